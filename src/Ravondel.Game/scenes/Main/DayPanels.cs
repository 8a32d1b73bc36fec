using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The run display's panels of the day's offers: the mission's item with "taken/needed", the
/// challenge's word with the letters taken so far in yellow.
/// </summary>
internal static class DayPanels
{
    static readonly Color MissionsTone = Color.FromBytes(30, 180, 190), ChallengeTone = Color.FromBytes(236, 80, 140);
    const float LetterWidth = 26f;

    /// <summary>"IconMissions", and the label "TextMissions" inside the group "TextMissions".</summary>
    public static SceneObject Missions(SceneObject root)
    {
        var panel = MainPageParts.Pill(root, "PanelMissions", UiKit.Top, new Vector2(0f, 150f), 190, 50);
        Badge(panel, MissionsTone);
        var icon = MainPageParts.Icon(panel, "IconMissions", UiKit.Left, new Vector2(8f, 0f), 34f, new Sprite(GameIcons.star));
        icon.raycastTarget = false;
        var group = UiKit.Group(panel, "TextMissions", UiKit.Left, new Vector2(56f, 0f), new Vector2(124f, 44f));
        LabelFit.On(UiKit.Label(group, "TextMissions", UiKit.Center, Vector2.Zero, new Vector2(124f, 44f), "0/0", 28, Color.white), 12);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>"Content" holds the label "Text", the first letter; the others are made beside it.</summary>
    public static SceneObject Challenge(SceneObject root)
    {
        var panel = MainPageParts.Pill(root, "PanelChallenge", UiKit.Top, new Vector2(0f, 206f), 330, 50);
        Badge(panel, ChallengeTone);
        MainPageParts.Icon(panel, "Icon", UiKit.Left, new Vector2(10f, 0f), 30f, new Sprite(GameIcons.mysteryBox));
        var plate = UiKit.Image(panel, "Plate", UiKit.Left, new Vector2(54f, 0f), new Vector2(268f, 40f), new Color(1f, 1f, 1f, 0.85f),
            UiShapes.Well(268, 40, 20));
        plate.raycastTarget = false;
        var content = UiKit.Group(panel, "Content", UiKit.Left, new Vector2(60f, 0f), new Vector2(260f, 44f));
        UiKit.Label(content, "Text", UiKit.Left, Vector2.Zero, new Vector2(LetterWidth, 44f), "", 30, Modules.colorLetterMissing);
        panel.SetActive(false);
        return panel;
    }

    static void Badge(SceneObject panel, Color color)
    {
        var disc = UiKit.Image(panel, "Badge", UiKit.Left, new Vector2(4f, 0f), new Vector2(42f, 42f), color, UiShapes.Disc(42));
        disc.raycastTarget = false;
    }
}
