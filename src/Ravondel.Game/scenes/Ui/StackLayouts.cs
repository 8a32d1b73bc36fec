using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The height a row of a <see cref="StackRows"/> list asks for.</summary>
public sealed class RowHeight : Component
{
    public float preferredHeight = 80f;
}

/// <summary>
/// Lays its active child rows out top to bottom at the heights their <see cref="RowHeight"/> ask
/// for, and grows to hold them all, so a scroll view over it scrolls the whole list.
/// </summary>
public sealed class StackRows : Component
{
    public float spacing = 6f;

    protected override void LateUpdate()
    {
        var content = sceneObject.GetComponent<Widget>();
        if (content == null) return;
        float y = 0f;
        var rows = sceneObject.Children;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (!row.activeSelf || row.GetComponent<Widget>() is not { } widget) continue;
            float height = row.GetComponent<RowHeight>()?.preferredHeight ?? widget.sizeDelta.Y;
            widget.anchorMin = widget.anchorMax = widget.pivot = UiKit.Top;
            widget.anchoredPosition = new Vector2(0f, y);
            widget.sizeDelta = new Vector2(content.sizeDelta.X, height);
            y += height + spacing;
        }
        content.sizeDelta = new Vector2(content.sizeDelta.X, MathF.Max(0f, y - spacing));
    }
}

/// <summary>Lays its active children out left to right, each <see cref="width"/> wide, and grows to hold them all.</summary>
public sealed class StackColumns : Component
{
    public float width = 96f;
    public float spacing = 8f;

    protected override void LateUpdate()
    {
        var content = sceneObject.GetComponent<Widget>();
        if (content == null) return;
        float x = 0f;
        var items = sceneObject.Children;
        for (int i = 0; i < items.Count; i++)
        {
            if (!items[i].activeSelf || items[i].GetComponent<Widget>() is not { } widget) continue;
            widget.anchorMin = widget.anchorMax = widget.pivot = UiKit.TopLeft;
            widget.anchoredPosition = new Vector2(x, widget.anchoredPosition.Y);
            x += width + spacing;
        }
        content.sizeDelta = new Vector2(MathF.Max(0f, x - spacing), content.sizeDelta.Y);
    }
}
