/*
 * Pins the order in which ServerHome.Folder chooses: RAVONDEL_HOME as it stands, then ravondel
 * under XDG_CONFIG_HOME, then .config/ravondel under HOME. An empty RAVONDEL_HOME or a relative
 * XDG path is passed over.
 */
namespace Ravondel.Server.Tests;

/// <summary>The server looks for scores.db where the game keeps its files, so both use one file.</summary>
public sealed class ServerHomeTests
{
    [Theory]
    [InlineData("/srv/rv", "/xdg", "/home/ann", "/srv/rv")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/ravondel")]
    [InlineData("", "/xdg", "/home/ann", "/xdg/ravondel")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.config/ravondel")]
    [InlineData(null, null, "/home/ann", "/home/ann/.config/ravondel")]
    public void The_home_folder_is_found_as_the_game_finds_it(string? ravondelHome, string? xdgConfig, string? home, string expected)
    {
        // Folder reads variables through the function it is given, so the process's real
        // environment plays no part.
        var environment = new Dictionary<string, string?>
        {
            ["RAVONDEL_HOME"] = ravondelHome,
            ["XDG_CONFIG_HOME"] = xdgConfig,
            ["HOME"] = home,
        };
        Assert.Equal(expected, ServerHome.Folder(name => environment.GetValueOrDefault(name)));
    }
}
