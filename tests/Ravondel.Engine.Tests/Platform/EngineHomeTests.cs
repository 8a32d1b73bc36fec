/*
 * Checks where the engine puts its folders when given a made-up environment, so the machine's real
 * variables play no part in the expected paths. Environment turns a short string into the lookup
 * function that EngineHome.Resolve and HomeFolders.Resolve take. The tests cover the home folder
 * with and without a profile, the separate data, config, state and video folders, the reading of
 * the user-dirs text, and the profile names that must be refused.
 */
namespace Ravondel.Engine.Tests.Platform;

public sealed class EngineHomeTests
{
    /// <summary>"A=1;B=2" as an environment; names not listed are unset.</summary>
    static Func<string, string?> Environment(string variables)
    {
        var values = new Dictionary<string, string>();
        foreach (string pair in variables.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // The limit of 2 splits at the first '=' only, so a value may itself contain '='. An
            // entry must have an '=', or parts[1] throws; "NAME=" is stored as set but blank,
            // which differs from a name left out.
            string[] parts = pair.Split('=', 2);
            values[parts[0]] = parts[1];
        }
        // A name that was not listed gives null rather than throwing, as reading an unset variable
        // does.
        return name => values.GetValueOrDefault(name);
    }

    /// <summary>
    /// RAVONDEL_HOME is taken as it stands, while XDG_DATA_HOME gets "/ravondel" added. A blank or
    /// relative value is passed over for the next source, so "relative/dat" ends at HOME's
    /// .local/share. XDG_CONFIG_HOME has no effect here, and a profile adds "/profiles/" and its
    /// name at the end.
    /// </summary>
    [Theory]
    [InlineData("RAVONDEL_HOME=/srv/rv;XDG_DATA_HOME=/dat;HOME=/home/p", null, "/srv/rv")]
    [InlineData("RAVONDEL_HOME=;XDG_DATA_HOME=/dat;HOME=/home/p", null, "/dat/ravondel")]
    [InlineData("XDG_DATA_HOME=/dat;XDG_CONFIG_HOME=/cfg;HOME=/home/p", null, "/dat/ravondel")]
    [InlineData("XDG_DATA_HOME=relative/dat;HOME=/home/p", null, "/home/p/.local/share/ravondel")]
    [InlineData("XDG_DATA_HOME=;HOME=/home/p", null, "/home/p/.local/share/ravondel")]
    [InlineData("HOME=/home/p", null, "/home/p/.local/share/ravondel")]
    [InlineData("RAVONDEL_HOME=/srv/rv", "second", "/srv/rv/profiles/second")]
    [InlineData("HOME=/home/p", "Player_2-b", "/home/p/.local/share/ravondel/profiles/Player_2-b")]
    public void TheHomeFolderFollowsTheEnvironment(string environment, string? profile, string expected)
    {
        Assert.Equal(expected, EngineHome.Resolve(profile, Environment(environment)));
    }

    /// <summary>
    /// With RAVONDEL_HOME set, the XDG folders are ignored and everything stays beneath it.
    /// Otherwise each kind falls back separately.
    /// </summary>
    [Theory]
    [InlineData("RAVONDEL_HOME=/srv/rv;XDG_CONFIG_HOME=/cfg;XDG_STATE_HOME=/st", "/srv/rv", "/srv/rv", "/srv/rv", "/srv/rv/videos")]
    [InlineData("XDG_CONFIG_HOME=/cfg;XDG_DATA_HOME=/dat;XDG_STATE_HOME=/st;HOME=/home/p", "/dat/ravondel", "/cfg/ravondel", "/st/ravondel", "/home/p/Videos/Ravondel")]
    [InlineData("XDG_CONFIG_HOME=cfg;XDG_STATE_HOME=st;HOME=/home/p", "/home/p/.local/share/ravondel", "/home/p/.config/ravondel", "/home/p/.local/state/ravondel", "/home/p/Videos/Ravondel")]
    public void EachKindOfFileHasTheDesktopsFolder(string environment, string data, string config, string state, string videos)
    {
        var folders = HomeFolders.Resolve(Environment(environment), () => "/home/p/Videos");
        Assert.Equal((data, config, state, videos), (folders.data, folders.config, folders.state, folders.videos));
    }

    [Fact]
    public void WithoutAVideosFolderRecordingsStayWithTheProgress()
    {
        var folders = HomeFolders.Resolve(Environment("HOME=/home/p"), () => null);
        Assert.Equal("/home/p/.local/share/ravondel/videos", folders.videos);
    }

    [Theory]
    [InlineData("XDG_VIDEOS_DIR=\"$HOME/Films\"", "/home/p/Films")]
    [InlineData("# a comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_VIDEOS_DIR=\"/media/v\"\n", "/media/v")]
    [InlineData("XDG_VIDEOS_DIR=$HOME/Unquoted", null)]
    [InlineData("XDG_VIDEOS_DIR=\"relative\"", null)]
    [InlineData("", null)]
    public void TheVideosFolderIsReadFromUserDirsAsTheDesktopWritesIt(string text, string? expected)
    {
        Assert.Equal(expected, UserVideos.ParseUserDirs(text, "/home/p"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../x")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/abs")]
    [InlineData("~")]
    [InlineData("with space")]
    [InlineData("dot.ted")]
    [InlineData("имя")]
    [InlineData("a\0b")]
    public void AProfileNameThatIsNotOneSafeFolderNameIsRefused(string profile)
    {
        // HOME is valid here, so only the profile can be the cause. Assert.Throws wants exactly
        // ArgumentException; a derived type would fail.
        var e = Assert.Throws<ArgumentException>(() => EngineHome.Resolve(profile, Environment("HOME=/home/p")));
        Assert.Contains("Profile name", e.Message);
    }

    [Fact]
    public void AProfileNameMayHaveUpToSixtyFourCharacters()
    {
        var environment = Environment("RAVONDEL_HOME=/srv/rv");
        string longest = new('a', EngineHome.MaxProfileLength);

        // Both sides of the limit are tried: the longest name resolves, and one character more is
        // refused.
        Assert.Equal("/srv/rv/profiles/" + longest, EngineHome.Resolve(longest, environment));
        Assert.Throws<ArgumentException>(() => EngineHome.Resolve(longest + "a", environment));
    }
}
