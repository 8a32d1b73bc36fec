using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>
/// The animators every dialog and cover panel opens and closes with: states and triggers named
/// "TriOpen" and "TriClose", running in unscaled time so that they also play during a pause.
/// </summary>
public static class Transitions
{
    public const string Open = "TriOpen";
    public const string Close = "TriClose";

    /// <summary>A dialog that pops in and shrinks away; <paramref name="closed"/> runs at the end of closing.</summary>
    public static Animator Dialog(SceneObject dialog, Action? closed = null, float openSeconds = 0.25f, float closeSeconds = 0.2f)
    {
        var group = dialog.GetComponent<CanvasGroup>() ?? dialog.AddComponent<CanvasGroup>();
        var animator = dialog.AddComponent<Animator>(a => a.updateMode = AnimatorUpdateMode.UnscaledTime);
        animator.AddState("Idle", 0f);
        animator.AddState(Open, openSeconds).Scale(0.75f, 1f, Ease.OutBack).OnProgress(t => group.alpha = t);
        var closing = animator.AddState(Close, closeSeconds).Scale(1f, 0.75f, Ease.InQuad).OnProgress(t => group.alpha = 1f - t);
        if (closed != null) closing.AddEvent(1f, closed);
        animator.AddAnyStateTransition(Open, Open);
        animator.AddAnyStateTransition(Close, Close);
        return animator;
    }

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
