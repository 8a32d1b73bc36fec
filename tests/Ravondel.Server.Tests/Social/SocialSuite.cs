/*
 * Exercises accounts, invitations, rewards, boards, pictures and shares by sending HTTP requests
 * and checking the replies. The abstract suite holds the shared tests, and two subclasses choose
 * the store through CreateBackend. Before each test InitializeAsync starts a server on that store
 * with a hand-moved clock; tests then get their clients from Device or AccountAsync, and
 * DisposeAsync releases whatever was handed out. Some tests stop the server and put another in the
 * same field, so clients must be made afresh after such a swap.
 */
using System.Net;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Ravondel.Protocol;
using Ravondel.Server.Social;
using Ravondel.Server.Tests.Support;

namespace Ravondel.Server.Tests.Social;

/// <summary>
/// The social endpoints through the real server on a loopback port, over each kind of store: the
/// classes below run every test here once against their own database.
/// </summary>
public abstract class SocialSuite : IAsyncLifetime
{
    /// <summary>
    /// Time stands still unless a test advances it, so the moments at which scores are reached, and
    /// with them the order of ties, are fixed.
    /// </summary>
    readonly FakeClock clock = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc);
    readonly List<SocialClient> clients = [];
    StoreBackend backend = null!;
    RunningServer server = null!;

    /// <summary>
    /// Called once per test, from InitializeAsync. The suite disposes the store it returns, so a
    /// subclass must not dispose it as well.
    /// </summary>
    private protected abstract StoreBackend CreateBackend();

    public async Task InitializeAsync()
    {
        backend = CreateBackend();
        server = await ScoreServer.StartAsync(backend.Options(clock));
    }

    public async Task DisposeAsync()
    {
        // Users go before what they use: clients, then the server they call, then the store the
        // server works on.
        foreach (var client in clients)
            client.Dispose();
        await server.DisposeAsync();
        await backend.DisposeAsync();
    }

    /// <summary>Stops the server (and closes its database) before the test ends; disposing it again is harmless.</summary>
    private protected async Task StopServerAsync() => await server.DisposeAsync();

    /// <summary>
    /// Makes a client without logging it in, so the device has no account until a test creates one.
    /// A null identifier stands for a caller that sends none. The client is remembered for
    /// disposal, so tests need no using.
    /// </summary>
    private protected SocialClient Device(string? identifier)
    {
        var client = new SocialClient(server, identifier);
        clients.Add(client);
        return client;
    }

    /// <summary>
    /// Logs a device in and returns the login reply, whose Created is true only for a device new to
    /// the store. Accounts made one after another are a second apart: Ann at 12:00:00 and Bob at
    /// 12:00:01 rank as Ann:0, Bob:0.
    /// </summary>
    async Task<(SocialClient Client, MeReply Me)> AccountAsync(string device, string name)
    {
        var client = Device(device);
        var me = await client.LoginAsync(name);
        // Equal scores rank by who reached them first: here, who came first.
        clock.Advance(TimeSpan.FromSeconds(1));
        return (client, me);
    }

    /// <summary>
    /// Runs the whole exchange: invite, find the invitation, accept it. The receiver must have no
    /// other invitation waiting, or Single throws, and the two must not be friends yet, or the
    /// invite reply would not name the receiver.
    /// </summary>
    async Task BefriendAsync(SocialClient from, SocialClient to, string toId)
    {
        Assert.Equal(toId, (await from.InviteAsync(toId)).To);
        var invitation = (await to.ReceivedAsync()).Data.Single();
        Assert.Equal(HttpStatusCode.OK, (await to.AcceptAsync(invitation.Id)).Status);
    }

    /// <summary>
    /// Keeps the order of the reply, so comparing the result checks the ranking as well as names
    /// and scores.
    /// </summary>
    static string[] Names(ScoresReply board) => board.Data.Select(e => $"{e.User.Name}:{e.Score}").ToArray();

    [StoreFact]
    public async Task A_login_makes_one_account_per_device_and_renames_it()
    {
        var (ann, first) = await AccountAsync("device-ann-0001", "Ann");
        Assert.True(first.Created);
        Assert.Matches("^[0-9a-f]{32}$", first.Id);
        Assert.Equal(("Ann", 0L, (string?)null), (first.FirstName, first.Score, first.PictureLink));

        // The second login finds the account by its device: same id, Created false, and only the
        // name replaced.
        var again = await ann.LoginAsync("Anna");
        Assert.Equal((first.Id, false, "Anna"), (again.Id, again.Created, again.FirstName));
        Assert.Equal("Anna", (await ann.MeAsync()).FirstName);

        var (_, bob) = await AccountAsync("device-bob-0002", "Bob");
        Assert.NotEqual(first.Id, bob.Id);
        Assert.True(bob.Created);
    }

    [StoreFact]
    public async Task An_accepted_invitation_makes_friends_both_ways_once()
    {
        var (ann, annMe) = await AccountAsync("device-ann-0001", "Ann");
        var (bob, bobMe) = await AccountAsync("device-bob-0002", "Bob");

        var strangers = await ann.PlayersAsync();
        // The list leaves out the caller, so with two accounts Ann sees just Bob.
        Assert.Equal([(bobMe.Id, "Bob", false)], strangers.Data.Select(p => (p.Id, p.Name, p.Invited)));
        Assert.Equal(bobMe.Id, (await ann.InviteAsync(bobMe.Id)).To);
        Assert.True((await ann.PlayersAsync()).Data.Single().Invited);
        // Sending an invitation earns nothing; the reward appears only after Bob accepts.
        Assert.Equal("", (await ann.RewardsAsync()).To);

        var invitation = (await bob.ReceivedAsync()).Data.Single();
        Assert.Equal((annMe.Id, "Ann", bobMe.Id, "sent"), (invitation.From.Id, invitation.From.Name, invitation.To.Id, invitation.State));
        var (status, text) = await bob.AcceptAsync(invitation.Id);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("accepted", JsonDocument.Parse(text).RootElement.GetProperty("state").GetString());

        Assert.Equal(["Ann:0", "Bob:0"], Names(await ann.BoardAsync()));
        Assert.Equal(["Ann:0", "Bob:0"], Names(await bob.BoardAsync()));
        // Friends drop out of each other's list of players to invite.
        Assert.Empty((await ann.PlayersAsync()).Data);
        Assert.Empty((await bob.PlayersAsync()).Data);
        Assert.Empty((await bob.ReceivedAsync()).Data);
        // The two sides differ once an invitation is taken: it leaves the receiver's list but
        // stays in the sender's, with its new state.
        Assert.Equal("accepted", (await ann.SentAsync()).Data.Single().State);

        Assert.Equal((HttpStatusCode.Conflict, "The invitation was already accepted.\n"), await bob.AcceptAsync(invitation.Id));
        // Claiming spends the reward, so the first claim names Bob and the next is empty. Only the
        // inviter earns one; Bob gets nothing for accepting.
        Assert.Equal(bobMe.Id, (await ann.RewardsAsync()).To);
        Assert.Equal("", (await ann.RewardsAsync()).To);
        Assert.Equal("", (await bob.RewardsAsync()).To);
    }

    [StoreFact]
    public async Task Racing_requests_make_one_account_and_accept_one_invitation_once()
    {
        // ToArray makes all eight clients before the first login starts, so the plain list in
        // Device is not changed while requests run.
        var racers = Enumerable.Range(0, 8).Select(_ => Device("device-ann-0001")).ToArray();
        var logins = await Task.WhenAll(racers.Select(r => r.LoginAsync("Ann")));
        Assert.Single(logins.Select(m => m.Id).Distinct());
        // Eight logins race for one new device: all get the same id, but a single reply may say it
        // created the account.
        Assert.Single(logins, m => m.Created);

        var (bob, bobMe) = await AccountAsync("device-bob-0002", "Bob");
        // Any racer will do as the sender, because all eight carry the same identifier and so act
        // for one account.
        await racers[0].InviteAsync(bobMe.Id);
        string invitation = (await bob.ReceivedAsync()).Data.Single().Id;
        var accepts = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => bob.AcceptAsync(invitation)));
        Assert.Single(accepts, a => a.Status == HttpStatusCode.OK);
        Assert.All(accepts.Where(a => a.Status != HttpStatusCode.OK), a => Assert.Equal(HttpStatusCode.Conflict, a.Status));
        // The one reward must turn up in exactly one of the eight replies; two claims reading it
        // before either spends it would list Bob twice.
        var rewards = await Task.WhenAll(racers.Select(r => r.RewardsAsync()));
        Assert.Equal([bobMe.Id], rewards.Select(r => r.To).Where(to => to.Length > 0));
    }

    [StoreFact]
    public async Task Invitations_leave_out_friends_and_those_already_invited()
    {
        var (ann, _) = await AccountAsync("device-ann-0001", "Ann");
        var (bob, bobMe) = await AccountAsync("device-bob-0002", "Bob");
        var (cid, cidMe) = await AccountAsync("device-cid-0003", "Cid");
        var (_, dotMe) = await AccountAsync("device-dot-0004", "Dot");
        await BefriendAsync(ann, bob, bobMe.Id);

        Assert.Equal(cidMe.Id, (await ann.InviteAsync(cidMe.Id)).To);
        // Of the four ids, Bob is a friend, Cid is already invited and Dot is named twice, so the
        // reply holds Dot's id once.
        var both = (await ann.InviteAsync(bobMe.Id, cidMe.Id, dotMe.Id, dotMe.Id)).To;
        Assert.Equal(dotMe.Id, both);
        // Cid's and Dot's invitations are still open; Bob's is in the list too, but as accepted.
        Assert.Equal(2, (await ann.SentAsync()).Data.Count(i => i.State == "sent"));

        // Cid invites Ann back before taking hers: once friends, the other invitation is gone.
        var annId = (await ann.MeAsync()).Id;
        Assert.Equal(annId, (await cid.InviteAsync(annId)).To);
        var fromAnn = (await cid.ReceivedAsync()).Data.Single();
        Assert.Equal(HttpStatusCode.OK, (await cid.AcceptAsync(fromAnn.Id)).Status);
        Assert.Empty((await ann.ReceivedAsync()).Data);
        // Cid's own invitation was never accepted, so it earns no reward even though the two are
        // now friends.
        Assert.Equal("", (await cid.RewardsAsync()).To);
        // Several rewards come in one reply, joined by commas in ordinal order of id. The ids
        // differ from run to run, so the expected text has to be sorted here.
        Assert.Equal(string.Join(',', new[] { bobMe.Id, cidMe.Id }.Order(StringComparer.Ordinal)), (await ann.RewardsAsync()).To);
    }

    [StoreFact]
    public async Task The_friends_board_ranks_the_account_and_its_friends_only()
    {
        var (ann, _) = await AccountAsync("device-ann-0001", "Ann");
        var (bob, bobMe) = await AccountAsync("device-bob-0002", "Bob Marley");
        var (cid, cidMe) = await AccountAsync("device-cid-0003", "Cid");
        var (dot, _) = await AccountAsync("device-dot-0004", "Dot");
        await BefriendAsync(ann, bob, bobMe.Id);
        await BefriendAsync(ann, cid, cidMe.Id);

        await ann.PostScoreAsync(500);
        // Puts Ann's 500 a second before Cid's, which decides their tie.
        clock.Advance(TimeSpan.FromSeconds(1));
        await cid.PostScoreAsync(500);
        await bob.PostScoreAsync(900);
        // The highest score of all belongs to a friend of nobody, so it would top every board that
        // failed to filter.
        await dot.PostScoreAsync(2000);
        // A lower post leaves the stored score, and the time it was reached.
        Assert.Equal(900, (await bob.PostScoreAsync(300)).Data.Single().Score);
        clock.Advance(TimeSpan.FromSeconds(1));
        // Ann's lower post comes after Cid's 500. If it renewed the time of her best score, Cid
        // would move ahead of her below.
        await ann.PostScoreAsync(400);

        Assert.Equal(["Bob Marley:900", "Ann:500", "Cid:500"], Names(await ann.BoardAsync()));
        // The limit cuts the list after ranking, so it drops the lowest entry.
        Assert.Equal(["Bob Marley:900", "Ann:500"], Names(await ann.BoardAsync(limit: 2)));
        // Friendship does not pass along: Bob and Cid are both Ann's friends, yet Bob is missing
        // from Cid's board.
        Assert.Equal(["Ann:500", "Cid:500"], Names(await cid.BoardAsync()));
        Assert.Equal(["Dot:2000"], Names(await dot.BoardAsync()));
        Assert.Equal(900, (await bob.OkAsync<ScoresReply>(HttpMethod.Get, SocialRoutes.MyScore)).Data.Single().Score);
    }

    [StoreFact]
    public async Task A_device_reaches_only_its_own_account()
    {
        var (ann, _) = await AccountAsync("device-ann-0001", "Ann");
        var (bob, bobMe) = await AccountAsync("device-bob-0002", "Bob");
        var (cid, _) = await AccountAsync("device-cid-0003", "Cid");
        Assert.Equal(bobMe.Id, (await ann.InviteAsync(bobMe.Id)).To);
        string invitation = (await bob.ReceivedAsync()).Data.Single().Id;

        // Cid cannot see, take or spend an invitation meant for Bob.
        Assert.Empty((await cid.ReceivedAsync()).Data);
        Assert.Equal(HttpStatusCode.NotFound, (await cid.AcceptAsync(invitation)).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Device(null).AcceptAsync(invitation)).Status);
        // Bob's invitation is still waiting, so the two refused attempts did not use it up.
        Assert.Single((await bob.ReceivedAsync()).Data);
        Assert.Equal(["Cid:0"], Names(await cid.BoardAsync()));

        // What one device learns of another is its id, its name, its picture link and its score; never its identifier.
        await BefriendAsync(cid, ann, (await ann.MeAsync()).Id);
        // The replies of these calls are wanted only for their text, which is searched below
        // through Seen.
        await cid.PlayersAsync();
        await cid.BoardAsync();
        await ann.SentAsync();
        foreach (var text in cid.Seen.Concat(ann.Seen).Concat(bob.Seen))
            foreach (var device in new[] { ann, bob, cid }.Select(c => c.Device!))
                Assert.DoesNotContain(device, text);
        // This takes Cid's latest reply to be the board, so BoardAsync must stay the last request
        // Cid sends before it.
        var board = JsonDocument.Parse(cid.Seen[^1]).RootElement.GetProperty("data");
        Assert.All(board.EnumerateArray(), entry =>
        {
            // The full list of names is compared, so a field added to the reply fails here until
            // someone decides that friends may see it.
            Assert.Equal(["score", "user"], entry.EnumerateObject().Select(p => p.Name));
            Assert.Equal(["id", "name", "pictureLink"], entry.GetProperty("user").EnumerateObject().Select(p => p.Name));
        });
    }

    [StoreFact]
    public async Task The_logs_never_hold_a_device_identifier()
    {
        var capture = new LogCapture();
        var options = backend.Options(clock);
        options.Logging = logging => logging.AddProvider(capture).SetMinimumLevel(LogLevel.Trace);
        // The running server has no capture attached, so it is replaced by one on the same store
        // before any client is made.
        await server.DisposeAsync();
        server = await ScoreServer.StartAsync(options);

        var (ann, _) = await AccountAsync("device-ann-secret-0001", "Ann");
        var (bob, bobMe) = await AccountAsync("device-bob-secret-0002", "Bob");
        await BefriendAsync(ann, bob, bobMe.Id);
        // A negative score is refused, which gives the log a refusal to report for a known device.
        // The next two calls add an unknown device and a malformed identifier.
        await ann.SendAsync(HttpMethod.Post, SocialRoutes.MyScore, SocialClient.JsonBody("""{"score":-5}"""));
        await Device("device-eve-secret-0003").SendAsync(HttpMethod.Get, SocialRoutes.FriendsScores);
        await Device("bad device-secret").SendAsync(HttpMethod.Get, SocialRoutes.Me);
        // Stopping first lets lines written during shutdown be searched too.
        await server.DisposeAsync();

        // Shows that the capture received lines at all; with an empty log the next check would
        // pass without proving anything. Each identifier used here contains "secret", so one
        // search covers them.
        Assert.Contains(capture.Lines, line => line.Contains("refused POST /social/me/score", StringComparison.Ordinal));
        Assert.DoesNotContain(capture.Lines, line => line.Contains("secret", StringComparison.Ordinal));
    }

    [StoreFact]
    public async Task A_picture_is_checked_stored_and_served_at_its_link()
    {
        var (ann, _) = await AccountAsync("device-ann-0001", "Ann");
        var (bob, bobMe) = await AccountAsync("device-bob-0002", "Bob");
        await BefriendAsync(ann, bob, bobMe.Id);
        byte[] png = Pictures.Png(shade: 10);

        var me = await ann.OkAsync<MeReply>(HttpMethod.Put, SocialRoutes.MyPicture, SocialClient.Bytes(png, "image/png"));
        Assert.NotNull(me.PictureLink);
        // The link works without a device identifier and gives back the uploaded bytes unchanged.
        Assert.Equal(png, await Device(null).GetBytesAsync(me.PictureLink!));
        Assert.Equal(me.PictureLink, (await bob.BoardAsync()).Data.Single(e => e.User.Name == "Ann").User.PictureLink);

        var jpeg = Pictures.Jpeg();
        var changed = await ann.OkAsync<MeReply>(HttpMethod.Put, SocialRoutes.MyPicture, SocialClient.Bytes(jpeg, "image/jpeg"));
        // A new picture gets a new link, so the old address does not come to show different
        // content.
        Assert.NotEqual(me.PictureLink, changed.PictureLink);
        Assert.Equal(jpeg, await Device(null).GetBytesAsync(changed.PictureLink!));
        // Bob has an account but no picture, and that too answers 404.
        Assert.Equal(HttpStatusCode.NotFound, (await bob.SendAsync(HttpMethod.Get, SocialRoutes.Picture(bobMe.Id))).Status);
    }

    /// <summary>Every kind of PNG a real encoder writes is taken, up to uncompressed 16-bit colour with alpha.</summary>
    [StoreTheory]
    [InlineData(6, 8, false, false)]
    [InlineData(6, 16, false, true)]
    [InlineData(2, 8, true, false)]
    [InlineData(3, 4, false, false)]
    [InlineData(3, 1, true, false)]
    [InlineData(0, 16, true, true)]
    [InlineData(4, 8, false, false)]
    public async Task Pictures_of_every_png_format_are_taken(int colorType, int bitDepth, bool interlaced, bool noise)
    {
        var (ann, _) = await AccountAsync("device-ann-0001", "Ann");
        // Noise is stored uncompressed, which gives the largest upload: at colour type 6 and 16
        // bits a row takes 128 * 4 * 2 = 1024 bytes plus its filter byte, so 128 rows make 131,200
        // bytes.
        byte[] png = Pictures.Png(colorType: colorType, bitDepth: bitDepth, interlaced: interlaced, noise: noise);
        var me = await ann.OkAsync<MeReply>(HttpMethod.Put, SocialRoutes.MyPicture, SocialClient.Bytes(png, "image/png"));
        Assert.Equal(png, await Device(null).GetBytesAsync(me.PictureLink!));

        // The same format with rows left out of its image data is refused.
        byte[] cut = Pictures.Png(colorType: colorType, bitDepth: bitDepth, interlaced: interlaced, noise: noise, rowsInData: 60);
        // Each pass is cut to 60 rows. Without interlacing that leaves 60 of 128; with it only the
        // last two passes, of 64 rows each, lose four, so the check has to count rows pass by
        // pass.
        Assert.Equal(HttpStatusCode.UnsupportedMediaType, (await ann.SendAsync(HttpMethod.Put, SocialRoutes.MyPicture, SocialClient.Bytes(cut, "image/png"))).Status);
    }

    [StoreFact]
    public async Task Shares_are_counted_and_the_first_is_told()
    {
        var (ann, _) = await AccountAsync("device-ann-0001", "Ann");
        var body = """{"link":"https://ravondel.example/?index=0"}""";
        var first = await ann.OkAsync<ShareReply>(HttpMethod.Post, SocialRoutes.Shares, SocialClient.JsonBody(body));
        var second = await ann.OkAsync<ShareReply>(HttpMethod.Post, SocialRoutes.Shares, SocialClient.JsonBody(body));
        // Posting the same link again still counts, so the total goes from 1 to 2 and only the
        // first reply has First set.
        Assert.Equal((1L, true, 2L, false), (first.Shares, first.First, second.Shares, second.First));
    }

    [StoreFact]
    public async Task A_restart_keeps_accounts_friends_scores_pictures_and_invitations()
    {
        var (ann, annMe) = await AccountAsync("device-ann-0001", "Ann");
        var (bob, bobMe) = await AccountAsync("device-bob-0002", "Bob");
        var (_, cidMe) = await AccountAsync("device-cid-0003", "Cid");
        await BefriendAsync(ann, bob, bobMe.Id);
        // Left unanswered, so that an open invitation crosses the restart along with Bob's
        // accepted one.
        await ann.InviteAsync(cidMe.Id);
        await bob.PostScoreAsync(700);
        await ann.OkAsync<MeReply>(HttpMethod.Put, SocialRoutes.MyPicture, SocialClient.Bytes(Pictures.Png(), "image/png"));

        await server.DisposeAsync();
        // The new server gets its options from the same backend, so it opens the data the first
        // one left.
        server = await ScoreServer.StartAsync(backend.Options(clock));

        var annAgain = Device("device-ann-0001");
        var me = await annAgain.MeAsync();
        Assert.Equal((annMe.Id, "Ann"), (me.Id, me.FirstName));
        Assert.NotNull(me.PictureLink);
        Assert.Equal(["Bob:700", "Ann:0"], Names(await annAgain.BoardAsync()));
        // Ann's sent list also holds the accepted invitation to Bob, hence the filter on Cid.
        Assert.Equal([(cidMe.Id, "sent")], (await annAgain.SentAsync()).Data.Where(i => i.To.Id == cidMe.Id).Select(i => (i.To.Id, i.State)));
        Assert.False((await annAgain.LoginAsync("Ann")).Created);
    }

    /// <summary>
    /// Each case runs with one good account present, so that damage to existing data shows as well
    /// as wrongly created data. The case is passed by name and looked up in SocialBadInputs.
    /// </summary>
    [StoreTheory]
    [MemberData(nameof(SocialBadInputs.Cases), MemberType = typeof(SocialBadInputs))]
    public async Task Bad_input_is_refused_with_a_reason_and_stores_nothing(string why)
    {
        var (ann, before) = await AccountAsync("device-ann-0001", "Ann");
        var bad = SocialBadInputs.Get(why);
        // The last arm is a well-formed identifier that has never logged in, which tests a missing
        // account rather than a bad header.
        var sender = bad.From switch
        {
            SocialBadInputs.Sender.Account => ann,
            SocialBadInputs.Sender.NoHeader => Device(null),
            SocialBadInputs.Sender.ShortIdentifier => Device("short"),
            SocialBadInputs.Sender.IdentifierWithBlank => Device("device with blanks"),
            _ => Device("device-nobody-0009"),
        };

        var (status, text) = await sender.SendAsync(bad.Method, bad.Path, bad.Body());

        Assert.Equal(bad.Status, status);
        // A reason is one line of text: it ends in a newline, has none inside and is more than a
        // bare code.
        Assert.EndsWith("\n", text);
        Assert.DoesNotContain('\n', text.TrimEnd('\n'));
        Assert.True(text.Length > 5, text);
        var after = await ann.MeAsync();
        // The login that made the account said Created, while a later read does not; apart from
        // that every field must be equal.
        Assert.Equal(before with { Created = false }, after);
        Assert.Empty((await ann.SentAsync()).Data);
        // First is true only if no share was counted before, so the refused request left no share
        // behind.
        Assert.True((await ann.OkAsync<ShareReply>(HttpMethod.Post, SocialRoutes.Shares, SocialClient.JsonBody("""{"link":"https://x.example/"}"""))).First);
        // Neither identifier may have an account afterwards, so a refused request created none for
        // them.
        Assert.Equal(HttpStatusCode.NotFound, (await Device("device-nobody-0009").SendAsync(HttpMethod.Get, SocialRoutes.Me)).Status);
        Assert.Equal(HttpStatusCode.NotFound, (await Device("device-eve-00010").SendAsync(HttpMethod.Get, SocialRoutes.Me)).Status);
    }
}

