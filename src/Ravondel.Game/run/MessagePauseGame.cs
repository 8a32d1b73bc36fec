using Ravondel.Engine;

namespace Ravondel.Game.Run;

/// <summary>
/// The pause dialog: it stops time; resume closes it and counts 3-2-1 before time runs again;
/// home leaves the run for the main page, keeping its coins and a new best score.
/// </summary>
public sealed class MessagePauseGame : Component
{
    /// <summary>The countdown dialog, with a <see cref="MessageTimeCount"/>.</summary>
    public SceneObject? countTimeResume;
    /// <summary>The number that counts down.</summary>
    public Template? effectCount;
    public SceneObject? butShareVideo;
    public Label? textSetting;
    public Label? textGoHome;
    public Label? textButUpVideo;

    public void ShowMessageBox()
    {
        MainWiring.current.setStatusButShareVideo?.Invoke(butShareVideo);
        UpdateLanguages();
        Time.timeScale = 0f;
    }

    public void UpdateLanguages()
    {
        int language = Modules.indexLanguage;
        var font = AllLanguages.listFontLangA[language];
        SetText(textSetting, AllLanguages.playSetting[language], font);
        SetText(textGoHome, AllLanguages.playGoHome[language], font);
        SetText(textButUpVideo, AllLanguages.menuUpVideo[language], font);
    }

    /// <summary>Resume: the countdown takes over, and time stays stopped until it ends.</summary>
    public void ButtonCloseClick()
    {
        // A second resume while the count runs (the Back key during the closing animation) would start a second count.
        if (countTimeResume != null && countTimeResume.activeSelf) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        DeactiveMessageBox.Close(sceneObject);
        if (countTimeResume == null) return;
        countTimeResume.SetActive(true);
        if (countTimeResume.GetComponent<MessageTimeCount>() is not { } count) return;
        count.effectTimeShow = effectCount;
        count.StartCount();
    }

    /// <summary>Leaves the run without a result page; the run's coins, what it picked up and a new best score are kept all the same.</summary>
    public void ButtonHomeClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Modules.CheckShowAds();
        Time.timeScale = 1f;
        MainWiring.current.updateIndexRunTerrain?.Invoke();
        if (Modules.scorePlayer > Modules.totalScore)
        {
            Modules.totalScore = Modules.scorePlayer;
            Modules.SaveScore();
        }
        Modules.totalCoin = Modules.AddSaturating(Modules.totalCoin, Modules.coinPlayer);
        Modules.SaveCoin();
        Modules.SavePickedUpStock();
        sceneObject.SetActive(false);
        Modules.autoTapPlay = false;
        MainWiring.current.resetMainPage?.Invoke();
    }

    static void SetText(Label? label, string text, FontSet font)
    {
        if (label == null) return;
        label.font = font;
        label.text = text;
    }
}
