/*
 * Builds the hidden race panel and returns it with the live picture, which the caller fills. The
 * other widgets are handed to RunEffectViewEnemy, whose trigger names drive the Animator built
 * here. A win or lose trigger plays the stamp, the end of that state calls the view's HideEffect,
 * and the close trigger leads to Closed, which hides the message.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The race panel in place of the rival to beat: the opponent's avatar over his live picture,
/// and the "YOU WIN" / "YOU LOSE" stamp that hands over to the result when its animation ends.
/// </summary>
internal static class RacePanelLayout
{
    /// <summary>
    /// Names of animator states; the triggers that lead to them are separate constants on
    /// RunEffectViewEnemy.
    /// </summary>
    public const string Closed = "Closed", Win = "Win", Lose = "Lose";
    /// <summary>
    /// Length of the whole stamp state. The pop takes the first third, about 0.53 s, and the text
    /// then stands still until the end.
    /// </summary>
    const float EffectSeconds = 1.6f;

    public static (SceneObject panel, ImageWidget imageShowLive) Build(SceneObject root)
    {
        var panel = UiKit.Image(root, "PanelViewEnemy", UiKit.TopLeft, new Vector2(12f, 84f), new Vector2(132f, 196f),
            MainPageParts.PillShade, UiShapes.Well(132, 196, 18)).sceneObject;
        var view = panel.AddComponent<RunEffectViewEnemy>();
        var avatar = MainPageParts.Icon(panel, "AvatarEnemy", UiKit.Top, new Vector2(0f, 6f), 44f, new Sprite(GameIcons.avatarNull));
        // The white frame is 4 larger than the picture each way, which shows as a border of 2.
        var frame = UiKit.Image(panel, "LiveFrame", UiKit.Bottom, new Vector2(0f, -8f), new Vector2(104f, 138f), Color.white);
        frame.raycastTarget = false;
        var live = UiKit.Image(frame.sceneObject, "ImageShowLive", UiKit.Center, Vector2.Zero, new Vector2(100f, 134f), Color.white);
        live.raycastTarget = false;
        // Created after the live picture so that it lies over it.
        var loading = UiKit.Label(frame.sceneObject, "ImageLoading", UiKit.Center, Vector2.Zero, new Vector2(100f, 40f), "...", 30,
            Color.FromBytes(60, 60, 90)).sceneObject;
        // nothing to show until something is put there
        var check = UiKit.Image(panel, "ImageCheck", UiKit.TopRight, new Vector2(-6f, 6f), new Vector2(28f, 28f), Color.white.WithAlpha(0f));
        check.raycastTarget = false;
        var message = UiKit.Label(panel, "TextMessage", UiKit.Center, new Vector2(0f, 20f), new Vector2(130f, 110f), "", 40, Color.white,
            font: MainPageParts.FontA);
        message.sceneObject.SetActive(false);

        view.avatarEnemy = avatar;
        view.imageCheck = check;
        view.imageLoading = loading;
        view.textMessage = message;
        view.audioEffect = Modules.audioShowMessage;

        var animator = panel.AddComponent<Animator>();
        // Runs on entering Closed, so a stamp that is cut short disappears too.
        animator.AddState(Closed, 0f).AddEvent(0f, () => message.sceneObject.SetActive(false));
        // Both states play the same animation; the message's text is not set here.
        foreach (var state in new[] { Win, Lose })
            animator.AddState(state, EffectSeconds)
                .OnProgress(t =>
                {
                    message.sceneObject.SetActive(true);
                    // Scale runs from 0.5 at t = 0 to 1 at t = 1/3, passing a little beyond 1 on
                    // the way; Min then holds it at 1.
                    float s = 0.5f + 0.5f * Ease.OutBack(MathF.Min(1f, t * 3f));
                    message.sceneObject.localScale = new Vector3(s, s, 1f);
                })
                .AddEvent(1f, view.HideEffect);
        // Transitions from any state let a result or a close cut in on whatever is playing.
        animator.AddAnyStateTransition(RunEffectViewEnemy.TriWin, Win);
        animator.AddAnyStateTransition(RunEffectViewEnemy.TriLose, Lose);
        animator.AddAnyStateTransition(RunEffectViewEnemy.TriClose, Closed);
        panel.SetActive(false);
        return (panel, live);
    }
}
