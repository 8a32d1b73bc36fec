/*
 * Runs the game's start and its small text displays frame by frame, without waiting for real time.
 * The start-up tests install the game in a new world, and imitate closing and reopening it by
 * flushing the preferences, opening them again from the same folder and resetting the static
 * state. The label tests drive one component on a bare label and count steps of a sixtieth of a
 * second to pin when its text changes.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.StartUp;

public class StartUpTests : StoreFixture
{
    const float Frame = 1f / 60f;

    static World StartGame()
    {
        var world = new World();
        string first = GameSetup.Install(world);
        world.scenes.Load(first);
        return world;
    }

    /// <summary>
    /// Rounds to whole frames, since a plain cast could lose one: 0.2 s must give 12 steps even if
    /// the float quotient falls just under 12.
    /// </summary>
    static void Run(World world, float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++) world.Step(Frame);
    }

    [Fact]
    public void The_loading_bar_fills_while_the_pool_is_built_and_the_main_scene_opens_1_2_seconds_later()
    {
        var world = StartGame();
        var bar = world.Find("Progress")!.GetComponent<ImageWidget>()!;
        Run(world, 1.5f);
        Assert.InRange(bar.fillAmount, 0.01f, 0.99f); // one piece a physics step, checked 50 times a second

        // The bound of 600 frames ends the loop if the bar never fills, and the next assertion
        // then reports it.
        int frames = 0;
        while (bar.fillAmount < 1f && frames++ < 600) world.Step(Frame);
        Assert.Equal(1f, bar.fillAmount);
        // The two runs straddle the 1.2 s pause: after 1.1 s the loading scene is still open,
        // after 1.3 s the main one is.
        Run(world, 1.1f);
        Assert.Equal(LoadingScene.Name, world.scenes.activeScene);
        Run(world, 0.2f);
        Assert.Equal(MainGameScene.Name, world.scenes.activeScene);
        Assert.NotNull(world.Find("Pool Terrains")); // the pools live on into the main scene
        Assert.Same(world.Find("Pool Terrains"), Modules.poolTerrains);
    }

    [Fact]
    public void Coins_survive_closing_and_reopening_the_game()
    {
        StartGame();
        Modules.totalCoin = 1234;
        Modules.SaveCoin();
        // Writes the file before it is opened again; coins still only in memory would not be found
        // there.
        Preferences.Flush();

        Preferences.Use(Preferences.OpenIn(folder));
        // Without the reset the 1234 would still sit in the static field, and the test would pass
        // without any loading.
        Modules.ResetToDefaults();
        StartGame();
        Assert.Equal(1234, Modules.totalCoin);
        // Each of the two starts counts as one use of the game.
        Assert.Equal(2, Modules.totalUseGame);
    }

    [Fact]
    public void A_start_straight_into_the_main_scene_plays_with_the_saved_progress()
    {
        StartGame();
        Modules.totalCoin = 777;
        Modules.SaveCoin();
        Modules.totalKey = 2;
        Modules.SaveKey();
        Modules.gameGuide = "NO";
        Modules.SaveGameGuide();
        Preferences.Flush();

        Preferences.Use(Preferences.OpenIn(folder));
        Modules.ResetToDefaults();
        var world = new World();
        GameSetup.Install(world);
        // Goes straight to the main scene, so the saved values have to be loaded without the
        // loading scene having run.
        GameSetup.StartAt(world, MainGameScene.Name);
        Run(world, 0.1f);

        Assert.Equal(MainGameScene.Name, world.scenes.activeScene);
        Assert.Equal((777, 2, "NO"), (Modules.totalCoin, Modules.totalKey, Modules.gameGuide));
        Assert.Equal(2, Modules.totalUseGame);
    }

    [Fact]
    public void A_value_edited_by_hand_falls_back_to_its_default()
    {
        StartGame();
        Modules.totalCoin = 1234;
        Modules.SaveCoin();
        Preferences.Flush();
        string file = Path.Combine(folder, "preferences.json");
        string text = File.ReadAllText(file);
        // The enciphered check copy is computed here to find it in the file. Only that copy is
        // replaced, by one made from another value and key, so the plain 1234 no longer matches
        // its check and the coins load as the default 0.
        string saved = SaveLoadData.MaHoaVigenere("1234", SaveLoadData.khoaBiMat);
        Assert.Contains(saved, text);
        File.WriteAllText(file, text.Replace(saved, SaveLoadData.MaHoaVigenere("9999", "zzzzz")));

        Preferences.Use(Preferences.OpenIn(folder));
        Modules.ResetToDefaults();
        StartGame();
        Assert.Equal(0, Modules.totalCoin);
    }
}

/// <summary>
/// Covers the labels that renew themselves: the dotted loading text and the diagnostics text with
/// its frame rate.
/// </summary>
public class LoadingLabelTests : StoreFixture
{
    [Fact]
    public void The_dots_cycle_one_two_three_none_a_step_a_second_the_first_a_quarter_second_in()
    {
        var world = new World();
        var label = new SceneObject("label").AddComponent<Label>();
        var dots = label.sceneObject.AddComponent<TextLoading>(t => t.textLoading = label);
        world.Step(1f / 60f);
        dots.CallStart();
        string loading = AllLanguages.topLoading[0];

        var seen = new List<string> { label.text };
        // Runs 260 frames, about 4.33 s. Changes fall at 0.25, 1.25, 2.25, 3.25 and 4.25 s, which
        // with the starting text makes the six entries expected below.
        for (int i = 0; i < 60 * 4 + 20; i++)
        {
            world.Step(1f / 60f);
            if (label.text != seen[^1]) seen.Add(label.text);
            if (i == 13) Assert.Equal(loading, label.text); // 0.23 s: not yet
        }
        Assert.Equal(new[] { loading, loading + ".", loading + "..", loading + "...", loading, loading + "." }, seen);
    }

    [Fact]
    public void The_dotted_texts_are_made_once_and_follow_a_change_of_language()
    {
        var world = new World();
        var label = new SceneObject("label").AddComponent<Label>();
        var dots = label.sceneObject.AddComponent<TextLoading>(t => t.textLoading = label);
        world.Step(1f / 60f);
        dots.CallStart();
        for (int i = 0; i < 30; i++) world.Step(1f / 60f);   // one dot, at 0.25 s
        string firstRound = label.text;
        // After 4.5 s in all, the cycle of four steps has come back to one dot.
        for (int i = 0; i < 4 * 60; i++) world.Step(1f / 60f);   // round to one dot again
        Assert.Equal(AllLanguages.topLoading[0] + ".", label.text);
        // The same string object must return, not just an equal one, which shows that the cycle
        // builds no new text each round.
        Assert.Same(firstRound, label.text);

        Modules.indexLanguage = 1;
        // Starting again is what picks up the new language, and it restarts the cycle from the
        // text without dots.
        dots.CallStart();
        Assert.Equal(AllLanguages.topLoading[1], label.text);
        for (int i = 0; i < 30; i++) world.Step(1f / 60f);
        Assert.Equal(AllLanguages.topLoading[1] + ".", label.text);
    }

    [Fact]
    public void A_diagnostics_text_of_31_lines_keeps_its_last_30()
    {
        new World();
        var label = new SceneObject("debug").AddComponent<Label>();
        var debug = label.sceneObject.AddComponent<DebugController>(d => d.textDebug = label);
        label.text = string.Join('\n', Enumerable.Range(1, 31));
        debug.ClearText();
        Assert.Equal(string.Join('\n', Enumerable.Range(2, 30)), label.text);
        debug.ClearText();
        Assert.Equal(string.Join('\n', Enumerable.Range(2, 30)), label.text);
    }

    [Fact]
    public void The_frame_rate_is_one_rounded_line_renewed_each_second_above_the_other_diagnostics()
    {
        var world = new World();
        var label = new SceneObject("debug").AddComponent<Label>();
        label.sceneObject.AddComponent<DebugController>(d => d.textDebug = label);
        for (int i = 0; i < 60 * 5; i++)
        {
            // Frame 90 is 1.5 s in, between two renewals. The later ones must replace the first
            // line only, keeping this added line and stacking no second rate.
            if (i == 90) label.text += "\nnet: no server";
            world.Step(1f / 60f);
        }
        Assert.Equal("FPS: 60\nnet: no server", label.text);
    }
}
