using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The in-run bonus panel: a pill that pops up under the day's panels with the icon of what was
/// won, "x" and the amount, and an optional title; it stays a few seconds and goes by itself.
/// </summary>
public static class RunBonusPanel
{
    const float PopSeconds = 0.25f, StaySeconds = 2.6f;

    public static SceneObject Build(SceneObject root, Vector2 position)
    {
        var panel = MainPageParts.Pill(root, "PanelBonus", UiKit.Top, position, 300, 46);
        // child 0: the badge; child 1: icon, amount and title, in that order (the payout fills them by place)
        var disc = UiKit.Image(panel, "Badge", UiKit.Left, new Vector2(3f, 0f), new Vector2(40f, 40f), Color.FromBytes(255, 150, 36), UiShapes.Disc(40));
        disc.raycastTarget = false;
        var content = UiKit.Group(panel, "Content", UiKit.TopLeft, Vector2.Zero, new Vector2(300f, 46f));
        MainPageParts.Icon(content, "Icon", UiKit.Left, new Vector2(9f, 0f), 28f, new Sprite(GameIcons.trophy));
        LabelFit.On(UiKit.Label(content, "Amount", UiKit.Left, new Vector2(52f, 0f), new Vector2(90f, 40f), "", 26, MainPageParts.Gold,
            TextAlignment.MiddleLeft, MainPageParts.FontA), 14);
        var title = LabelFit.On(UiKit.Label(content, "Title", UiKit.Left, new Vector2(146f, 0f), new Vector2(146f, 40f), "", 18, Color.white,
            TextAlignment.MiddleLeft, MainPageParts.FontA), 10);
        title.sceneObject.SetActive(false);

        var animator = panel.AddComponent<Animator>();
        animator.AddState("Show", PopSeconds).Scale(0.4f, 1f, Ease.OutBack).Then("Stay");
        animator.AddState("Stay", StaySeconds).Scale(1f, 1f).Then("Hide");
        animator.AddState("Hide", PopSeconds).Scale(1f, 0f, Ease.InQuad).AddEvent(1f, () => panel.SetActive(false));
        panel.SetActive(false);
        return panel;
    }
}
