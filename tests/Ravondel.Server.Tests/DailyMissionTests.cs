/*
 * Checks the mission and challenge texts that a running server gives out, while a fake clock is
 * moved by hand. Each test gets its own clock, backend, server and client from the field
 * initialisers and InitializeAsync, and reads the current pair of texts through TodayAsync. Moving
 * the clock between two reads shows when the texts change and that they do not repeat within a
 * fortnight. The last test instead starts another server with a rotation file that is too short
 * and expects the start to fail.
 */
using System.Net;
using Ravondel.Server.Tests.Support;

namespace Ravondel.Server.Tests;

/// <summary>The day's mission and challenge, by the server's clock and time zone.</summary>
public sealed class DailyMissionTests : IAsyncLifetime
{
    // Ten hours ahead of UTC: the server's day turns at 14:00 UTC.
    static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+10", TimeSpan.FromHours(10), "Test+10", "Test+10");

    /// <summary>
    /// 15:00 UTC on the 10th is 01:00 on the 11th in the test zone, so the UTC date and the
    /// server's date differ from the start.
    /// </summary>
    readonly FakeClock clock = new(new DateTimeOffset(2026, 5, 10, 15, 0, 0, TimeSpan.Zero), Zone);
    readonly SqliteBackend backend = new();
    RunningServer server = null!;
    ServerClient client = null!;

    public async Task InitializeAsync()
    {
        server = await ScoreServer.StartAsync(backend.Options(clock));
        client = new ServerClient(server);
    }

    public async Task DisposeAsync()
    {
        // Taken down in the reverse order of the setup, so the backend outlives the server that
        // was started on its options.
        client.Dispose();
        await server.DisposeAsync();
        await backend.DisposeAsync();
    }

    async Task<(string Mission, string Challenge)> TodayAsync()
    {
        var mission = await client.PostAsync("GetMissions.php", ("table", "MissionsMekto"));
        var challenge = await client.PostAsync("GetChallenge.php", ("table", "ChallengeMekto"));
        Assert.Equal(HttpStatusCode.OK, mission.Status);
        Assert.Equal(HttpStatusCode.OK, challenge.Status);
        return (mission.Text, challenge.Text);
    }

    /// <summary>
    /// Mission and challenge ids go into one set, so after 14 days it holds 28 different ids and a
    /// mission may not share an id with a challenge either. The clock moves only after the day's
    /// checks, so the first round sees the starting day.
    /// </summary>
    [Fact]
    public async Task Each_day_of_a_fortnight_has_its_own_mission_and_challenge_in_the_game_s_line_formats()
    {
        var seen = new HashSet<string>();
        for (int day = 0; day < 14; day++)
        {
            var (mission, challenge) = await TodayAsync();
            var m = mission.Split(';');
            Assert.Equal(6, m.Length);
            Assert.InRange(int.Parse(m[2]), 0, 5);   // a mission kind the game has
            Assert.True(int.Parse(m[3]) > 0);
            Assert.InRange(int.Parse(m[4]), 0, 4);   // a bonus kind
            Assert.True(int.Parse(m[5]) > 0);
            var c = challenge.Split(';');
            Assert.Equal(5, c.Length);
            Assert.Matches("^[A-Z]+$", c[2]);
            Assert.InRange(int.Parse(c[3]), 0, 4);
            // The last part is a pair such as "low,high", and the first number must be strictly
            // the smaller.
            var range = c[4].Split(',');
            Assert.Equal(2, range.Length);
            Assert.True(int.Parse(range[0]) < int.Parse(range[1]), challenge);
            Assert.True(seen.Add(m[0]), "mission repeated within 14 days: " + mission);
            Assert.True(seen.Add(c[0]), "challenge repeated within 14 days: " + challenge);
            clock.Advance(TimeSpan.FromDays(1));
        }
    }

    [Fact]
    public async Task The_texts_change_at_midnight_of_the_server_s_time_zone_not_before()
    {
        // This sets the clock back an hour from its starting point, but stays within the same day
        // of the server's zone.
        clock.Set(new DateTimeOffset(2026, 5, 10, 14, 0, 0, TimeSpan.Zero));   // 00:00 on the 11th there
        var morning = await TodayAsync();
        clock.Set(new DateTimeOffset(2026, 5, 11, 13, 59, 59, TimeSpan.Zero)); // 23:59:59 on the 11th there
        // Compares the pair as a whole, so neither text may have changed one second before
        // midnight.
        Assert.Equal(morning, await TodayAsync());
        clock.Set(new DateTimeOffset(2026, 5, 11, 14, 0, 0, TimeSpan.Zero));   // the 12th there
        var next = await TodayAsync();
        Assert.NotEqual(morning.Mission, next.Mission);
        Assert.NotEqual(morning.Challenge, next.Challenge);
        // The text carries the date of the server's zone: at this moment it is still the 11th in
        // UTC.
        Assert.Contains(";2026-05-12;", next.Mission);
    }

    [Fact]
    public async Task A_rotation_file_with_too_few_entries_stops_the_server_from_starting()
    {
        // The random part keeps test runs in the same temporary directory from overwriting each
        // other's file.
        string file = Path.Combine(Path.GetTempPath(), $"ravondel-missions-{Guid.NewGuid():N}.json");
        await File.WriteAllTextAsync(file, """{ "missions": [ { "id": "M1", "kind": 0, "count": 5, "bonus": 0, "amount": 100 } ], "challenges": [] }""");
        try
        {
            var options = backend.Options(clock);
            options.MissionsFile = file;
            // ThrowsAsync accepts exactly this exception type, not one derived from it. The file
            // holds one mission and no challenges, and the message must name the minimum of 14.
            var error = await Assert.ThrowsAsync<InvalidDataException>(() => ScoreServer.StartAsync(options));
            Assert.Contains("at least 14", error.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