public sealed class SqliteSocialTests : SocialSuite
{
    /// <summary>
    /// Kept in a field of its own because the test below needs the store's folder; the suite
    /// disposes it through the reference CreateBackend returns.
    /// </summary>
    readonly SqliteBackend backend = new();

    private protected override StoreBackend CreateBackend() => backend;

    [Fact]
    public async Task The_database_holds_no_device_identifier()
    {
        var ann = Device("device-ann-secret-0001");
        await ann.LoginAsync("Ann");
        await ann.PostScoreAsync(5);
        // The database is closed before its files are read, so the search sees them at rest.
        await StopServerAsync();

        var secret = System.Text.Encoding.UTF8.GetBytes("device-ann-secret-0001");
        // Searches the raw bytes of each file in the folder, not just the main database, so a copy
        // left in a side file would be found. IndexOf gives -1 when the bytes are absent.
        foreach (string file in Directory.GetFiles(backend.Folder))
            Assert.Equal(-1, File.ReadAllBytes(file).AsSpan().IndexOf(secret));
    }
}

public sealed class PostgresSocialTests : SocialSuite
{
    /// <summary>Read by the store tests' discoverer: without a database these tests are reported skipped with this reason.</summary>
    public static string? SkipReason => PostgresScoreBoardTests.SkipReason;

    /// <summary>
    /// A new store object for each test, made only when InitializeAsync runs.
    /// </summary>
    private protected override StoreBackend CreateBackend() => new PostgresBackend();
}
