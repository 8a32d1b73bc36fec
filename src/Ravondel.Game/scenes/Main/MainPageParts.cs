using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The pieces the main page and the run display are made of: pills, icon buttons and labels with a drop shadow.</summary>
internal static class MainPageParts
{
    public static readonly Color PillShade = new(0.03f, 0.05f, 0.16f, 0.62f);
    public static readonly Color Gold = Color.FromBytes(255, 214, 64);
    public static readonly Color Sky = Color.FromBytes(120, 210, 255);
    public static readonly Color Mint = Color.FromBytes(130, 240, 140);
    static readonly Color Shadow = new(0.02f, 0.02f, 0.1f, 0.7f);

    public static FontSet FontA => AllLanguages.listFontLangA[Modules.indexLanguage];
    public static FontSet FontB => AllLanguages.listFontLangB[Modules.indexLanguage];

    /// <summary>
    /// A label over a dark copy of itself 2 px lower, so it reads over the bright city; the copy is
    /// its sibling just before it and follows its text.
    /// </summary>
    public static Label Shadowed(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize,
        Color color, TextAlignment alignment = TextAlignment.MiddleCenter, FontSet? font = null, int minFontSize = 0)
    {
        var shadow = UiKit.Label(parent, name + " Shadow", anchor, position + new Vector2(2f, 3f), size, text, fontSize, Shadow, alignment, font);
        var label = UiKit.Label(parent, name, anchor, position, size, text, fontSize, color, alignment, font);
        if (minFontSize > 0) LabelFit.On(label, minFontSize);
        label.sceneObject.AddComponent<ShadowFollow>(s => { s.source = label; s.shadow = shadow; });
        return label;
    }

    /// <summary>A rounded translucent pill.</summary>
    public static SceneObject Pill(SceneObject parent, string name, Vector2 anchor, Vector2 position, int width, int height) =>
        UiKit.Image(parent, name, anchor, position, new Vector2(width, height), PillShade, UiShapes.Well(width, height, height / 2)).sceneObject;

    public static ImageWidget Icon(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, Sprite sprite)
    {
        var image = UiKit.Image(parent, name, anchor, position, new Vector2(size, size), Color.white, sprite);
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A chunky rounded button named after its operation, with an icon over a caption; it keeps a <see cref="ButtonStatus"/>.</summary>
    const float IconTop = 6f;

    /// <summary>The darker lip along a tile's bottom edge, which a caption keeps clear of.</summary>
    const float TileLip = 6f;

    public static (Button button, Label caption) TileButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, int width, int height,
        Color color, Sprite icon, string text, Action onClick)
    {
        var face = UiKit.Image(parent, name, anchor, position, new Vector2(width, height), color, UiShapes.Button(width, height));
        var button = face.sceneObject.AddComponent<Button>(b => b.targetImage = face);
        button.onClick.Add(onClick);
        float iconSize = height * 0.38f;
        var image = Icon(face.sceneObject, "Icon", UiKit.Top, new Vector2(0f, IconTop), iconSize, icon);
        // all the room between the icon and the face's lip, so a long caption can take two readable lines
        float captionHeight = height - (IconTop + iconSize + 1f) - TileLip;
        var caption = LabelFit.On(UiKit.Label(face.sceneObject, "Text", UiKit.Bottom, new Vector2(0f, -TileLip), new Vector2(width - 4f, captionHeight),
            text, 19, Color.white, font: FontA), (int)LayoutCheck.MinReadableSize);
        AddStatus(button, color, caption, image);
        return (button, caption);
    }

    /// <summary>A round button with an icon.</summary>
    public static Button RoundButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, int diameter, Color color, Sprite icon,
        Action onClick, float iconScale = 0.58f)
    {
        var face = UiKit.Image(parent, name, anchor, position, new Vector2(diameter, diameter), color, UiShapes.Disc(diameter));
        var button = face.sceneObject.AddComponent<Button>(b => b.targetImage = face);
        button.onClick.Add(onClick);
        var image = Icon(face.sceneObject, "Icon", UiKit.Center, new Vector2(0f, -2f), diameter * iconScale, icon);
        AddStatus(button, color, null, image);
        return button;
    }

    static void AddStatus(Button button, Color color, Label? caption, ImageWidget? icon) =>
        button.sceneObject.AddComponent<ButtonStatus>(s =>
        {
            s.myBackground = button.targetImage;
            s.myText = caption;
            s.myIcon = icon;
            s.enableColorBackground = color;
            s.disableColorBackground = Color.Lerp(color, new Color(0.45f, 0.48f, 0.58f), 0.75f);
            s.enableColorText = Color.white;
            s.disableColorText = new Color(1f, 1f, 1f, 0.45f);
        });

    /// <summary>Shows a button as unavailable when what it opens is not in this build.</summary>
    public static void EnableWhen(Button button, bool available)
    {
        var status = button.sceneObject.GetComponent<ButtonStatus>();
        if (status == null) button.interactable = available;
        else if (available) status.Enable();
        else status.Disable();
    }
}

/// <summary>Keeps a label's drop shadow showing the same text in the same font.</summary>
public sealed class ShadowFollow : Component
{
    public Label? source, shadow;

    protected override void LateUpdate()
    {
        if (source == null || shadow == null) return;
        shadow.CopyTextFrom(source);
        shadow.font = source.font;
        shadow.fontSize = source.fontSize;
        shadow.enabled = source.enabled;
        shadow.sceneObject.localScale = source.sceneObject.localScale;
    }
}
