using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// The cover over the screen while the bonus road is laid and while the hero leaves it.
public sealed partial class HeroController
{
    /// <summary>Seconds the cover takes to close over the screen and to open again.</summary>
    public const float BonusCoverFadeSeconds = 0.4f;

    /// <summary>
    /// A full-screen violet cover: "TriOpen" fades it in until it covers the screen (the state
    /// <see cref="StateBonusCovered"/>), "TriClose" fades it out, after which it hides itself.
    /// Hand it to the store as <c>panelBGEffectBonus</c>.
    /// </summary>
    public static SceneObject BuildBonusRoadCover(SceneObject canvas)
    {
        var image = UiKit.Image(canvas, "PanelBGEffectBonus", UiKit.Center, Vector2.Zero, new Vector2(480f, 800f),
            new Color(0.32f, 0.08f, 0.55f, 1f));
        image.Stretch();
        image.raycastTarget = false;
        var cover = image.sceneObject;
        var group = cover.AddComponent<CanvasGroup>();
        var animator = cover.AddComponent<Animator>();
        animator.AddState("Hidden", 0f).OnProgress(_ => group.alpha = 0f);
        animator.AddState(Transitions.Open, BonusCoverFadeSeconds).OnProgress(t => group.alpha = t).Then(StateBonusCovered);
        animator.AddState(StateBonusCovered, 0f).OnProgress(_ => group.alpha = 1f);
        animator.AddState(Transitions.Close, BonusCoverFadeSeconds).OnProgress(t => group.alpha = 1f - t)
            .AddEvent(1f, () => cover.SetActive(false)).Then("Hidden");
        animator.AddAnyStateTransition(Transitions.Open, Transitions.Open);
        animator.AddAnyStateTransition(Transitions.Close, Transitions.Close);
        cover.SetActive(false);
        return cover;
    }
}
