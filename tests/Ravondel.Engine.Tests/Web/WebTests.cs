/*
 * Tests the Web requests against a LoopbackServer: how a form is encoded, how failures are
 * reported, how text and pictures are decoded, and when a reply becomes visible. Most tests start
 * an operation, await it through Finished and then read its error, statusCode, text or picture. A
 * failure is reported in error and not thrown. The last two tests set static RunSettings flags
 * under which a reply is seen on a set frame, so they step a World themselves and must reset the
 * flags afterwards.
 */
using System.Text;
using Ravondel.Testing;

namespace Ravondel.Engine.Tests.WebRequests;

public sealed class WebTests
{
    /// <summary>
    /// Adds to the shared wait a check that isDone is set once completion has finished. That does
    /// not hold in a run that goes by frames, which is why the tests for such runs do not use this
    /// helper.
    /// </summary>
    static async Task<WebOperation> Finished(WebOperation operation)
    {
        await OperationWait.Finished(operation);
        Assert.True(operation.isDone);
        return operation;
    }

    [Fact]
    public async Task AFormIsPostedUrlEncodedInTheOrderGiven()
    {
        using var server = new LoopbackServer { answer = _ => "ok;1\nПривет" };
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
        var request = Assert.Single(server.requests);
        Assert.Equal(("POST", "/PostScoreRV.php"), (request.method, request.path));
        Assert.StartsWith("application/x-www-form-urlencoded", request.contentType);
        // A space becomes +, and & and = inside a value are escaped so that they cannot split it.
        // Other letters go as their UTF-8 bytes: à is C3 A0 and ộ is E1 BB 99. A field with an
        // empty value keeps its name.
        Assert.Equal("score=1200&name=Ann+%26+Bob+%3D+friends&city=H%C3%A0+N%E1%BB%99i&idUser=0a1b&empty=", request.body);
    }

