/*
 * Tests LoopbackServer itself, since the web tests rely on it. Requests come from Web or, in one
 * case, from a raw TcpClient that never reads. The server handles them while the test goes on, so
 * the tests poll its counters with SpinWait before asserting. Hold keeps replies back until
 * Release or Dispose.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using Ravondel.Testing;
using static Ravondel.Engine.Tests.WebRequests.OperationWait;

namespace Ravondel.Engine.Tests.WebRequests;

/// <summary>The test server the online tests stand on: held replies, and a disposal that never fails a test.</summary>
public sealed class LoopbackServerTests
{
    [Fact]
    public async Task A_held_reply_goes_only_when_released_and_the_request_is_kept_meanwhile()
    {
        using var server = new LoopbackServer { answer = r => "got " + r.body };
        server.Hold();

        WebOperation post = Web.PostForm(server.address + "PostScoreRV.php", [new("score", "7")]);
        // Without this wait the request list could still be empty when it is checked on the next
        // line.
        Assert.True(SpinWait.SpinUntil(() => server.held == 1, FrameWait.Patience), "the request never reached the server");
        Assert.Equal("POST PostScoreRV.php score=7", Assert.Single(server.requests).ToString());
        Assert.Equal(1, server.unanswered);
        Assert.False(post.isDone);

        server.Release();
        await Finished(post);
        Assert.Null(post.error);
        Assert.Equal("got score=7", post.text);
        // The client can have its reply a moment before the server lowers its count, so this is
        // polled too.
        Assert.True(SpinWait.SpinUntil(() => server.unanswered == 0, FrameWait.Patience));
    }

    [Fact]
    public async Task Disposing_with_a_reply_held_cuts_the_connection_and_throws_nothing()
    {
        var server = new LoopbackServer { answer = _ => "never sent" };
        server.Hold();
        WebOperation get = Web.Get(server.address);
        Assert.True(SpinWait.SpinUntil(() => server.held == 1, FrameWait.Patience));

        server.Dispose();
        // The second call checks that disposing twice is harmless.
        server.Dispose();

        await Finished(get);
        Assert.NotNull(get.error);
        Assert.Equal("", get.text);
    }

    [Fact]
    public void Disposing_while_a_long_reply_is_being_written_to_a_client_that_does_not_read_throws_nothing()
    {
        // 32 MB is more than the socket buffers are expected to take, so with a client that does
        // not read, the server is still in the middle of writing when it is disposed.
        var server = new LoopbackServer { answer = _ => new Reply(200, new byte[32 * 1024 * 1024], "application/octet-stream") };
        using var client = new TcpClient("127.0.0.1", new Uri(server.address).Port);
        client.GetStream().Write(Encoding.ASCII.GetBytes("GET /big HTTP/1.1\r\nHost: x\r\n\r\n"));
        Assert.True(SpinWait.SpinUntil(() => server.requests.Count == 1, FrameWait.Patience));

        var clock = Stopwatch.StartNew();
        server.Dispose();
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), $"disposal took {clock.Elapsed}");
    }

    [Fact]
    public async Task A_script_without_a_reply_is_not_found_and_one_with_a_reply_answers_it()
    {
        using var server = new LoopbackServer();
        server.Answer("GetMissions.php", "m;1");

        var known = await Finished(Web.PostForm(server.address + "GetMissions.php", [new("table", "MissionsMekto")]));
        var unknown = await Finished(Web.Get(server.address + "GetChallenge.php?x=1"));

        Assert.Equal(("m;1", 200), (known.text, known.statusCode));
        Assert.Equal(404, unknown.statusCode);
        // A request's script leaves out the slash and the query, while its path keeps both.
        // Requests answered with 404 are recorded as well.
        Assert.Contains(server.requests, r => r.script == "GetChallenge.php" && r.path == "/GetChallenge.php?x=1");
    }
}
