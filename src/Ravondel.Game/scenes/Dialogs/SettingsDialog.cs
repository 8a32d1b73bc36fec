/*
 * Builds the settings card once, hidden, and stores the widgets it will need later on the
 * MessageSetting component, whose methods serve as the click handlers. Build works from top to
 * bottom with a running row number. ValueRow makes a caption with a button, while the sky-effect
 * and sensitivity rows are put together from Caption plus a well or Slider. Each row also adds its
 * caption and control to setting.rows, in the order shown on the card. Most texts start empty, so
 * the dialog depends on those stored references being filled in.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The settings dialog: a caption and its control on each row (a value button, the sky-effects
/// value, the sensitivity slider), then the key binding, privacy-policy and quit buttons.
/// </summary>
internal static class SettingsDialog
{
    public const string Name = "Setting Box";
    /// <summary>
    /// The height must cover eight rows and three buttons: the last button starts at 576 + 2 * 64 =
    /// 704 and ends at 760, leaving 12 of the 772. Another row needs 58 more.
    /// </summary>
    const int CardWidth = 452, CardHeight = 772, FirstRow = 96, RowHeight = 58;
    /// <summary>The three buttons under the rows: keys, privacy policy, quit.</summary>
    const int ButtonHeight = 56, ButtonStep = 64;
    /// <summary>
    /// Captions span -92 ± 118, so -210 to 26, and controls 116 ± 90, so 26 to 206. The columns
    /// just meet, and widening either one makes them overlap.
    /// </summary>
    const float CaptionX = -92f, ControlX = 116f;
    const int CaptionWidth = 236, ControlWidth = 180, ControlHeight = 50;

    public static MessageSetting Build(SceneObject canvas, SceneObject? curvedWorld)
    {
        var root = DialogParts.Root(canvas, Name);
        var setting = root.AddComponent<MessageSetting>(s => s.curvedWorld = curvedWorld);
        // Relies on DialogParts.Root having put a DeactiveMessageBox on the root; its methods
        // become the pop's show and close hooks below.
        var hooks = root.GetComponent<DeactiveMessageBox>()!;
        DialogParts.Dim(root, "Backdrop");
        var card = DialogParts.Card(root, CardWidth, CardHeight, -6f);
        setting.textTitle = DialogParts.Title(card, "TextTitle", CardWidth - 120, "", 40);
        OfferDialogs.CloseButton(card, setting.ButtonCloseMessage, "ButtonCloseMessage");

        // Each row takes the current number and then advances it, so rows can be inserted or moved
        // without touching the others, and the buttons below follow.
        int row = 0;
        var language = ValueRow(card, setting, row++, "ButtonLanguageClick", DialogParts.Blue, setting.ButtonLanguageClick, out setting.textLanguage);
        setting.valueLanguage = language.value;
        // With no flags loaded the icon is built with a null sprite rather than indexing an empty
        // list.
        setting.iconFlag = DialogParts.Icon(language.button.sceneObject, "IconFlag", UiKit.Left, new Vector2(12f, -3f), 48f,
            AllLanguages.listIconLang.Count > 0 ? AllLanguages.listIconLang[0] : null!);
        setting.iconFlag.preserveAspect = true;
        // Makes room for the flag: the value is 180 - 76 = 104 wide and ends 12 from the right, so
        // it starts at 64, just past the flag's 12 to 60.
        language.value.Anchor(UiKit.Right, new Vector2(-12f, -4f), new Vector2(ControlWidth - 76, ControlHeight - 10));

        setting.valueVolumeBG = ValueRow(card, setting, row++, "ButtonVolumeBGClick", DialogParts.Green, setting.ButtonVolumeBGClick, out setting.textBGMusic).value;
        setting.valueVolumeAT = ValueRow(card, setting, row++, "ButtonVolumeATClick", DialogParts.Green, setting.ButtonVolumeATClick, out setting.textAGMusic).value;
        setting.valueReducedEffect = ValueRow(card, setting, row++, "ButtonReducedEffects", DialogParts.Orange, setting.ButtonReducedEffects, out setting.textLevelEffect).value;

        // Built by hand because this row only displays a value: a well with a label takes the
        // button's place, so there is no click handler and the pair must be added to setting.rows
        // here.
        setting.textSkyEffect = Caption(card, setting, row, "TextSkyEffect", out float skyY);
        var skyWell = DialogParts.Well(card, "ValueSkyEffect", UiKit.Top, new Vector2(ControlX, skyY), ControlWidth, ControlHeight, 14);
        setting.valueSkyEffect = LabelFit.On(UiKit.Label(skyWell.sceneObject, "Text", UiKit.Center, Vector2.Zero, new Vector2(ControlWidth - 20, ControlHeight - 8), "", 24,
            new Color(1f, 1f, 1f, 0.75f)), 16);
        setting.rows.Add((setting.textSkyEffect, skyWell));
        row++;

        setting.textSensitivity = Caption(card, setting, row, "TextSensitivity", out float sliderY);
        // The caption on the line before must be assigned first, since Slider reads
        // setting.textSensitivity to register the row.
        setting.sliderSensitivity = Slider(card, sliderY, setting);
        row++;

        setting.valueCountryEnemy = ValueRow(card, setting, row++, "ButtonCountryEnemy", DialogParts.Blue, setting.ButtonCountryEnemy, out setting.textCompetitor).value;
        setting.valueCurvedWorld = ValueRow(card, setting, row++, "ButtonCurvedWorld", DialogParts.Green, setting.ButtonCurvedWorld, out setting.textCurvedWorld).value;

        // After eight rows this is 96 + 8 * 58 + 16 = 576.
        float buttonsY = FirstRow + row * RowHeight + 16;
        var (_, keys, _) = DialogParts.CaptionButton(card, "ButtonKeyBindings", new Vector2(0f, buttonsY), 360, ButtonHeight, DialogParts.Orange,
            "TextButtonKeyBindings", "", null, setting.ButtonKeyBindings, 24);
        setting.textButtonKeyBindings = keys;
        var (_, privacy, _) = DialogParts.CaptionButton(card, "ButtonPrivacyPolicy", new Vector2(0f, buttonsY + ButtonStep), 360, ButtonHeight, DialogParts.Blue,
            "TextButtonPrivacyPolicy", "", null, setting.ButtonPrivacyPolicy, 24);
        setting.textButtonPrivacyPolicy = privacy;
        var (_, quit, _) = DialogParts.CaptionButton(card, "ButtonQuitGame", new Vector2(0f, buttonsY + 2 * ButtonStep), 360, ButtonHeight, Color.FromBytes(236, 72, 72),
            "TextButtonQuitGame", "", null, setting.ButtonQuitGame, 24);
        setting.textButtonQuitGame = quit;

        DialogMotion.Pop(root, card, hooks.PlayAudioShow, hooks.DeactiveBox);
        // Hidden only after everything is attached; the dialog stays out of sight until something
        // activates it.
        root.SetActive(false);
        return setting;
    }

    static Label Caption(SceneObject card, MessageSetting setting, int row, string name, out float y)
    {
        // Row 2, for example, starts at 96 + 2 * 58 = 212. The caller gets this y for its control,
        // while the caption sits 4 lower and is 8 shorter, which centres it on a control of full
        // height.
        y = FirstRow + row * RowHeight;
        return LabelFit.On(UiKit.Label(card, name, UiKit.Top, new Vector2(CaptionX, y + 4), new Vector2(CaptionWidth, ControlHeight - 8), "", 24,
            Color.white, TextAlignment.MiddleLeft, AllLanguages.listFontLangA[Modules.indexLanguage]), 12);
    }

    /// <summary>A caption with a button showing the value on its right.</summary>
    static (Button button, Label value) ValueRow(SceneObject card, MessageSetting setting, int row, string name, Color color, Action click, out Label caption)
    {
        // Swaps the leading "Button" for "Text", so "ButtonCountryEnemy" gives "TextCountryEnemy".
        // The name must start with that word, as its six characters are cut off unchecked.
        caption = Caption(card, setting, row, "Text" + name["Button".Length..], out float y);
        var (button, value, _) = DialogParts.CaptionButton(card, name, new Vector2(ControlX, y), ControlWidth, ControlHeight, color,
            "Value", "", null, click, 24);
        setting.rows.Add((caption, button.sceneObject.GetComponent<Widget>()!));
        return (button, value);
    }

    static Slider Slider(SceneObject card, float y, MessageSetting setting)
    {
        // The track is 22 high and 14 down, so its middle is at 25, half of the 50 high control
        // space.
        var track = DialogParts.Well(card, "SliderSensitivity", UiKit.Top, new Vector2(ControlX, y + 14), ControlWidth - 16, 22, 11);
        var fill = UiKit.Fill(track.sceneObject, "Fill", DialogParts.Cyan, margin: 3f);
        var handleArea = UiKit.Group(track.sceneObject, "Handle Area", UiKit.Center, Vector2.Zero, Vector2.Zero);
        handleArea.GetComponent<Widget>()!.Stretch();
        var handle = UiKit.Image(handleArea, "Handle", UiKit.Left, Vector2.Zero, new Vector2(34f, 34f), Color.white, UiShapes.Disc(34));
        handle.raycastTarget = false;
        handle.pivot = new Vector2(0.5f, 0.5f);
        var slider = track.sceneObject.AddComponent<Slider>(s =>
        {
            s.fillRect = fill;
            s.handleRect = handle;
        });
        // The stored sensitivity is in hundredths, so 50 puts the slider at 0.5. It is set
        // silently and before the handler is added, because setting.sliderSensitivity is not
        // assigned until this method returns.
        slider.SetValueWithoutNotify(Modules.valueSensitivity / 100f);
        slider.onValueChanged.Add(_ => setting.SliderSensitivity());
        if (setting.textSensitivity != null) setting.rows.Add((setting.textSensitivity, track));
        return slider;
    }
}
