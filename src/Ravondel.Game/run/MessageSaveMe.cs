using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.Run;

/// <summary>
/// After a crash, offers a revive for keys while a ring runs down for <see cref="timeCooldown"/>
/// seconds, counted in physics steps. The price doubles with every revive of the run. When the
/// time is up, or the player taps beside the dialog, the run ends.
/// </summary>
public sealed class MessageSaveMe : Component
{
    public ImageWidget? iconCooldown;
    public Label? textKey;
    public Label? totalTextKey;
    public int timeCooldown = 3;
    public bool mesShow = false;
    public int totalTime = 0;
    public int tunTime = 0;
    public SceneObject? butShareVideo;
    public Label? textSaveMe;
    public Label? textButUpVideo;

    public void StartShowMessage()
    {
        MainWiring.current.setStatusButShareVideo?.Invoke(butShareVideo);
        int language = Modules.indexLanguage;
        var font = AllLanguages.listFontLangA[language];
        SetText(textSaveMe, AllLanguages.playSaveMe[language], font);
        SetText(textButUpVideo, AllLanguages.menuUpVideo[language], font);
        SetText(totalTextKey, Modules.totalKey.ToString(CultureInfo.InvariantCulture), font);
        if (textKey != null) textKey.text = MathF.Pow(2f, Modules.timeSaveMe).ToString(CultureInfo.InvariantCulture);
        if (iconCooldown != null) iconCooldown.fillAmount = 1f;
        totalTime = Modules.SecondsToTimePerFrame(timeCooldown);
        tunTime = 0;
        mesShow = true;
    }

    protected override void FixedUpdate()
    {
        if (!mesShow) return;
        if (tunTime < totalTime)
        {
            tunTime++;
            if (iconCooldown != null) iconCooldown.fillAmount = 1f - (float)tunTime / totalTime;
            return;
        }
        mesShow = false;
        EndRun();
        sceneObject.SetActive(false);
    }

    public void ButtonSaveMeClick()
    {
        if (tunTime >= totalTime) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (MainWiring.current.handleReborn?.Invoke() != true)
        {
            DeactiveMessageBox.Open(Modules.mesNotEnoughKey);
            MainWiring.current.prepareNotEnoughKeys?.Invoke();
        }
        DeactiveMessageBox.Close(sceneObject);
        tunTime = 0;
        mesShow = false;
    }

    public void PanelOutsideClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        EndRun();
        sceneObject.SetActive(false);
    }

    /// <summary>The player's very first game over pays the bonus first; later ones go straight to the results.</summary>
    static void EndRun()
    {
        if (Modules.bonusFirst < 1) MainWiring.current.showBonusFirst?.Invoke();
        else MainWiring.current.handleGameOver?.Invoke();
    }

    static void SetText(Label? label, string text, FontSet font)
    {
        if (label == null) return;
        label.font = font;
        label.text = text;
    }
}