    [Fact]
    public async Task ARefusedConnectionEndsWithAnError()
    {
        // Nothing is listening on a free port, so no HTTP reply ever comes and statusCode stays 0.
        WebOperation get = await Finished(Web.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/"));

        Assert.False(string.IsNullOrEmpty(get.error));
        Assert.Equal(0, get.statusCode);
        Assert.Equal("", get.text);
    }

    [Fact]
    public async Task AFailingStatusIsAnErrorButTheReplyIsKept()
    {
        using var server = new LoopbackServer { answer = _ => Reply.Text("no such board", 404) };

        WebOperation get = await Finished(Web.Get(server.address + "GetScoreRV.php"));

        // An error does not mean an empty text: the body sent with the 404 can still be read.
        Assert.StartsWith("HTTP 404", get.error);
        Assert.Equal(404, get.statusCode);
        Assert.Equal("no such board", get.text);
        Assert.Equal("GET", Assert.Single(server.requests).method);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("GetScoreRV.php")]
    [InlineData("Null")]
    [InlineData("")]
    public void AnAddressThatIsNotHttpIsDoneAtOnceWithAnError(string url)
    {
        // There is no await here on purpose: the address is rejected before GetPicture returns.
        // Two cases are full addresses of another scheme, the rest are not full addresses at all.
        WebOperation get = Web.GetPicture(url);

        Assert.True(get.isDone);
        Assert.NotNull(get.error);
        Assert.Null(get.picture);
    }

    [Fact]
    public async Task ADownloadedPictureIsDecoded()
    {
        var sent = Picture.Solid(3, 2, new Rgba32(10, 200, 30));
        // One odd pixel in a corner, half transparent, shows up swapped rows or columns and a lost
        // alpha, which a solid picture would hide.
        sent.SetPixel(2, 1, new Rgba32(250, 0, 5, 128));
        using var server = new LoopbackServer { answer = _ => Reply.Png(sent.EncodePng()) };

        WebOperation get = await Finished(Web.GetPicture(server.address + "avatar.png"));

        Assert.Null(get.error);
        Picture received = Assert.IsType<Picture>(get.picture);
        Assert.Equal(sent.pixels, received.pixels);
        Assert.Equal((3, 2), (received.width, received.height));
    }

    [Fact]
    public async Task APictureDownloadOfSomethingElseIsAnError()
    {
        using var server = new LoopbackServer { answer = _ => new Reply(200, Encoding.UTF8.GetBytes("<html>login</html>"), "text/html") };

        WebOperation get = await Finished(Web.GetPicture(server.address + "avatar.png"));

        // The status is 200, so the error comes from decoding alone, and the body is kept as text.
        Assert.NotNull(get.error);
        Assert.Null(get.picture);
        Assert.Equal("<html>login</html>", get.text);
    }

    [Fact]
    public async Task ReleasingARequestThatIsStillRunningCancelsIt()
    {
        // A server that never answers guarantees the request is still running when it is released.
        using var server = new LoopbackServer(LoopbackServer.Behaviour.NeverAnswer);

        WebOperation get = Web.Get(server.address);
        get.Dispose();

        // A cancelled operation must still complete, or code awaiting it would hang.
        await Finished(get);
        Assert.Equal("cancelled", get.error);
    }

    [Theory]
    [InlineData("text/plain; charset=utf-7")]
    [InlineData("text/plain; charset=x-no-such-charset")]
    [InlineData("text/plain; charset=\"utf-8\"")]
    [InlineData("text/plain")]
    public async Task AReplyInACharsetThatCannotBeDecodedIsReadAsUtf8(string contentType)
    {
        // The text has letters outside ASCII, so reading the bytes in a single-byte charset would
        // change it and fail the test.
        using var server = new LoopbackServer { answer = _ => new Reply(200, Encoding.UTF8.GetBytes("Hà Nội;42"), contentType) };

        WebOperation get = await Finished(Web.Get(server.address + "GetScoreCountryRV.php"));

        Assert.Null(get.error);
        Assert.Equal("Hà Nội;42", get.text);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public async Task InARunThatGoesByFramesAReplyIsSeenAFixedNumberOfFramesAfterTheRequest(bool headless, bool fixedStep)
    {
        using var server = new LoopbackServer { answer = _ => "early" };
        var world = new World();
        (RunSettings.headless, RunSettings.fixedStep) = (headless, fixedStep);
        try
        {
            WebOperation get = Web.Get(server.address);
            // The reply has fully arrived before the first step, so whatever delay follows comes
            // from counting frames and not from the network.
            await get.completion.WaitAsync(TimeSpan.FromSeconds(30));
            // Covers the frames before the last: if ReplyFrames were 3, steps 1 and 2 would show
            // nothing and step 3, after the loop, would show the reply.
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
        using var server = new LoopbackServer { answer = _ => "late" };
        server.Hold();
        var world = new World();
        RunSettings.headless = true;
        Task? releasing = null;
        try
        {
            WebOperation get = Web.Get(server.address);
            // The request has to be at the server, with its reply held, before the frames are
            // counted.
            SpinWait.SpinUntil(() => server.held == 1, FrameWait.Patience);
            for (int frame = 1; frame < Web.ReplyFrames; frame++)
            {
                world.Step(1f / 60f);
                Assert.False(get.isDone, $"seen {frame} frames after the request");
            }
            // The reply goes a while after the frame that must see it has begun waiting for it.
            releasing = Task.Run(async () =>
            {
                // The release runs on another task because the Step below blocks this thread until
                // the reply comes. If Step did not wait, it would return well within the 200 ms
                // and isDone would be false.
                await Task.Delay(200);
                server.Release();
            });
            world.Step(1f / 60f);

            Assert.True(get.isDone);
            Assert.Null(get.error);
            Assert.Equal("late", get.text);
        }
        finally
        {
            RunSettings.headless = false;
            // If a check failed before the releasing task was started, the reply would still be
            // held. Awaiting that task afterwards keeps it from touching the server once it is
            // disposed.
            server.Release();
            if (releasing != null) await releasing;
        }
    }
}
