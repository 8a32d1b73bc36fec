/*
 * Checks which folder EngineHome.Resolve picks from the environment and an optional profile name.
 * The variables go in as a lookup function built by the Environment helper, so a case need not
 * change those of the process. The expected order is RAVONDEL_HOME as it stands, then
 * XDG_CONFIG_HOME if it is absolute, then .config under HOME, with ravondel added to the last two.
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
            // Splits at the first equals sign, so a value may contain others. "RAVONDEL_HOME="
            // gives an empty value, while an unlisted name gives null; Resolve has to pass over
            // both.
            string[] parts = pair.Split('=', 2);
            values[parts[0]] = parts[1];
        }
        return name => values.GetValueOrDefault(name);
    }

    [Theory]
    [InlineData("RAVONDEL_HOME=/srv/rv;XDG_CONFIG_HOME=/cfg;HOME=/home/p", null, "/srv/rv")]
    [InlineData("RAVONDEL_HOME=;XDG_CONFIG_HOME=/cfg;HOME=/home/p", null, "/cfg/ravondel")]
    [InlineData("XDG_CONFIG_HOME=/cfg;HOME=/home/p", null, "/cfg/ravondel")]
    [InlineData("XDG_CONFIG_HOME=relative/cfg;HOME=/home/p", null, "/home/p/.config/ravondel")]
    [InlineData("XDG_CONFIG_HOME=;HOME=/home/p", null, "/home/p/.config/ravondel")]
    [InlineData("HOME=/home/p", null, "/home/p/.config/ravondel")]
    [InlineData("RAVONDEL_HOME=/srv/rv", "second", "/srv/rv/profiles/second")]
    [InlineData("HOME=/home/p", "Player_2-b", "/home/p/.config/ravondel/profiles/Player_2-b")]
    public void TheHomeFolderFollowsTheEnvironment(string environment, string? profile, string expected)
    {
        Assert.Equal(expected, EngineHome.Resolve(profile, Environment(environment)));
    }

    /// <summary>
    /// A null profile means none, but an empty name is refused. So are dots, spaces and Cyrillic
    /// letters, while Player_2-b passes in the test above.
    /// </summary>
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
        var e = Assert.Throws<ArgumentException>(() => EngineHome.Resolve(profile, Environment("HOME=/home/p")));
        Assert.Contains("Profile name", e.Message);
    }

    [Fact]
    public void AProfileNameMayHaveUpToSixtyFourCharacters()
    {
        var environment = Environment("RAVONDEL_HOME=/srv/rv");
        string longest = new('a', EngineHome.MaxProfileLength);

        // Tries both sides of the limit: the longest name is used whole, and one more character is
        // refused rather than cut off.
        Assert.Equal("/srv/rv/profiles/" + longest, EngineHome.Resolve(longest, environment));
        Assert.Throws<ArgumentException>(() => EngineHome.Resolve(longest + "a", environment));
    }
}
