using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game;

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

    // What the run flow does for this dialog; each is skipped while it is not set.
    /// <summary>Pays for a revive and continues the run; false when the player has too few keys.</summary>
    public static Func<bool>? handleReborn;
    /// <summary>Ends the run and hands over to the result pages.</summary>
    public static Action? handleGameOver;
    /// <summary>The first game over's bonus box, shown instead of the result pages.</summary>
    public static Action? showBonusFirst;
    /// <summary>Fills the not-enough-keys dialog with the keys needed and owned.</summary>
    public static Action? prepareNotEnoughKeys;
    /// <summary>Enables the share-video button when a recording can be shared, disables it otherwise.</summary>
    public static Action<SceneObject?>? setStatusButShareVideo;

    public void StartShowMessage()
    {
        setStatusButShareVideo?.Invoke(butShareVideo);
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
        if (handleReborn?.Invoke() != true)
        {
            DeactiveMessageBox.Open(Modules.mesNotEnoughKey);
            prepareNotEnoughKeys?.Invoke();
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
        if (Modules.bonusFirst < 1) showBonusFirst?.Invoke();
        else handleGameOver?.Invoke();
    }

    static void SetText(Label? label, string text, FontSet font)
    {
        if (label == null) return;
        label.font = font;
        label.text = text;
    }
}
