/*
 * Shows the values held in Modules and writes the player's changes back to them. StartShowMessage
 * redraws the whole dialog from that shared state, and the language dialog calls it again after a
 * new language is chosen. The toggle buttons change their value, redraw their own label and finish
 * in Store, while the slider saves without a sound. The language and key buttons open other
 * dialogs and have them fill themselves in.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Languages;

/// <summary>
/// The settings dialog: music, sounds, effects level, swipe sensitivity, where the competitors
/// come from, the curved world, the language, the keys, the privacy policy and quitting. Every change
/// takes effect at once and stores all settings.
/// </summary>
public sealed class MessageSetting : Component
{
    public Label? valueLanguage, valueVolumeBG, valueVolumeAT, valueReducedEffect, valueSkyEffect, valueCountryEnemy, valueCurvedWorld;
    public ImageWidget? iconFlag;
    public Slider? sliderSensitivity;
    /// <summary>The language dialog, with a <see cref="MessageListLanguage"/>.</summary>
    public SceneObject? listLanguages;
    /// <summary>The key binding dialog, with a <see cref="MessageKeyBindings"/>.</summary>
    public SceneObject? keyBindings;
    /// <summary>The object whose activity switches the curved-world look.</summary>
    public SceneObject? curvedWorld;
    public Label? textTitle, textLanguage, textBGMusic, textAGMusic, textLevelEffect, textSkyEffect, textSensitivity, textCompetitor,
        textCurvedWorld, textButtonPrivacyPolicy, textButtonQuitGame, textButtonKeyBindings;

    /// <summary>Each row's caption and its control, centre-anchored; they swap sides for a right-to-left language.</summary>
    public readonly List<(Label caption, Widget control)> rows = [];

    /// <summary>
    /// Needs Modules.indexLanguage set first, since it picks both font and text in each table.
    /// Labels left null are skipped, so a dialog may lack some of them.
    /// </summary>
    public void StartShowMessage()
    {
        int i = Modules.indexLanguage;
        // A language without an icon in the list leaves the flag sprite as it was.
        if (iconFlag != null && i < AllLanguages.listIconLang.Count) iconFlag.sprite = AllLanguages.listIconLang[i];
        Caption(textTitle, AllLanguages.menuSetting);
        Caption(textLanguage, AllLanguages.menuLanguage);
        Caption(textBGMusic, AllLanguages.menuBGMusic);
        Caption(textAGMusic, AllLanguages.menuActionSound);
        Caption(textLevelEffect, AllLanguages.menuLevelEffect);
        Caption(textSkyEffect, AllLanguages.menuSkyEffect);
        Caption(textSensitivity, AllLanguages.menuSensitivity);
        Caption(textCompetitor, AllLanguages.menuCompititor);
        Caption(textCurvedWorld, AllLanguages.menuCurvedWorld);
        Caption(textButtonPrivacyPolicy, AllLanguages.menuPrivacyPolicy);
        Caption(textButtonQuitGame, AllLanguages.menuQuitGame);
        Caption(textButtonKeyBindings, AllLanguages.menuKeyBindings);
        Value(valueLanguage, AllLanguages.listLangShort[i]);
        Value(valueVolumeBG, OnOff(Modules.volumeBackground == 1));
        Value(valueVolumeAT, OnOff(Modules.volumeAction == 1));
        Value(valueReducedEffect, EffectLevel());
        Value(valueSkyEffect, OnOff(Modules.skyEffect == 1));
        Value(valueCountryEnemy, (Modules.countryEnemy == 1 ? AllLanguages.menuCountry : AllLanguages.menuFriend)[i]);
        Value(valueCurvedWorld, OnOff(Modules.curvedWorld == 1));
        // The stored sensitivity is a whole number of hundredths, so 62 puts the slider at 0.62.
        // Setting it without notification keeps a mere redraw from counting as a move by the
        // player.
        sliderSensitivity?.SetValueWithoutNotify(Modules.valueSensitivity / 100f);
        MirrorRows(i == AllLanguages.ArabicIndex);
    }

    /// <summary>
    /// The sound plays even when there is no live dialog to open. Otherwise the dialog is opened
    /// first and then filled with the current keys and language.
    /// </summary>
    public void ButtonKeyBindings()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (!SceneObject.Alive(keyBindings)) return;
        DeactiveMessageBox.Open(keyBindings);
        keyBindings!.GetComponent<MessageKeyBindings>()?.StartShowMessage();
    }

    public void ButtonLanguageClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (!SceneObject.Alive(listLanguages)) return;
        DeactiveMessageBox.Open(listLanguages);
        listLanguages!.GetComponent<MessageListLanguage>()?.StartShowMessage();
    }

    public void ButtonVolumeBGClick()
    {
        // Only 1 counts as on, so any other stored value switches to 1. The new value must be set
        // before the music call and the save below.
        Modules.volumeBackground = Modules.volumeBackground == 1 ? 0 : 1;
        Value(valueVolumeBG, OnOff(Modules.volumeBackground == 1));
        // The menu's music plays on the main page's own player.
        Modules.PlayAudioClipLoop(Modules.audioBackgrond, PageMainGame.Find()?.sceneObject ?? Camera.main?.sceneObject);
        Store();
    }

    public void ButtonVolumeATClick()
    {
        Modules.volumeAction = Modules.volumeAction == 1 ? 0 : 1;
        Value(valueVolumeAT, OnOff(Modules.volumeAction == 1));
        Store();
    }

    /// <summary>High → low → medium → high.</summary>
    public void ButtonReducedEffects()
    {
        // The number counts how far effects are reduced, so it runs against the label: 0 shows
        // high, 2 low and 1 medium. From 0 a press gives 2, then 1, then 0 again; an unexpected
        // value also goes to 2.
        Modules.reducedEffect = Modules.reducedEffect switch { 2 => 1, 1 => 0, _ => 2 };
        Value(valueReducedEffect, EffectLevel());
        Store();
    }

    public void ButtonCountryEnemy()
    {
        // Here 0 becomes 1 and anything else becomes 0; the label shows the country text for 1 and
        // the friend text otherwise.
        Modules.countryEnemy = Modules.countryEnemy == 0 ? 1 : 0;
        Value(valueCountryEnemy, (Modules.countryEnemy == 1 ? AllLanguages.menuCountry : AllLanguages.menuFriend)[Modules.indexLanguage]);
        Store();
    }

    public void ButtonCurvedWorld()
    {
        Modules.curvedWorld = Modules.curvedWorld == 1 ? 0 : 1;
        Value(valueCurvedWorld, OnOff(Modules.curvedWorld == 1));
        // The look switches at once by turning the object on or off; without a live object the
        // setting is still changed and stored.
        if (SceneObject.Alive(curvedWorld)) curvedWorld!.SetActive(Modules.curvedWorld == 1);
        Store();
    }

    /// <summary>The slider moved: the sensitivity is its value in hundredths, halves to even; no sound.</summary>
    public void SliderSensitivity()
    {
        if (sliderSensitivity == null) return;
        // A slider at 0.625 gives 62.5, which rounds to the even 62. UpdateValueSensitivity runs
        // after the assignment so that it sees the new number.
        Modules.valueSensitivity = (int)MathF.Round(sliderSensitivity.value * 100f, MidpointRounding.ToEven);
        Modules.UpdateValueSensitivity();
        Modules.SaveSettingValue();
    }

    public void ButtonCloseMessage()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        DeactiveMessageBox.Close(sceneObject);
    }

    public void ButtonPrivacyPolicy()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Modules.openURL(Modules.linkPrivacyPolicy);
    }

    public void ButtonQuitGame()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Application.Quit();
    }

    /// <summary>Stores every setting, then the button sound, so switching sounds off is silent.</summary>
    static void Store()
    {
        Modules.SaveSettingValue();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    static string OnOff(bool on) => (on ? AllLanguages.menuOn : AllLanguages.menuOff)[Modules.indexLanguage];

    /// <summary>
    /// Must agree with the order in ButtonReducedEffects; values other than 1 and 2 read as high.
    /// </summary>
    static string EffectLevel() =>
        (Modules.reducedEffect switch { 2 => AllLanguages.menuLow, 1 => AllLanguages.menuMedium, _ => AllLanguages.menuHigh })[Modules.indexLanguage];

    static void Caption(Label? label, List<string> texts)
    {
        if (label == null) return;
        label.font = AllLanguages.listFontLangA[Modules.indexLanguage];
        label.text = texts[Modules.indexLanguage];
    }

    static void Value(Label? label, string text)
    {
        if (label == null) return;
        label.font = AllLanguages.listFontLangA[Modules.indexLanguage];
        label.text = text;
    }

    /// <summary>A right-to-left language reads its captions from the right edge, their values at the left.</summary>
    void MirrorRows(bool rightToLeft)
    {
        // Positions are measured from the centre, and the sign alone picks the side. Taking the
        // absolute value first makes repeated calls harmless: a caption at -120 and a control at
        // 150 become 120 and -150 for a right-to-left language, stay there on a second call, and
        // return to -120 and 150 for a left-to-right one.
        foreach (var (caption, control) in rows)
        {
            caption.alignment = rightToLeft ? TextAlignment.MiddleRight : TextAlignment.MiddleLeft;
            float cx = MathF.Abs(caption.anchoredPosition.X), vx = MathF.Abs(control.anchoredPosition.X);
            caption.anchoredPosition = new Vector2(rightToLeft ? cx : -cx, caption.anchoredPosition.Y);
            control.anchoredPosition = new Vector2(rightToLeft ? -vx : vx, control.anchoredPosition.Y);
        }
    }
}
