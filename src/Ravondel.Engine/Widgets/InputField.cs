namespace Ravondel.Engine;

/// <summary>
/// A line of text the player types. A press on the field gives it the keyboard (see
/// <see cref="TextInput"/>); a press anywhere else, or Enter, takes it away and calls
/// <see cref="onEndEdit"/>. <see cref="textComponent"/> shows the text and
/// <see cref="placeholder"/> shows while the text is empty.
/// </summary>
public sealed class InputField : Control
{
    public Label? textComponent;
    public Label? placeholder;

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit;

    public readonly List<Action<string>> onValueChanged = new();
    public readonly List<Action<string>> onEndEdit = new();

    string text_ = "";

    public string text
    {
        get => text_;
        set
        {
            var limited = Limit(value ?? "");
            if (limited == text_) return;
            text_ = limited;
            Show();
            for (int i = 0; i < onValueChanged.Count; i++) onValueChanged[i](text_);
        }
    }

    public bool isFocused => Ui.focusedField == this;

    internal override bool takesPress => true;

    /// <summary>Gives the field the keyboard.</summary>
    public void Focus()
    {
        if (isInteractable) Ui.Focus(this);
    }

    protected override void Start()
    {
        base.Start();
        Show();
    }

    protected override void OnDisable()
    {
        if (isFocused) Ui.Unfocus();
        if (textComponent != null) textComponent.showCaret = false;
    }

    internal override void PointerDown(Vector2 position) => Focus();

    internal void Type(string typed, bool backspace, bool enter)
    {
        var t = text_;
        if (backspace && t.Length > 0) t = t[..^(char.IsLowSurrogate(t[^1]) && t.Length > 1 ? 2 : 1)];
        for (int i = 0; i < typed.Length; i++)
            if (!char.IsControl(typed[i])) t += typed[i];
        text = t;
        if (enter) Ui.Unfocus();
    }

    internal void EndEdit()
    {
        if (textComponent != null) textComponent.showCaret = false;
        for (int i = 0; i < onEndEdit.Count; i++) onEndEdit[i](text_);
    }

    internal override void Refresh() => Show();

    void Show()
    {
        if (textComponent != null)
        {
            textComponent.text = text_;
            textComponent.showCaret = isFocused;
        }
        if (placeholder != null) placeholder.enabled = text_.Length == 0;
    }

    string Limit(string s)
    {
        if (characterLimit <= 0 || s.Length <= characterLimit) return s;
        int cut = characterLimit;
        if (char.IsHighSurrogate(s[cut - 1])) cut--;
        return s[..cut];
    }
}
