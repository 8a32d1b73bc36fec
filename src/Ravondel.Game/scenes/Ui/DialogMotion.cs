using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The animator of a dialog whose dimmed backdrop fades while its panel pops: "TriOpen" and
/// "TriClose" in unscaled time, so it plays during a pause. It rests hidden until opened, and
/// its buttons stop answering as soon as it starts closing, so a second tap cannot act twice.
/// </summary>
public static class DialogMotion
{
    public static Animator Pop(SceneObject dialog, SceneObject panel, Action? opening = null, Action? closed = null,
        float openSeconds = 0.3f, float closeSeconds = 0.18f)
    {
        var group = dialog.GetComponent<CanvasGroup>() ?? dialog.AddComponent<CanvasGroup>();
        var animator = dialog.AddComponent<Animator>(a => a.updateMode = AnimatorUpdateMode.UnscaledTime);
        animator.AddState("Closed", 0f).OnProgress(_ => Pose(group, panel, 0f, 0.7f));
        animator.AddState(Transitions.Open, openSeconds)
            .OnProgress(t => Pose(group, panel, MathF.Min(1f, t * 2f), 0.6f + 0.4f * Ease.OutBack(t)))
            .AddEvent(0f, () =>
            {
                group.interactable = true;
                opening?.Invoke();
            });
        var closing = animator.AddState(Transitions.Close, closeSeconds)
            .OnProgress(t => Pose(group, panel, 1f - t, 1f - 0.2f * Ease.InQuad(t)))
            .AddEvent(0f, () => group.interactable = false);
        if (closed != null) closing.AddEvent(1f, closed);
        animator.AddAnyStateTransition(Transitions.Open, Transitions.Open);
        animator.AddAnyStateTransition(Transitions.Close, Transitions.Close);
        return animator;
    }

    static void Pose(CanvasGroup group, SceneObject panel, float alpha, float scale)
    {
        group.alpha = alpha;
        panel.localScale = new Vector3(scale, scale, 1f);
    }
}
