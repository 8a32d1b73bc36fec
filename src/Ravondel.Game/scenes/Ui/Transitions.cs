using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The names every dialog and cover panel opens and closes with, and the cover panel's animator:
/// states and triggers "TriOpen" and "TriClose", in unscaled time so that they also play during a
/// pause. Dialogs pop with <see cref="DialogMotion"/>.
/// </summary>
public static class Transitions
{
    public const string Open = "TriOpen";
    public const string Close = "TriClose";

    /// <summary>A full-screen cover that fades away on "TriOpen" and fades in on "TriClose".</summary>
    public static Animator Cover(SceneObject cover, float seconds = 0.6f)
    {
        var group = cover.GetComponent<CanvasGroup>() ?? cover.AddComponent<CanvasGroup>();
        var animator = cover.AddComponent<Animator>(a => a.updateMode = AnimatorUpdateMode.UnscaledTime);
        animator.AddState("Shown", 0f).OnProgress(_ => group.alpha = 1f);
        animator.AddState(Open, seconds).OnProgress(t => group.alpha = 1f - t);
        animator.AddState(Close, seconds).OnProgress(t => group.alpha = t);
        animator.AddAnyStateTransition(Open, Open);
        animator.AddAnyStateTransition(Close, Close);
        return animator;
    }
}
