using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The pieces every run dialog is made of: the full-screen root, the dim backdrop, the card, titles and chunky buttons.</summary>
internal static class DialogParts
{
    public static readonly Color PanelTop = Color.FromBytes(70, 104, 222);
    public static readonly Color PanelBottom = Color.FromBytes(32, 44, 120);
    public static readonly Color TitleGold = Color.FromBytes(255, 214, 64);
    public static readonly Color WellShade = new(0.02f, 0.04f, 0.16f, 0.38f);
    public static readonly Color Backdrop = new(0.01f, 0.02f, 0.08f, 0.62f);
    public static readonly Color Green = Color.FromBytes(92, 214, 72);
    public static readonly Color Orange = Color.FromBytes(255, 160, 40);
    public static readonly Color Blue = Color.FromBytes(62, 158, 255);
    public static readonly Color Cyan = Color.FromBytes(90, 236, 255);

    /// <summary>A full-screen object for a dialog, with the hooks its animations call.</summary>
    public static SceneObject Root(SceneObject canvas, string name)
    {
        var root = new SceneObject(name, canvas);
        root.AddComponent<Widget>(w => w.Stretch());
        root.AddComponent<CanvasGroup>();
        root.AddComponent<DeactiveMessageBox>();
        return root;
    }

    /// <summary>The device's Back key presses <paramref name="button"/> while the dialog is the topmost one open.</summary>
    public static Button BackPresses(SceneObject root, Button button)
    {
        root.AddComponent<BackKey>(k => k.button = button);
        return button;
    }

    /// <summary>The dim layer over the game behind a dialog; it takes the touches the card does not.</summary>
    public static ImageWidget Dim(SceneObject root, string name, Color? shade = null) => UiKit.Fill(root, name, shade ?? Backdrop);

    /// <summary>The dialog's card, centred <paramref name="offsetY"/> below the middle of the screen.</summary>
    public static SceneObject Card(SceneObject root, int width, int height, float offsetY = 0f)
    {
        var card = UiKit.Image(root, "Panel", UiKit.Center, new Vector2(0f, offsetY), new Vector2(width, height), Color.white,
            UiShapes.Panel(width, height, PanelTop, PanelBottom));
        return card.sceneObject;
    }

    /// <summary>
    /// Room a title leaves at each end of its card for the round close button in the corner
    /// (up to 60 across, set up to a few pixels in from the edge), so a long title stays clear of it.
    /// </summary>
    public const float CloseButtonRoom = 74f;

    /// <summary>The card's title, centred along its top, at most <paramref name="width"/> wide and clear of the close button's corner.</summary>
    public static Label Title(SceneObject card, string name, float width, string text, int fontSize = 42)
    {
        float cardWidth = card.GetComponent<Widget>()?.sizeDelta.X ?? width;
        width = MathF.Min(width, cardWidth - 2f * CloseButtonRoom);
        return LabelFit.On(UiKit.Label(card, name, UiKit.Top, new Vector2(0f, 18f), new Vector2(width, 62f), text, fontSize, TitleGold,
            font: AllLanguages.listFontLangA[Modules.indexLanguage]), 22);
    }

    /// <summary>A rounded translucent band laid into the card.</summary>
    public static ImageWidget Well(SceneObject parent, string name, Vector2 anchor, Vector2 position, int width, int height, int corner = 16) =>
        UiKit.Image(parent, name, anchor, position, new Vector2(width, height), WellShade, UiShapes.Well(width, height, corner));

    /// <summary>A chunky button with a caption, and an icon on its left when one is given.</summary>
    public static (Button button, Label caption, ImageWidget? icon) CaptionButton(SceneObject parent, string name, Vector2 position,
        int width, int height, Color color, string captionName, string text, Sprite? iconSprite, Action onClick, int fontSize = 28)
    {
        var button = Face(parent, name, UiKit.Top, position, new Vector2(width, height), color, UiShapes.Button(width, height), onClick);
        // The face's lip takes the lowest pixels, so what it shows sits a little above the middle.
        float iconSize = iconSprite == null ? 0f : height - 18f, gap = iconSprite == null ? 0f : iconSize + 6f;
        var icon = iconSprite == null ? null : Icon(button.sceneObject, "Icon", UiKit.Left, new Vector2(14f, -4f), iconSize, iconSprite);
        var caption = LabelFit.On(UiKit.Label(button.sceneObject, captionName, UiKit.Center, new Vector2(gap / 2f, -4f),
            new Vector2(width - gap - (iconSprite == null ? 16f : 20f), height - 16f), text, fontSize, Color.white, font: AllLanguages.listFontLangA[Modules.indexLanguage]), 14);
        return (button, caption, icon);
    }

    /// <summary>A big round button; what it shows is added as children.</summary>
    public static Button RoundButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, int diameter, Color color, Action onClick) =>
        Face(parent, name, anchor, position, new Vector2(diameter, diameter), color, UiShapes.Disc(diameter), onClick);

    public static ImageWidget Icon(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, Sprite sprite)
    {
        var image = UiKit.Image(parent, name, anchor, position, new Vector2(size, size), Color.white, sprite);
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    static Button Face(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite sprite, Action onClick)
    {
        var face = UiKit.Image(parent, name, anchor, position, size, color, sprite);
        var button = face.sceneObject.AddComponent<Button>(b => b.targetImage = face);
        button.onClick.Add(onClick);
        return button;
    }
}
