/*
 * Checks which score server a game talks to, from the options down to a hosted server that answers
 * HTTP requests. ServerSetup.Apply puts its choice into static fields of Modules, which the test
 * sets again at its end because later tests see the same fields. The hosting tests start several
 * EmbeddedServer instances on one loopback address and one database file, as several games on a
 * machine would, and follow which of them hosts.
 */
using System.Net;
using System.Net.Sockets;
using Ravondel.Game;
using Ravondel.Tests.TestSupport;

namespace Ravondel.Tests.Online;

public sealed class ServerChoiceTests
{
    [Theory]
    [InlineData(new[] { "--server", "ftp://host/" }, "--server needs an http or https address, not \"ftp://host/\"")]
    [InlineData(new[] { "--server", "scores" }, "--server needs an http or https address, not \"scores\"")]
    [InlineData(new[] { "--geocoder", "file:///etc/passwd" }, "--geocoder needs an http or https address, not \"file:///etc/passwd\"")]
    [InlineData(new[] { "--location", "91,10" }, "--location needs LAT,LON in degrees (latitude -90 to 90, longitude -180 to 180), not \"91,10\"")]
    [InlineData(new[] { "--offline", "--server", "http://a/" }, "--offline and --server do not go together")]
    public void A_bad_server_option_is_refused_in_plain_words(string[] args, string message)
    {
        var error = Assert.Throws<FormatException>(() => CommandLine.Parse(args));
        // The message quotes the value as it was typed, so the whole text is compared, not just
        // the option's name.
        Assert.Equal(message, error.Message);
    }

    [Theory]
    [InlineData(new[] { "--headless", "--frames", "5" }, true, "http://127.0.0.1:5080/")]
    [InlineData(new[] { "--headless", "--frames", "5", "--server", "http://10.0.0.2:8000" }, false, "http://10.0.0.2:8000/")]
    [InlineData(new[] { "--fixed-step", "--frames", "5" }, true, "http://127.0.0.1:5080/")]
    [InlineData(new[] { "--fixed-step", "--frames", "5", "--server", "http://10.0.0.2:8000" }, false, "http://10.0.0.2:8000/")]
    [InlineData(new[] { "--offline" }, true, "http://127.0.0.1:5080/")]
    [InlineData(new[] { "--server", "https://scores.example/game/" }, false, "https://scores.example/game/")]
    public void A_run_that_goes_by_frames_talks_to_no_server_unless_given_one_and_a_given_server_is_never_hosted(string[] args, bool offline, string link)
    {
        // Apply returns the embedded server, if any, and leaves the address and the offline choice
        // in Modules. The using accepts the null that these rows expect.
        using var embedded = ServerSetup.Apply(CommandLine.Parse(args));
        Assert.Equal(offline, Modules.serverOffline);
        Assert.Null(embedded);
        Assert.Equal(link + "PostScoreRV.php", Modules.linkPost);
        // Modules keeps its values between tests, so the default address and the offline state are
        // set here for whatever runs next.
        Modules.SetServerAddress(Modules.DefaultServerAddress);
        Modules.serverOffline = true;
    }

    static string FreeAddress()
    {
        // Port 0 lets the system pick a free port. The listener is stopped before the address is
        // returned, since the server under test has to bind that same port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    [Fact]
    public async Task A_game_hosts_the_server_when_none_answers_and_a_second_game_uses_it()
    {
        using var folder = new TempFolder();
        string address = FreeAddress(), database = Path.Combine(folder.path, "scores.db");

        // Posted by hand, with no run behind it: a server that verifies would keep it off the board.
        using (var first = EmbeddedServer.StartIfAlone(address, database, verify: false))
        {
            // The result of hosting is awaited before anything is posted, so the request finds a
            // server already listening.
            Assert.True(await first.hosting);
            using var client = new HttpClient();
            var form = new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["table"] = "useRavondel", ["idUser"] = "d1", ["name"] = "Ana", ["avatar"] = "Null", ["score"] = "42",
                ["country"] = "US", ["win"] = "0", ["lose"] = "0", ["fail"] = "0",
            });
            Assert.Equal("Done", await (await client.PostAsync(address + "PostScoreRV.php", form)).Content.ReadAsStringAsync());

            // The first server is still inside its using block here, so the second finds the
            // address answered and must not host.
            using var second = EmbeddedServer.StartIfAlone(address, database);
            Assert.False(await second.hosting);
        }

        // The first game has gone, and its rows stay in the file for the next one that hosts.
        using var next = EmbeddedServer.StartIfAlone(address, database, verify: false);
        // Leaving the block above released the address, so this instance can host on it with the
        // same database path.
        Assert.True(await next.hosting);
        using var reader = new HttpClient();
        var board = new FormUrlEncodedContent(new Dictionary<string, string> { ["table"] = "useRavondel", ["limit"] = "30" });
        Assert.Equal("Ana;Null;42", (await (await reader.PostAsync(address + "GetScoreRV.php", board)).Content.ReadAsStringAsync()).Trim());
    }

    [Fact]
    public async Task When_the_game_that_hosts_the_server_closes_the_other_game_hosts_it()
    {
        using var folder = new TempFolder();
        string address = FreeAddress(), database = Path.Combine(folder.path, "scores.db");
        // There is no using here because the test disposes this server halfway, which is the event
        // the second one must react to.
        var first = EmbeddedServer.StartIfAlone(address, database, TimeSpan.FromMilliseconds(50));
        Assert.True(await first.hosting);
        using var second = EmbeddedServer.StartIfAlone(address, database, TimeSpan.FromMilliseconds(50));
        Assert.False(await second.hosting);

        first.Dispose();

        // Takeover happens in the background, so it is polled every 20 ms. The 60 second limit
        // turns a takeover that never comes into a failed assertion instead of a hang.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!second.hostsNow && DateTime.UtcNow < deadline) await Task.Delay(20);
        Assert.True(second.hostsNow);
        using var client = new HttpClient();
        // hostsNow is only the instance's own word; the request proves that something answers at
        // the address again.
        Assert.Equal("ok", (await client.GetStringAsync(address + "health")).Trim());
    }
}
