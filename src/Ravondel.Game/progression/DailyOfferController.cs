using System.Collections;
using Ravondel.Engine;
using Ravondel.Protocol;

namespace Ravondel.Game.Progression;

/// <summary>
/// What the mission dialog and the challenge dialog share: the daily text fetched from the score
/// server, offered, accepted (at once on the first fetch after a start of the game) or given up,
/// and the Apply/Cancel button whose label tells which of the two it does.
/// </summary>
public abstract class DailyOfferController : Component
{
    /// <summary>The dialog that receives "TriOpen" and "TriClose".</summary>
    public SceneObject? messageBox;
    /// <summary>The block that shows an offered or accepted text.</summary>
    public SceneObject? parentContent;
    public ImageWidget? imageButApplyCancel;
    public Color colorApply = Color.FromBytes(92, 214, 72);
    public Color colorCancel = Color.FromBytes(255, 160, 40);
    /// <summary>Seconds between checks of the request, and the seconds after which it is only waited for.</summary>
    public float requestTime = 0.1f;
    public float maxTime = 10f;
    public Label? textTitle, textInfo, textNote, textNoContent, textApplyCancel;

    // The slots of this kind of text in the store, and its server script.
    protected abstract string textInUse { get; set; }
    protected abstract string textOffered { get; set; }
    protected abstract string textFulfilled { get; }
    protected abstract bool newToday { get; }
    protected abstract bool autoAccept { get; set; }
    protected abstract int fieldCount { get; }
    protected abstract string serverTable { get; }
    protected abstract string serverLink { get; }
    protected abstract void SaveInUse();
    protected abstract void ResetProgress();

    // The language table's texts of this dialog: title, info, note, nothing offered.
    protected abstract List<string> titleTexts { get; }
    protected abstract List<string> infoTexts { get; }
    protected abstract List<string> noteTexts { get; }
    protected abstract List<string> noContentTexts { get; }

    /// <summary>Fills the content block from a text of the right number of fields.</summary>
    public abstract void SetValueContent(string dataString);

    /// <summary>The fetches started and not yet answered; for tests and the headless checks.</summary>
    public int fetchesWaiting { get; private set; }

    /// <summary>Prepares the dialog for what is in use; with nothing in use a new text is fetched.</summary>
    public void StartShowMessage(bool updateLanguages)
    {
        if (updateLanguages) UpdateLanguage();
        HandleFailLoad();
        if (textInUse.Length > 0)
        {
            autoAccept = false;
            Show(textNoContent, false);
            Show(parentContent, true);
            SetValueContent(textInUse);
            SetButton(AllLanguages.menuCancel, colorCancel);
            ResetProgress();
            return;
        }
        StartRoutine(GetValue());
    }

    /// <summary>Fonts and texts of the current language.</summary>
    public void UpdateLanguage()
    {
        int i = Modules.indexLanguage;
        SetText(textTitle, titleTexts, AllLanguages.listFontLangA);
        SetText(textInfo, infoTexts, AllLanguages.listFontLangB);
        SetText(textNote, noteTexts, AllLanguages.listFontLangB);
        SetText(textNoContent, noContentTexts, AllLanguages.listFontLangA);
        SetText(textApplyCancel, textInUse.Length > 0 ? AllLanguages.menuCancel : AllLanguages.menuApply, AllLanguages.listFontLangA);

        void SetText(Label? label, List<string> texts, List<FontSet> fonts)
        {
            if (label == null) return;
            if (i < texts.Count) label.text = texts[i];
            if (i < fonts.Count) label.font = fonts[i];
        }
    }

    /// <summary>Nothing offered: the note says so and Apply only closes.</summary>
    public void HandleFailLoad()
    {
        SetButton(AllLanguages.menuApply, colorApply);
        Show(textNoContent, true);
        Show(parentContent, false);
    }

    /// <summary>Apply takes the offered text (or closes when there is none); Cancel gives up the one in use and fetches again.</summary>
    public void ButtonApplyCancelClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (ShowsCancel())
        {
            SetButton(AllLanguages.menuApply, colorApply);
            textInUse = "";
            SaveInUse();
            StartRoutine(GetValue());
            return;
        }
        if (textNoContent != null && textNoContent.sceneObject.activeSelf)
        {
            ButtonCloseClick();
            return;
        }
        GetNew();
    }

    public void ButtonCloseClick()
    {
        SaveInUse();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        DeactiveMessageBox.Close(messageBox);
    }

    /// <summary>The offered text becomes the one in use.</summary>
    protected void GetNew()
    {
        SetButton(AllLanguages.menuCancel, colorCancel);
        textInUse = textOffered;
        SaveInUse();
        ResetProgress();
        autoAccept = false;
    }

    /// <summary>
    /// Asks the score server for today's text and offers it, unless it is malformed or the one fulfilled
    /// today. An offline game asks nothing and shows the dialog's no-offer text.
    /// </summary>
    protected IEnumerator GetValue()
    {
        if (Modules.serverOffline)
        {
            HandleFailLoad();
            yield break;
        }
        fetchesWaiting++;
        using var request = Web.PostForm(serverLink, [new(ScoreForm.Table, serverTable)]);
        float elapsed = 0f;
        while (!request.isDone && elapsed < maxTime)
        {
            elapsed += requestTime;
            yield return new WaitSeconds(requestTime);
        }
        while (!request.isDone) yield return null;
        fetchesWaiting--;

        string reply = request.error == null ? request.text.Trim() : "";
        // one line while the server stays away, not one at every return to the menu
        if (request.error != null && !serverAway) Log.Info($"{serverLink}: {request.error}");
        serverAway = request.error != null;
        if (!Accepts(reply))
        {
            HandleFailLoad();
            yield break;
        }
        textOffered = reply;
        Show(textNoContent, false);
        Show(parentContent, true);
        SetValueContent(reply);
        SetButton(AllLanguages.menuApply, colorApply);
        if (autoAccept) GetNew();
    }

    bool serverAway;

    /// <summary>A reply is offered when it has the right number of fields and was not fulfilled today.</summary>
    bool Accepts(string reply)
    {
        if (reply.Length == 0 || reply == MissionTables.NoOffer) return false;
        if (reply.Split(';').Length != fieldCount) return false;
        Modules.CheckDayChanged();
        return newToday || reply != textFulfilled;
    }

    /// <summary>The button is in its cancel state when its label is the Cancel text of any language.</summary>
    bool ShowsCancel() => textApplyCancel != null && AllLanguages.menuCancel.Contains(textApplyCancel.text);

    void SetButton(List<string> texts, Color color)
    {
        int i = Modules.indexLanguage;
        if (textApplyCancel != null && i < texts.Count) textApplyCancel.text = texts[i];
        if (imageButApplyCancel != null) imageButApplyCancel.color = color;
    }

    static void Show(Label? label, bool shown) => label?.sceneObject.SetActive(shown);
    static void Show(SceneObject? obj, bool shown) => obj?.SetActive(shown);

    /// <summary>Field <paramref name="index"/> of a text split at ";", or "".</summary>
    protected static string FieldText(string text, int index)
    {
        string[] fields = text.Split(';');
        return index < fields.Length ? fields[index] : "";
    }
}
