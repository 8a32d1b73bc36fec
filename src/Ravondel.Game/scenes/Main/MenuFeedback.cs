/*
 * Builds three overlays, each a stretched holder that carries the controlling component and a pill
 * that starts hidden. Only the pill is switched off, so the holder and its component stay active
 * and can show it again. The recording mark goes on the main canvas, while the notice and the tips
 * go on the dialog canvas. Build needs a finished MainMenuRefs, because the mark takes the menu's
 * root and the tips look up its buttons.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// What the main page says back to the player: a notice line for short messages, the recording
/// mark, and the names of the round menu buttons shown when the mouse pointer rests on them.
/// </summary>
internal static class MenuFeedback
{
    /// <summary>
    /// More opaque than MainPageParts.PillShade, 0.86 against 0.62.
    /// </summary>
    static readonly Color Shade = new(0.03f, 0.05f, 0.16f, 0.86f);

    /// <summary>The round buttons on the right of the menu, top to bottom, with the names their tips show.</summary>
    static readonly (string button, Func<List<string>> texts)[] RoundButtons =
    [
        ("ButtonSettingClick", () => AllLanguages.menuSetting),
        ("ButtonShareFacebook", () => AllLanguages.menuShare),
        ("ButtonInviteFacebook", () => AllLanguages.menuInvite),
        ("ButtonRateClick", () => AllLanguages.menuRate),
        ("ButtonRecord", () => AllLanguages.menuRecord),
    ];

    /// <summary>
    /// The page function is only handed on to the recording mark, so the page need not exist yet.
    /// </summary>
    public static void Build(SceneObject mainCanvas, SceneObject dialogCanvas, MainMenuRefs menu, Func<PageMainGame?> page)
    {
        RecordMark(mainCanvas, menu, page);
        Notice(dialogCanvas);
        Tips(dialogCanvas, menu);
    }

    static void Notice(SceneObject canvas)
    {
        var holder = new SceneObject("Notice Line", canvas);
        holder.AddComponent<Widget>(w => w.Stretch());
        // The corner radius of 27 is half the height of 54, which makes the ends fully round;
        // change them together.
        var pill = UiKit.Image(holder, "Notice", UiKit.Bottom, new Vector2(0f, -226f), new Vector2(320f, 54f), Shade, UiShapes.Well(320, 54, 27));
        pill.raycastTarget = false;
        var text = LabelFit.On(UiKit.Label(pill.sceneObject, "Text", UiKit.Center, Vector2.Zero, new Vector2(296f, 46f), "", 26, Color.white,
            font: MainPageParts.FontA), 14);
        // Together with the pill's own raycast flag, this lets taps pass through the notice to
        // what lies under it.
        var group = pill.sceneObject.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);
        holder.AddComponent<NoticeLine>(n =>
        {
            n.panel = pill.sceneObject;
            n.text = text;
            n.group = group;
        });
        pill.sceneObject.SetActive(false);
    }

    static void RecordMark(SceneObject canvas, MainMenuRefs menu, Func<PageMainGame?> page)
    {
        var holder = new SceneObject("Recording Mark", canvas);
        holder.AddComponent<Widget>(w => w.Stretch());
        // Puts the mark beside the record button. That button is 58 wide at -12, so its left edge
        // is at -70 and the mark ends 10 before it; both are centred at height 413 (384 + 29 and
        // 396 + 17).
        var menuAt = new Vector2(-80f, 396f);
        var pill = UiKit.Image(holder, "Mark", UiKit.TopRight, menuAt, new Vector2(92f, 34f), Shade, UiShapes.Well(92, 34, 17));
        pill.raycastTarget = false;
        var dot = UiKit.Image(pill.sceneObject, "Dot", UiKit.Left, new Vector2(8f, 0f), new Vector2(18f, 18f), Color.white, UiShapes.Disc(18));
        dot.raycastTarget = false;
        var time = UiKit.Label(pill.sceneObject, "Time", UiKit.Left, new Vector2(30f, 0f), new Vector2(58f, 30f), "0:00", 20, Color.white,
            TextAlignment.MiddleLeft);
        // The component gets the menu's root along with one position for the menu and one for the
        // run; the pill is built at the menu's.
        holder.AddComponent<RecordingMark>(m =>
        {
            m.page = page;
            m.panel = pill.sceneObject;
            m.dot = dot;
            m.time = time;
            m.menu = menu.root;
            m.menuPosition = menuAt;
            m.runPosition = new Vector2(-12f, 122f);
        });
        pill.sceneObject.SetActive(false);
    }

    static void Tips(SceneObject canvas, MainMenuRefs menu)
    {
        // A name the menu lacks is skipped without an error. The list of translations is fetched
        // here, not when the static table is created, and is handed over whole instead of as one
        // string.
        foreach (var (name, texts) in RoundButtons)
            if (menu.buttons.TryGetValue(name, out var button)) button.sceneObject.AddComponent<HoverTip>(t => t.texts = texts());

        var holder = new SceneObject("Hover Tips", canvas);
        holder.AddComponent<Widget>(w => w.Stretch());
        // One pill serves all the tips, so its position and text here are only starting values.
        var pill = UiKit.Image(holder, "Tip", UiKit.TopLeft, Vector2.Zero, new Vector2(180f, 40f), Shade, UiShapes.Well(180, 40, 20));
        pill.raycastTarget = false;
        var text = LabelFit.On(UiKit.Label(pill.sceneObject, "Text", UiKit.Center, Vector2.Zero, new Vector2(166f, 34f), "", 20, Color.white,
            font: MainPageParts.FontA), 11);
        holder.AddComponent<HoverTipView>(v =>
        {
            v.panel = pill.sceneObject;
            v.text = text;
        });
        pill.sceneObject.SetActive(false);
    }
}
