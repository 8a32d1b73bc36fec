/*
 * Fills a fixed set of row widgets from the static MessageInviteFB.rows, which also holds the
 * player's choices, so a widget's position is its row's index there. Opening the dialog empties
 * that list, starts a fetch through FacebookController and redraws when the replies are in. Taps
 * change the list first and then redraw from it. StartShowMessage has to run on each opening,
 * since it sets the texts and drops the old rows.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Social;

/// <summary>
/// The invite dialog on screen: the players who could be invited, one row each, a tap choosing
/// or unchoosing a row; the invite button invites the chosen ones. Logged out, it offers the login.
/// </summary>
public sealed class MessageInviteView : Component
{
    public const int RowsShown = 6;

    public Label? textTitle, textNote, textButton, textEmpty;
    public readonly List<(Label name, ImageWidget tick, ImageWidget background)> rowWidgets = [];
    public Action? openLogin;

    public void StartShowMessage()
    {
        int language = Modules.indexLanguage;
        if (textTitle != null) textTitle.text = AllLanguages.menuInvite[language];
        if (textNote != null) textNote.text = AllLanguages.menuNoteInvite[language];
        if (textButton != null) textButton.text = AllLanguages.menuButtonInvite[language];
        foreach (var label in new[] { textTitle, textButton }) if (label != null) label.font = AllLanguages.listFontLangA[language];
        foreach (var label in new[] { textNote, textEmpty }) if (label != null) label.font = AllLanguages.listFontLangB[language];
        // Cleared and redrawn before the login check, so rows of an earlier opening show neither
        // while logged out nor during loading.
        MessageInviteFB.rows.Clear();
        ShowRows();
        if (SocialNetwork.service?.isLoggedIn != true)
        {
            if (textEmpty != null) textEmpty.text = AllLanguages.socialLogInToInvite[language];
            return;
        }
        if (textEmpty != null) textEmpty.text = AllLanguages.topLoading[language];
        MessageInviteFB.StartShowMessage(FacebookController.Instance(), ShowRows);
    }

    public void ButtonRowClick(int index)
    {
        // With 2 rows loaded, a tap on index 2 or higher ends here.
        if (index >= MessageInviteFB.rows.Count) return;
        var row = MessageInviteFB.rows[index];
        if (row.invitationId.Length > 0)
        {
            // On success the row leaves the list, so the redraw moves later rows up by one; on an
            // error it stays.
            MessageInviteFB.AcceptRow(FacebookController.Instance(), row, ShowRows);
            return;
        }
        if (!row.invited) row.chosen = !row.chosen;
        ShowRows();
    }

    public void ButtonInviteClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (SocialNetwork.service?.isLoggedIn != true)
        {
            DeactiveMessageBox.Close(sceneObject);
            openLogin?.Invoke();
            return;
        }
        // The dialog closes without waiting for the reply, and also when no row was chosen and
        // nothing is sent.
        MessageInviteFB.ButtonInviteClick(FacebookController.Instance());
        DeactiveMessageBox.Close(sceneObject);
    }

    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        DeactiveMessageBox.Close(sceneObject);
    }

    void ShowRows()
    {
        var rows = MessageInviteFB.rows;
        for (int i = 0; i < rowWidgets.Count; i++)
        {
            var (name, tick, background) = rowWidgets[i];
            bool used = i < rows.Count;
            background.sceneObject.SetActive(used);
            if (!used) continue;
            name.text = rows[i].invitationId.Length > 0 ? rows[i].name + " invited you: tap to accept"
                : rows[i].invited ? rows[i].name + "  (invited)" : rows[i].name;
            // A successful invitation resets chosen, so invited alone keeps the tick.
            tick.enabled = rows[i].chosen || rows[i].invited;
        }
        if (textEmpty != null && rows.Count > 0) textEmpty.text = "";
    }
}
