/*
 * Checks how command-line arguments become options by calling CommandLine.Parse directly on
 * argument arrays, so no game is started. Refusals are pinned to the whole text of a
 * FormatException, and accepted values to the option fields they set. The later cases cover
 * results that depend on several arguments together, namely attract mode and the seed in use. The
 * tests share no state and need no order.
 */
namespace Ravondel.Tests.CommandLineTests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The largest int is 2147483647, so 2147483648 is one too many and must get the same wording
    /// as "x", which is no number at all.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seed", "x" }, "--seed needs a whole number (an integer from -2147483648 to 2147483647), not \"x\"")]
    [InlineData(new[] { "--seed", "2147483648" }, "--seed needs a whole number (an integer from -2147483648 to 2147483647), not \"2147483648\"")]
    [InlineData(new[] { "--frames", "-1" }, "--frames needs a whole number of at least 0, not \"-1\"")]
    [InlineData(new[] { "--profile", "my profile" }, "Profile name \"my profile\" is not allowed: use 1 to 64 ASCII letters, digits, '-' or '_'.")]
    [InlineData(new[] { "--profile", "" }, "Profile name \"\" is not allowed: use 1 to 64 ASCII letters, digits, '-' or '_'.")]
    [InlineData(new[] { "--headless", "--frames", "9", "--record", "run.mp4" }, "--record needs a window; leave out --headless")]
    [InlineData(new[] { "--record" }, "--record needs a value")]
    [InlineData(new[] { "--headless", "--frames", "9", "--uncapped" }, "--uncapped needs a window; leave out --headless")]
    [InlineData(new[] { "--attract", "--no-attract" }, "--attract and --no-attract do not go together")]
    [InlineData(new[] { "--attract", "--autopilot" }, "--attract and --autopilot do not go together: the autopilot plays every run already")]
    public void A_bad_value_is_refused_in_plain_words(string[] args, string message)
    {
        // Assert.Throws wants exactly FormatException; a derived or other exception type fails the
        // row before the message is compared.
        var error = Assert.Throws<FormatException>(() => CommandLine.Parse(args));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void The_options_are_read()
    {
        // The -5 after --seed must be taken as its value although it begins with a dash like an
        // option.
        var options = CommandLine.Parse(["--headless", "--seed", "-5", "--frames", "60", "--profile", "ann_2", "--list-buttons"]);

        Assert.Equal((true, -5, 60, "ann_2", true), (options.headless, options.seed, options.frames, options.profile, options.listButtons));
    }

    [Fact]
    public void The_window_timing_options_are_read()
    {
        var options = CommandLine.Parse(["--stats", "--uncapped", "--fixed-step", "--frames", "600"]);

        Assert.Equal((true, true, true), (options.stats, options.uncapped, options.fixedStep));
    }

    [Fact]
    public void The_video_file_is_read()
    {
        Assert.Equal("/tmp/run.mp4", CommandLine.Parse(["--record", "/tmp/run.mp4", "--frames", "900"]).recordFile);
    }

    /// <summary>Demos on the idle main page: the window plays them unless something else drives the game; headless only when asked.</summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--no-attract" }, false)]
    [InlineData(new[] { "--autopilot" }, false)]
    [InlineData(new[] { "--input", "run.txt" }, false)]
    [InlineData(new[] { "--input", "run.txt", "--attract" }, true)]
    [InlineData(new[] { "--headless", "--frames", "9" }, false)]
    [InlineData(new[] { "--headless", "--frames", "9", "--attract" }, true)]
    public void Attract_mode_is_on_in_the_window_only_when_nothing_else_drives_the_game(string[] args, bool on)
    {
        // The two --input rows show which argument wins: a script alone turns the demos off, and
        // --attract beside it turns them on again.
        Assert.Equal(on, CommandLine.Parse(args).attractMode);
    }

    /// <summary>Runs that go by frames repeat without a seed; a window start draws one of its own.</summary>
    [Theory]
    [InlineData(new[] { "--headless", "--frames", "9" }, 1)]
    [InlineData(new[] { "--fixed-step", "--frames", "9" }, 1)]
    [InlineData(new[] { "--headless", "--frames", "9", "--seed", "-3" }, -3)]
    [InlineData(new[] { "--seed", "0" }, 0)]
    [InlineData(new string[0], 777)]
    [InlineData(new[] { "--autopilot", "--input", "run.txt" }, 777)]
    public void The_seed_in_use_is_the_given_one_else_one_for_runs_by_frames_else_the_systems(string[] args, int seed)
    {
        // The delegate takes the place of the system's draw, so 777 comes out only when that
        // source is used. The "--seed 0" row expects 0: a given zero counts as a seed, not as a
        // missing one.
        Assert.Equal(seed, CommandLine.Parse(args).SeedInUse(() => 777));
    }

    [Fact]
    public void The_systems_seeds_differ()
    {
        // Sixteen draws must give sixteen distinct values; a source that returned a constant would
        // leave one.
        Assert.Equal(16, Enumerable.Range(0, 16).Select(_ => CommandLine.SystemSeed()).Distinct().Count());
    }
}
