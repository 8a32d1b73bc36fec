using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// Short ways to lay out the interface in code: panels, labels, pictures and buttons placed by
/// an anchor point of their parent, in reference pixels of the 480 × 800 screen (y down).
/// </summary>
public static class UiKit
{
    public static readonly Vector2 TopLeft = new(0f, 0f), Top = new(0.5f, 0f), TopRight = new(1f, 0f),
        Left = new(0f, 0.5f), Center = new(0.5f, 0.5f), Right = new(1f, 0.5f),
        BottomLeft = new(0f, 1f), Bottom = new(0.5f, 1f), BottomRight = new(1f, 1f);

    public static readonly Color ButtonBlue = Color.FromBytes(38, 132, 232);
    public static readonly Color ButtonGreen = Color.FromBytes(76, 196, 64);
    public static readonly Color ButtonOrange = Color.FromBytes(250, 150, 30);
    public static readonly Color PanelDark = new(0.05f, 0.08f, 0.15f, 0.82f);

    /// <summary>A canvas filling the screen, drawn above canvases of lower <paramref name="sortingOrder"/>.</summary>
    public static SceneObject Canvas(string name, int sortingOrder = 0, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
        return obj;
    }

    /// <summary>An empty widget: a group that children are laid out in.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<Widget>(w => w.Anchor(anchor, position, size));
        return obj;
    }

    public static ImageWidget Image(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var obj = new SceneObject(name, parent);
        return obj.AddComponent<ImageWidget>(w =>
        {
            w.Anchor(anchor, position, size);
            w.color = color;
            w.sprite = sprite;
        });
    }

    /// <summary>A picture filling its parent inside <paramref name="margin"/>.</summary>
    public static ImageWidget Fill(SceneObject parent, string name, Color color, float margin = 0f)
    {
        var obj = new SceneObject(name, parent);
        return obj.AddComponent<ImageWidget>(w =>
        {
            w.Stretch(margin, margin, margin, margin);
            w.color = color;
        });
    }

    public static Label Label(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text,
        int fontSize = 24, Color? color = null, TextAlignment alignment = TextAlignment.MiddleCenter, FontSet? font = null, bool wrap = false)
    {
        var obj = new SceneObject(name, parent);
        return obj.AddComponent<Label>(l =>
        {
            l.Anchor(anchor, position, size);
            l.text = text;
            l.fontSize = fontSize;
            l.color = color ?? Color.white;
            l.alignment = alignment;
            l.font = font ?? FontSet.bold;
            l.wrap = wrap;
            l.raycastTarget = false;
        });
    }

    /// <summary>A coloured button with a centred caption; <paramref name="onClick"/> runs on release.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, string caption, Action? onClick = null, int fontSize = 26)
    {
        var image = Image(parent, name, anchor, position, size, color);
        var button = image.sceneObject.AddComponent<Button>(b => b.targetImage = image);
        if (onClick != null) button.onClick.Add(onClick);
        if (caption.Length > 0)
        {
            var label = Label(image.sceneObject, "Text", Center, Vector2.Zero, size, caption, fontSize);
            label.Stretch(6f, 4f, 6f, 4f);
        }
        return button;
    }

    /// <summary>The caption label of a button made by <see cref="Button"/>.</summary>
    public static Label? Caption(Button button) => button.sceneObject.Child("Text")?.GetComponent<Label>();
}
