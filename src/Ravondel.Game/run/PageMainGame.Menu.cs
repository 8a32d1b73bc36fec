/*
 * Turns button clicks on the main page into page changes and dialogs. Most handlers pass their
 * target to OpenPage, which puts another page in place of the main one, or to OpenDialog, which
 * opens a box by its animator trigger. Sharing and inviting may skip their dialog and call a hook
 * directly, and pausing also stops time. The Back key reaches the pause and settings handlers too,
 * through Update.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Run;

public sealed partial class PageMainGame
{
    public void ButtonRankingClick() => OpenPage(containAchievement);
    public void ButtonHeroClick() => OpenPage(containHeroConstruct);
    public void ButtonShopClick() => OpenPage(containShopItem);
    public void ButtonOnlineClick() => OpenDialog(findOpponentsBox);
    public void ButtonSkisMenuClick() => OpenDialog(getSkisBox);
    public void ButtonKeyMenuClick() => OpenDialog(getKeysBox);
    public void ButtonMissionsClick() => OpenDialog(missionsBox);
    public void ButtonChallengeClick() => OpenDialog(challengeBox);
    public void ButtonRateClick() => OpenDialog(rateBox);
    public void ButtonSettingClick() => OpenDialog(mesSetting);

    /// <summary>Shares at once when the sharing reward was received already; otherwise the dialog explains the reward first.</summary>
    public void ButtonShareFacebook()
    {
        if (Modules.listHeroUnlock.Contains(Modules.codeHeroReward) && MainWiring.current.shareAtOnce is { } shareAtOnce)
        {
            // This path bypasses OpenDialog, which plays the click sound itself, so the sound is
            // played here.
            Modules.PlayAudioClipFree(Modules.audioButton, false);
            shareAtOnce();
            return;
        }
        OpenDialog(shareFBBox);
    }

    /// <summary>While invitations still pay coins today the dialog explains it; otherwise the request goes out at once.</summary>
    public void ButtonInviteFacebook()
    {
        // With no inviteAtOnce hook set, the dialog opens even when coinMaxInvite is 0.
        if (Modules.coinMaxInvite > 0 || MainWiring.current.inviteAtOnce is not { } inviteAtOnce)
        {
            OpenDialog(inviteFBBox);
            return;
        }
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        int language = Modules.indexLanguage;
        inviteAtOnce(AllLanguages.menuMessageInvite[language], AllLanguages.menuTitleInvite[language]);
    }

    /// <summary>The pause button and the Back key during a run; an online race cannot be paused.</summary>
    public void ButtonPauseGameClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (Modules.startViewOnline || mesPauseGame == null) return;
        DeactiveMessageBox.Open(mesPauseGame);
        // ShowMessageBox sets the time scale to 0; without that component the dialog opens while
        // the run goes on.
        mesPauseGame.GetComponent<MessagePauseGame>()?.ShowMessageBox();
    }

    void OpenPage(SceneObject? page)
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        // Checked before anything is hidden, so a missing page or an unset hook leaves the main
        // page showing.
        if (!SceneObject.Alive(page) || MainWiring.current.startPage is not { } startPage) return;
        Show(containMainGame, false);
        page!.SetActive(true);
        startPage(page);
    }

    void OpenDialog(SceneObject? dialog)
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (!SceneObject.Alive(dialog)) return;
        // Runs before the dialog is activated; with no hook set, the dialog still opens,
        // unprepared.
        MainWiring.current.prepareDialog?.Invoke(dialog!);
        DeactiveMessageBox.Open(dialog);
    }
}
