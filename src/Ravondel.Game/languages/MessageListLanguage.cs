using Ravondel.Engine;

namespace Ravondel.Game.Languages;

/// <summary>
/// The language dialog: one row, flag and name in its own script, per supported language.
/// Choosing one redraws the settings dialog, the pause dialog and the main page at once.
/// </summary>
public sealed class MessageListLanguage : Component
{
    public SceneObject? settingBox, pauseBox;
    /// <summary>The list; its child "Item" is the first row, and <see cref="rowTemplate"/> builds the others.</summary>
    public SceneObject? contentList;
    public Template? rowTemplate;
    public Label? textTitle;
    /// <summary>Rows are laid out in this many columns, <see cref="rowSize"/> apart.</summary>
    public int columns = 2;
    public Vector2 rowSize = new(200f, 64f);

    public void StartShowMessage()
    {
        int i = Modules.indexLanguage;
        if (textTitle != null)
        {
            textTitle.font = AllLanguages.listFontLangA[i];
            textTitle.text = AllLanguages.menuLanguage[i];
        }
        if (!SceneObject.Alive(contentList)) return;
        var first = contentList!.Child("Item");
        for (int c = contentList.childCount - 1; c >= 0; c--)
        {
            var child = contentList.GetChild(c);
            if (child != first) SceneObject.Destroy(child);
        }
        int shown = 0;
        for (int n = 0; n < AllLanguages.listLanguage.Count; n++)
        {
            if (n >= AllLanguages.listSupport.Count || !AllLanguages.listSupport[n]) continue;
            var row = shown == 0 ? first : rowTemplate?.Instantiate(contentList);
            if (row == null) continue;
            if (shown > 0) row.name = "Item" + AllLanguages.listLangShort[n];
            row.SetActive(true);
            Fill(row, n, shown);
            shown++;
        }
        if (shown == 0) first?.SetActive(false);
    }

    void Fill(SceneObject row, int n, int place)
    {
        if (row.GetComponent<Widget>() is { } widget)
            widget.anchoredPosition = new Vector2(place % columns * rowSize.X, place / columns * rowSize.Y);
        if (row.Child("Avatar")?.GetComponent<ImageWidget>() is { } flag && n < AllLanguages.listIconLang.Count)
            flag.sprite = AllLanguages.listIconLang[n];
        if (row.Child("Name")?.GetComponent<Label>() is { } name)
        {
            name.font = AllLanguages.listFontLangA[n];
            name.text = AllLanguages.listLanguage[n];
        }
        var button = row.GetComponent<ButtonLanguage>() ?? row.AddComponent<ButtonLanguage>();
        button.indexLang = n;
        button.listLanguageBox = this;
    }

    public void ChangeLanguage(int indexLang)
    {
        Modules.indexLanguage = indexLang;
        Modules.SaveSettingValue();
        settingBox?.GetComponent<MessageSetting>()?.StartShowMessage();
        pauseBox?.GetComponent<MessagePauseGame>()?.UpdateLanguages();
        PageMainGame.Find()?.ChangeAllLanguage();
        MainWiring.current.languageChanged?.Invoke();
        CloseListLanguage();
    }

    public void CloseListLanguage()
    {
        DeactiveMessageBox.Close(sceneObject);
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }
}
