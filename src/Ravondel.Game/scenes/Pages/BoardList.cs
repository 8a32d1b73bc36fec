using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The template of a leaderboard: a scrolling list whose child "Content" holds the first row
/// "Item", with the row's "Avatar", "Name", "Score" and "Index". Further rows are copies of "Item".
/// </summary>
internal static class BoardList
{
    public const float RowHeight = 52f;
    static readonly Color RowColor = Color.FromBytes(250, 250, 252);
    static readonly Color Ink = Color.FromBytes(30, 36, 70);
    static readonly Lazy<Sprite> noAvatar = new(() => new Sprite(GameIcons.hero));

    public static Template Make(string name, Vector2 size) => new(name, () => Build(name, size));

    static SceneObject Build(string name, Vector2 size)
    {
        var list = new SceneObject(name);
        list.AddComponent<Widget>(w =>
        {
            w.Anchor(UiKit.TopLeft, Vector2.Zero, size);
            w.clipChildren = true;
        });
        var view = list.AddComponent<ScrollView>(s => s.horizontal = false);
        var content = new SceneObject("Content", list);
        var contentWidget = content.AddComponent<Widget>(w => w.Anchor(UiKit.TopLeft, Vector2.Zero, new Vector2(size.X, RowHeight)));
        view.content = contentWidget;
        Row(content, size.X);
        return list;
    }

    /// <summary>A new row under <paramref name="content"/>, the same as the template's "Item".</summary>
    public static SceneObject Row(SceneObject content, float width)
    {
        var row = UiKit.Image(content, "Item", UiKit.TopLeft, Vector2.Zero, new Vector2(width, RowHeight), RowColor).sceneObject;
        row.GetComponent<ImageWidget>()!.raycastTarget = false;
        UiKit.Label(row, "Index", UiKit.Left, new Vector2(4f, 0f), new Vector2(40f, RowHeight), "1", 22, Ink);
        UiKit.Image(row, "Avatar", UiKit.Left, new Vector2(46f, 0f), new Vector2(44f, 44f), Color.white, noAvatar.Value).raycastTarget = false;
        // a long name or a high score is drawn smaller, never into its neighbour
        LabelFit.On(UiKit.Label(row, "Name", UiKit.Left, new Vector2(96f, 0f), new Vector2(width - 96f - 100f, RowHeight), "", 22, Ink,
            TextAlignment.MiddleLeft), (int)LayoutCheck.MinReadableSize);
        LabelFit.On(UiKit.Label(row, "Score", UiKit.Right, new Vector2(-8f, 0f), new Vector2(92f, RowHeight), "0", 22, Ink, TextAlignment.MiddleRight),
            (int)LayoutCheck.MinReadableSize);
        return row;
    }

    /// <summary>
    /// Lays <paramref name="count"/> rows in a built board: the template's "Item" first, then new rows
    /// under it, odd rows in the list colour, each with its index, name and score; names come as they
    /// were typed, in any script, so Arabic ones are shaped for drawing. <paramref name="each"/> gets
    /// every row for what else it shows. A board of no rows hides "Item"; one without it is left as it is.
    /// </summary>
    public static void Fill(SceneObject board, int count, Func<int, (string index, string name, string score)> texts,
        Action<SceneObject, int>? each = null)
    {
        var content = board.Child("Content");
        var item = content?.Child("Item");
        if (content == null || item == null) return;
        float width = item.GetComponent<Widget>()?.sizeDelta.X ?? 0f;
        for (int i = 0; i < count; i++)
        {
            var row = i == 0 ? item : Row(content, width);
            Place(row, i, count);
            if (i % 2 == 1 && row.GetComponent<ImageWidget>() is { } background) background.color = Modules.colorListLine;
            var (index, name, score) = texts(i);
            SetText(row, "Index", index);
            SetText(row, "Name", ArabicShaper.Shape(name));
            SetText(row, "Score", score);
            each?.Invoke(row, i);
        }
        if (count == 0) item.SetActive(false);
    }

    static void SetText(SceneObject row, string child, string text)
    {
        if (row.Child(child)?.GetComponent<Label>() is { } label) label.text = text;
    }

    /// <summary>Places row <paramref name="index"/> and makes "Content" tall enough for <paramref name="count"/> rows.</summary>
    public static void Place(SceneObject row, int index, int count)
    {
        var widget = row.GetComponent<Widget>();
        if (widget != null) widget.anchoredPosition = new Vector2(0f, index * RowHeight);
        var content = row.parent?.GetComponent<Widget>();
        if (content != null) content.sizeDelta = new Vector2(content.sizeDelta.X, count * RowHeight);
    }
}
