using Ravondel.Engine;

namespace Ravondel.Game.Run;

/// <summary>The name a button shows when the mouse pointer rests on it: one text per language.</summary>
public sealed class HoverTip : Component
{
    public List<string>? texts;

    /// <summary>The tip opens on this side of the button: -1 to its left, 1 to its right.</summary>
    public int side = -1;
}

/// <summary>
/// Shows the <see cref="HoverTip"/> of the button the mouse pointer has rested on for
/// <see cref="delay"/> seconds, in a pill beside it, until the pointer leaves it or presses.
/// </summary>
public sealed class HoverTipView : Component
{
    public SceneObject? panel;
    public Label? text;
    public float delay = 0.45f, gap = 10f;

    Control? over;
    float restedFor;

    /// <summary>The tip shown now, or null.</summary>
    public HoverTip? shown { get; private set; }

    protected override void LateUpdate()
    {
        var now = Ui.pointerOver;
        if (now != over)
        {
            over = now;
            restedFor = 0f;
            Hide();
        }
        if (over == null) return;
        restedFor += Time.unscaledDeltaTime;
        if (shown == null && restedFor >= delay && over.GetComponent<HoverTip>() is { texts: { } texts } tip) Show(tip, texts);
    }

    void Show(HoverTip tip, List<string> texts)
    {
        if (panel == null || text == null || panel.GetComponent<Widget>() is not { } box) return;
        int language = Modules.indexLanguage;
        text.text = texts[language];
        text.font = AllLanguages.listFontLangA[language];
        var button = tip.GetComponent<Widget>()!.rect;
        var screen = Input.referenceSize;
        float width = box.sizeDelta.X;
        float x = tip.side < 0 ? button.x - gap - width : button.xMax + gap;
        x = Math.Clamp(x, 4f, screen.X - width - 4f);
        float y = Math.Clamp(button.center.Y - box.sizeDelta.Y / 2f, 4f, screen.Y - box.sizeDelta.Y - 4f);
        box.anchorMin = box.anchorMax = box.pivot = UiKit.TopLeft;
        box.anchoredPosition = new Vector2(x, y);
        panel.SetActive(true);
        shown = tip;
    }

    void Hide()
    {
        shown = null;
        if (panel != null && panel.activeSelf) panel.SetActive(false);
    }
}
