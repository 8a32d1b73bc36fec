/*
 * Checks that a server with a SQLite store refuses logins and reward claims once one address has
 * used up its allowance. xUnit builds a new instance for each test and awaits InitializeAsync
 * before it and DisposeAsync after it, so each test has its own server with nothing counted yet.
 * The clients differ in device but share an address, which is why their logins add up.
 */
using System.Net;
using Ravondel.Protocol;
using Ravondel.Server.Tests.Support;

namespace Ravondel.Server.Tests.Social;

/// <summary>One address may create accounts and claim rewards only so often; other calls are not counted.</summary>
public sealed class SocialLimitTests : IAsyncLifetime
{
    readonly SqliteBackend backend = new();
    RunningServer server = null!;

    public async Task InitializeAsync()
    {
        // The window runs on real time; an hour outlasts the test, so no count lapses midway.
        var options = backend.Options(TimeProvider.System);
        (options.LoginsPerAddress, options.RewardClaimsPerAddress, options.SocialLimitWindow) = (3, 2, TimeSpan.FromHours(1));
        server = await ScoreServer.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        await backend.DisposeAsync();
    }

    [Fact]
    public async Task Logins_past_the_limit_are_refused_with_a_reason_and_create_nothing()
    {
        for (int i = 0; i < 3; i++)
        {
            using var device = new SocialClient(server, $"device-limit-000{i}");
            Assert.True((await device.LoginAsync("Ann")).Created);
        }
        using var fourth = new SocialClient(server, "device-limit-0004");
        var (status, text) = await fourth.SendAsync(HttpMethod.Post, SocialRoutes.Login, SocialClient.JsonBody("""{"firstName":"Eve"}"""));

        Assert.Equal(HttpStatusCode.TooManyRequests, status);
        Assert.Contains("Too many", text);
        // The fourth device still has no account, so the refused login stored none.
        Assert.Equal(HttpStatusCode.NotFound, (await fourth.SendAsync(HttpMethod.Get, SocialRoutes.Me)).Status);
    }

    [Fact]
    public async Task Reward_claims_past_the_limit_are_refused_while_other_calls_go_on()
    {
        using var ann = new SocialClient(server, "device-limit-ann1");
        await ann.LoginAsync("Ann");
        var claims = new List<HttpStatusCode>();
        for (int i = 0; i < 3; i++)
            claims.Add((await ann.SendAsync(HttpMethod.Post, SocialRoutes.InvitationRewards)).Status);

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], claims);
        // Five calls are more than either limit, 3 or 2, so counting them would show.
        for (int i = 0; i < 5; i++)
            await ann.MeAsync();
    }
}
