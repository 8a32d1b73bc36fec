/*
 * Plays the main scene's dialogs headlessly: the constructor loads the scene and waits out the
 * opening cover, then scripted presses and keys go through the same input path as a player's.
 * World state carries over between calls, while a new host runs each batch of frames. Results are
 * read from the labels on screen, from the static values in Modules and from the stored save data,
 * so a change has to reach all the places a test looks at. Links are caught in a list instead of
 * opening a browser, and the fixture's clock, now, moves only when a test sets it.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Settings;

/// <summary>The main scene's settings, language, rating and free-offer dialogs, opened from the menu and pressed through the host.</summary>
public sealed class MenuDialogsSceneTests : StoreFixture
{
    readonly World world = new();
    readonly List<string> opened = [];

    public MenuDialogsSceneTests()
    {
        // Replaced before the scene is loaded, so no press can reach a real browser. Returning
        // true reports the link as opened.
        Modules.openURL = url =>
        {
            opened.Add(url);
            return true;
        };
        GameSetup.Install(world);
        world.scenes.Load(MainGameScene.Name);
        // the opening cover takes the touches until it has faded
        Frames(75);
    }

    /// <summary>
    /// Frame numbers in the script count from the start of this call's host, not from the start of
    /// the test, so "1 press" acts at the beginning of every batch.
    /// </summary>
    void Frames(int count, string script = "") => new GameHost(new HeadlessBackend(), world, InputScript.Parse(script)).Run(count);

    /// <summary>Presses the buttons one after another, a little apart so each dialog has opened.</summary>
    void Press(params string[] names)
    {
        foreach (string name in names) Frames(30, "1 press " + name);
    }

    string Text(string name) => world.Find(name)!.GetComponent<Label>()!.text;

    /// <summary>
    /// Looked up afresh on each use, and it must be able to find the dialog whether or not it is
    /// showing.
    /// </summary>
    MessageSetting Setting => world.Find(SettingsDialog.Name)!.GetComponent<MessageSetting>()!;

    /// <summary>
    /// Only the start of the title is compared, so text may follow it. The expected words are those
    /// of the English start language.
    /// </summary>
    [Theory]
    [InlineData("ButtonSettingClick", SettingsDialog.Name, "SETTINGS")]
    [InlineData("ButtonKeyMenuClick", OfferDialogs.KeyName, "GET KEYS")]
    [InlineData("ButtonSkisMenuClick", OfferDialogs.SkisName, "GET HOVERBOARD")]
    [InlineData("ButtonRateClick", RateDialog.Name, "REVIEW")]
    public void Each_menu_button_opens_its_dialog_filled_in(string button, string dialog, string titleStart)
    {
        Press(button);
        var box = world.Find(dialog)!;
        Assert.True(box.activeSelf);
        Assert.StartsWith(titleStart, box.FindDeep("TextTitle")!.GetComponent<Label>()!.text);
    }

    [Fact]
    public void Effects_go_from_high_to_low_to_medium_and_back_to_high_and_are_stored_each_time()
    {
        Press("ButtonSettingClick");
        var value = Setting.valueReducedEffect!;
        Assert.Equal("High", value.text);
        // The stored level is 0 for High, 1 for Medium and 2 for Low, so each press steps one down
        // and wraps: 0, 2, 1, 0.
        string[] expected = ["Low", "Medium", "High"];
        int[] levels = [2, 1, 0];
        for (int i = 0; i < 3; i++)
        {
            Press("ButtonReducedEffects");
            Assert.Equal(levels[i], Modules.reducedEffect);
            Assert.Equal(expected[i], value.text);
            Assert.Equal(levels[i].ToString(), SaveLoadData.LoadData(SaveKeys.ReducedEffect));
        }
    }

    /// <summary>
    /// The slider's 0 to 1 is stored as 0 to 100, and the expected offsets fit 10 − 20 × slider:
    /// 0.45 gives 45 and +1, 0.6 gives 60 and −2. A higher sensitivity therefore means a shorter
    /// swipe.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 60, -2)]
    [InlineData(0.45f, 45, 1)]
    [InlineData(0f, 0, 10)]
    [InlineData(1f, 100, -10)]
    public void The_slider_sets_the_sensitivity_and_shortens_or_lengthens_the_swipes(float slider, int stored, int d)
    {
        Press("ButtonSettingClick");
        // The slider reports only a change, and it opens at the stored 0.6.
        Setting.sliderSensitivity!.value = slider == 0.6f ? 0.59f : 0.6f;
        Setting.sliderSensitivity.value = slider;
        var page = PageMainGame.Find()!;
        Assert.Equal(stored, Modules.valueSensitivity);
        Assert.Equal(stored.ToString(), SaveLoadData.LoadData(SaveKeys.Sensitivity));
        // The offset is applied to the untouched origin distances, not to the current minimum, so
        // the change made just before does not add up with this one.
        Assert.Equal(page.originSwipeDistX + d, page.minSwipeDistX);
        Assert.Equal(page.originSwipeDistY + d, page.minSwipeDistY);
    }

    [Fact]
    public void Music_sounds_competitors_and_the_curved_world_switch_and_are_stored()
    {
        Press("ButtonSettingClick", "ButtonVolumeBGClick", "ButtonVolumeATClick", "ButtonCountryEnemy", "ButtonCurvedWorld");
        // One press each takes all four from 1 to 0. For the competitors 0 is a choice, not an off
        // state, and reads "Friend".
        Assert.Equal((0, 0, 0, 0), (Modules.volumeBackground, Modules.volumeAction, Modules.countryEnemy, Modules.curvedWorld));
        Assert.Equal(["Off", "Off", "Friend", "Off"],
            new[] { Setting.valueVolumeBG!.text, Setting.valueVolumeAT!.text, Setting.valueCountryEnemy!.text, Setting.valueCurvedWorld!.text });
        var music = PageMainGame.Find()!.sceneObject.GetComponent<SoundPlayer>()!;
        Assert.Equal(0f, music.volume);
        // Switching the curve off has two effects that must agree: the object is deactivated and
        // the render bend drops to zero. The next press has to bring both back.
        Assert.False(world.Find("Curved World")!.activeSelf);
        Assert.Equal(0f, RenderSettings.curve.yBend);
        Assert.Equal("0", SaveLoadData.LoadData(SaveKeys.CurvedWorld));

        Press("ButtonCurvedWorld");
        Assert.True(world.Find("Curved World")!.activeSelf);
        Assert.NotEqual(0f, RenderSettings.curve.yBend);
    }

    [Theory]
    [InlineData("ItemSA", 6)]
    [InlineData("ItemJP", 7)]
    public void Choosing_a_language_redraws_the_settings_the_pause_dialog_and_the_main_page_at_once(string row, int language)
    {
        Press("ButtonSettingClick", "ButtonLanguageClick", row);
        Assert.Equal(language, Modules.indexLanguage);
        Assert.Equal(AllLanguages.listLangShort[language], SaveLoadData.LoadData(SaveKeys.SetLanguage));
        // The dialogs and page were already built in the former language, so these labels show
        // that the choice redraws existing text and not just what is opened later.
        Assert.Equal(AllLanguages.menuSetting[language], Setting.textTitle!.text);
        Assert.Equal(AllLanguages.listLangShort[language], Setting.valueLanguage!.text);
        Assert.Equal(AllLanguages.menuTapToPlay[language], Text("TextTapToPlay"));
        Assert.Equal(AllLanguages.playSetting[language], Text("TextSetting"));
        Assert.False(world.Find(LanguageDialog.Name)!.activeSelf);
        // Arabic reads from the right: its captions sit on the right, their controls on the left.
        bool rightToLeft = language == AllLanguages.ArabicIndex;
        // The Japanese case checks the other side: its caption must not lie right of the centre.
        Assert.Equal(rightToLeft, Setting.textBGMusic!.anchoredPosition.X > 0);
    }

    [Fact]
    public void A_language_that_is_not_supported_gets_no_row()
    {
        // The support list is static. It is replaced by a fresh one and only that copy is altered,
        // so putting the old reference back restores it fully.
        var before = AllLanguages.listSupport;
        try
        {
            AllLanguages.listSupport = [.. Enumerable.Repeat(true, 11)];
            AllLanguages.listSupport[3] = false;
            Press("ButtonSettingClick", "ButtonLanguageClick");
            var rows = world.Find(LanguageDialog.Name)!.FindDeep("ContentList")!;
            // Destroyed rows can still be among the children, for example after the list is
            // rebuilt, so they are left out before the indexes are read.
            var chosen = Enumerable.Range(0, rows.childCount).Select(i => rows.GetChild(i))
                .Where(r => !r.isDestroyed).Select(r => r.GetComponent<ButtonLanguage>()!.indexLang).ToList();
            // A row keeps its language's own index and not its position: with 3 missing, the
            // fourth row carries 4.
            Assert.Equal([0, 1, 2, 4, 5, 6, 7, 8, 9, 10], chosen);
        }
        finally
        {
            AllLanguages.listSupport = before;
        }
    }

    [Fact]
    public void The_back_key_closes_the_language_list_first_and_then_the_settings()
    {
        Press("ButtonSettingClick", "ButtonLanguageClick");
        // Closing only deactivates a dialog, so these references stay usable for the checks. One
        // press of the key must close just the topmost of the two.
        var settings = world.Find(SettingsDialog.Name)!;
        var languages = world.Find(LanguageDialog.Name)!;
        Frames(30, "1 key back");
        Assert.False(languages.activeSelf);
        Assert.True(settings.activeSelf);
        Frames(30, "1 key back");
        Assert.False(settings.activeSelf);
    }

    [Fact]
    public void Rate_opens_the_store_page_and_is_remembered()
    {
        Press("ButtonRateClick", "ButtonRateGame");
        // Exactly one link may have been opened, and the rating is both held in memory and stored.
        Assert.Equal([Modules.linkChange], opened);
        Assert.Equal(1, Modules.clickRate);
        Assert.Equal("1", SaveLoadData.LoadData(SaveKeys.RateGame));
        Frames(30);
        Assert.False(world.Find(RateDialog.Name)!.activeSelf);
    }

    [Fact]
    public void The_free_key_dialog_shows_its_wait_and_a_view_plays_the_video_card_to_its_end_for_a_key()
    {
        // Stamping the current time starts the wait, so the dialog opens in its waiting state.
        Modules.SaveNewDateTime(SaveKeys.StampKey);
        int before = Modules.totalKey;
        Press("ButtonKeyMenuClick");
        Assert.Equal("Please wait!", Text("TextStatus"));
        // the open dialog looks at the clock every second
        now = now.AddSeconds(20);
        // The clock has jumped but the label changes only when the dialog next looks; 70 frames
        // are a little over a second and cover one look.
        Frames(70);
        Assert.Equal("Click view", Text("TextStatus"));
        Press("ButtonViewAdsClick");
        var adverts = world.Find(AdvertCards.Name)!.GetComponent<LocalAdverts>()!;
        Assert.True(adverts.rewardedShown);
        // The wait begins again as soon as the video starts, while the key is paid only when it
        // ends.
        Assert.Equal("Please wait!", Text("TextStatus"));
        Assert.Equal(before, Modules.totalKey);
        // The card runs five seconds, 300 frames; the ten extra ones let the end be handled.
        Frames(60 * 5 + 10);
        Assert.False(adverts.rewardedShown);
        Assert.Equal(before + 1, Modules.totalKey);
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing()
    {
        Modules.SaveNewDateTime(SaveKeys.StampSkis);
        // The wait is over before the dialog opens, so the view button works at once and no second
        // look at the clock is needed.
        now = now.AddSeconds(20);
        Press("ButtonSkisMenuClick", "ButtonViewAdsClick");
        Assert.True(world.Find(AdvertCards.Name)!.GetComponent<LocalAdverts>()!.rewardedShown);
        int before = Modules.totalSkis;
        Press("ButtonCloseVideo");
        // Six seconds is longer than the whole video, so a payment that still came after closing
        // would be caught.
        Frames(60 * 6);
        Assert.Equal(before, Modules.totalSkis);
    }

    [Fact]
    public void Quit_ends_the_frame_loop()
    {
        try
        {
            Press("ButtonSettingClick", "ButtonQuitGame");
            Assert.True(Application.quitRequested);
        }
        finally
        {
            // The quit request is static and would otherwise still stand in later tests.
            Application.ClearQuit();
        }
    }

    [Fact]
    public void The_privacy_policy_opens_in_the_browser()
    {
        Press("ButtonSettingClick", "ButtonPrivacyPolicy");
        Assert.Equal([Modules.linkPrivacyPolicy], opened);
    }
}
