/*
 * Checks web requests against servers on this machine: what is sent, how replies, failures and
 * pictures come back, and on which frame a reply is seen. Most tests start a LoopbackServer, await
 * the operation through Finished and read its fields; plain TcpListeners take over where the
 * server must be silent or late. The last two tests switch the static RunSettings, under which a
 * reply shows only after World.Step has run often enough, and switch them back in a finally block
 * so that other tests are not affected.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ravondel.Engine.Tests.WebRequests;

public sealed class WebTests
{
    /// <summary>Waits for the request; the bound only keeps a broken request from hanging the run.</summary>
    static async Task<WebOperation> Finished(WebOperation operation)
    {
        await operation.completion.WaitAsync(TimeSpan.FromSeconds(30));
        // By default isDone holds once completion has ended. In runs that go by frames it does
        // not, so the tests for those await completion themselves.
        Assert.True(operation.isDone);
        return operation;
    }

    [Fact]
    public async Task AFormIsPostedUrlEncodedInTheOrderGiven()
    {
        using var server = new LoopbackServer(200, "ok;1\nПривет");
        // The values cover what form encoding has to change: a space becomes +, & and = become %26
        // and %3D, à becomes its two UTF-8 bytes %C3%A0, and an empty value keeps its name and
        // equals sign.
        KeyValuePair<string, string>[] fields =
        [
            new("score", "1200"),
            new("name", "Ann & Bob = friends"),
            new("city", "Hà Nội"),
            new("idUser", "0a1b"),
            new("empty", ""),
        ];

        WebOperation post = await Finished(Web.PostForm(server.address + "PostScoreRV.php", fields));

        Assert.Null(post.error);
        Assert.Equal(200, post.statusCode);
        Assert.Equal("ok;1\nПривет", post.text);
        Assert.Equal("POST", server.lastMethod);
        // Only the start is compared, which leaves room for a charset after the type.
        Assert.StartsWith("application/x-www-form-urlencoded", server.lastContentType);
        Assert.Equal("score=1200&name=Ann+%26+Bob+%3D+friends&city=H%C3%A0+N%E1%BB%99i&idUser=0a1b&empty=", server.lastBody);
    }

    [Fact]
    public async Task ARefusedConnectionEndsWithAnError()
    {
        WebOperation get = await Finished(Web.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/"));

        Assert.False(string.IsNullOrEmpty(get.error));
        // No reply came, so there is no status to give: 0 stands for that, and the text is empty,
        // not null.
        Assert.Equal(0, get.statusCode);
        Assert.Equal("", get.text);
    }

    [Fact]
    public async Task AFailingStatusIsAnErrorButTheReplyIsKept()
    {
        using var server = new LoopbackServer(404, "no such board");

        WebOperation get = await Finished(Web.Get(server.address + "GetScoreRV.php"));

        Assert.StartsWith("HTTP 404", get.error);
        Assert.Equal(404, get.statusCode);
        Assert.Equal("no such board", get.text);
        Assert.Equal("GET", server.lastMethod);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("GetScoreRV.php")]
    [InlineData("Null")]
    [InlineData("")]
    public void AnAddressThatIsNotHttpIsDoneAtOnceWithAnError(string url)
    {
        WebOperation get = Web.GetPicture(url);

        // Read without any await, so the address has to be turned down within the call itself.
        Assert.True(get.isDone);
        Assert.NotNull(get.error);
        Assert.Null(get.picture);
    }

    [Fact]
    public async Task ADownloadedPictureIsDecoded()
    {
        var sent = Picture.Solid(3, 2, new Rgba32(10, 200, 30));
        // The last column and row of a picture that is not square: a swap of the axes would show,
        // and so would a loss of the alpha value 128.
        sent.SetPixel(2, 1, new Rgba32(250, 0, 5, 128));
        using var server = new LoopbackServer(200, sent.EncodePng(), "image/png");

        WebOperation get = await Finished(Web.GetPicture(server.address + "avatar.png"));

        Assert.Null(get.error);
        Picture received = Assert.IsType<Picture>(get.picture);
        Assert.Equal(sent.pixels, received.pixels);
        Assert.Equal((3, 2), (received.width, received.height));
    }

    [Fact]
    public async Task APictureDownloadOfSomethingElseIsAnError()
    {
        using var server = new LoopbackServer(200, Encoding.UTF8.GetBytes("<html>login</html>"), "text/html");

        WebOperation get = await Finished(Web.GetPicture(server.address + "avatar.png"));

        // The status is 200, so the error comes only from bytes that are no picture; the text
        // still holds them.
        Assert.NotNull(get.error);
        Assert.Null(get.picture);
        Assert.Equal("<html>login</html>", get.text);
    }

    [Fact]
    public async Task ReleasingARequestThatIsStillRunningCancelsIt()
    {
        // Takes the connection and never answers.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        // The system accepts the connection into the listener's queue by itself, so the request
        // cannot end before Dispose cancels it.
        silent.Start();
        try
        {
            WebOperation get = Web.Get($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/");
            get.Dispose();

            // Completion has to end normally even after Dispose: a cancelled task would throw here
            // and not leave its reason in error.
            await Finished(get);
            Assert.Equal("cancelled", get.error);
        }
        finally
        {
            silent.Stop();
        }
    }

    [Theory]
    [InlineData("text/plain; charset=utf-7")]
    [InlineData("text/plain; charset=x-no-such-charset")]
    [InlineData("text/plain; charset=\"utf-8\"")]
    [InlineData("text/plain")]
    public async Task AReplyInACharsetThatCannotBeDecodedIsReadAsUtf8(string contentType)
    {
        // The bytes are UTF-8 whatever the header names, so the accented letters come out right
        // only if they are read as that.
        using var server = new LoopbackServer(200, Encoding.UTF8.GetBytes("Hà Nội;42"), contentType);

        WebOperation get = await Finished(Web.Get(server.address + "GetScoreCountryRV.php"));

        Assert.Null(get.error);
        Assert.Equal("Hà Nội;42", get.text);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public async Task InARunThatGoesByFramesAReplyIsSeenAFixedNumberOfFramesAfterTheRequest(bool headless, bool fixedStep)
    {
        using var server = new LoopbackServer(200, "early");
        var world = new World();
        (RunSettings.headless, RunSettings.fixedStep) = (headless, fixedStep);
        try
        {
            WebOperation get = Web.Get(server.address);
            // The reply is in once this returns, yet the loop below must not see it before step
            // number ReplyFrames, however fast the server was.
            await get.completion.WaitAsync(TimeSpan.FromSeconds(30));
            for (int frame = 1; frame < Web.ReplyFrames; frame++)
            {
                world.Step(1f / 60f);
                Assert.False(get.isDone, $"seen {frame} frames after the request");
                Assert.Equal("", get.text);
            }
            world.Step(1f / 60f);
            Assert.True(get.isDone);
            Assert.Equal("early", get.text);
        }
        finally
        {
            (RunSettings.headless, RunSettings.fixedStep) = (false, false);
        }
    }

    [Fact]
    public async Task InAHeadlessRunAReplyThatIsLateIsWaitedForOnItsFrame()
    {
        // Takes the connection, answers after a while.
        var slow = new TcpListener(IPAddress.Loopback, 0);
        slow.Start();
        var answering = Task.Run(async () =>
        {
            using var client = await slow.AcceptTcpClientAsync();
            using var stream = client.GetStream();
            var request = new byte[4096];
            // Any bytes count as the request and are not parsed; zero means that the client has
            // closed the connection.
            if (await stream.ReadAsync(request) == 0) return;
            // The steps below run without a pause, so this delay makes the reply late and one of
            // them has to block until it is in.
            await Task.Delay(300);
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: 4\r\nConnection: close\r\n\r\nlate"));
        });
        var world = new World();
        RunSettings.headless = true;
        try
        {
            WebOperation get = Web.Get($"http://127.0.0.1:{((IPEndPoint)slow.LocalEndpoint).Port}/");
            for (int frame = 1; frame <= Web.ReplyFrames; frame++) world.Step(1f / 60f);

            Assert.True(get.isDone);
            Assert.Null(get.error);
            Assert.Equal("late", get.text);
        }
        finally
        {
            RunSettings.headless = false;
            // Brings out an exception from the answering task, and keeps the listener open until
            // that task is done with it. The setting is put back first, since this wait can throw.
            await answering.WaitAsync(TimeSpan.FromSeconds(30));
            slow.Stop();
        }
    }
}
