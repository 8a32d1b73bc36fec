/*
 * Sends form posts to a script on a running server and hands back status and text, leaving most
 * judgement to the caller. The post helpers end in SendAsync, with Forms supplying the fields of a
 * score. The address is taken once, at construction, so a restarted server needs a new client.
 */
using System.Net;

namespace Ravondel.Server.Tests.Support;

/// <summary>Posts forms to a running server the way the game does and returns status and text.</summary>
sealed class ServerClient(RunningServer server) : IDisposable
{
    /// <summary>
    /// The timeout turns a hanging server into a failed test.
    /// </summary>
    readonly HttpClient http = new() { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(30) };

    public async Task<(HttpStatusCode Status, string Text)> PostAsync(string script, params (string Name, string Value)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));
        return await SendAsync(script, content);
    }

    /// <summary>
    /// An error status is returned, not thrown, so tests can check refusals.
    /// </summary>
    public async Task<(HttpStatusCode Status, string Text)> SendAsync(string script, HttpContent content)
    {
        using var reply = await http.PostAsync(script, content);
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Unlike the posts, this throws when the status is not a success.
    /// </summary>
    public async Task<string> GetTextAsync(string path) => await http.GetStringAsync(path);

    /// <summary>A score post with the game's fields in the game's order.</summary>
    public Task<(HttpStatusCode Status, string Text)> PostScoreAsync(string idUser, string name, long score,
        string country = "GB", int win = 0, int lose = 0, int fail = 0, string avatar = "Null") =>
        PostAsync("PostScoreRV.php", Forms.Score(idUser, name, score, country, win, lose, fail, avatar));

    /// <summary>A board's lines, or the reply itself when it is "null".</summary>
    public async Task<string[]> BoardAsync(string script, int limit = 30, string? country = null)
    {
        // The country field is left out entirely when null, which differs from sending it empty.
        var fields = new List<(string, string)> { ("table", "useRavondel"), ("limit", limit.ToString()) };
        if (country != null)
            fields.Add(("country", country));
        var (status, text) = await PostAsync(script, [.. fields]);
        Assert.Equal(HttpStatusCode.OK, status);
        // Empty lines are dropped, so an empty reply gives no entries and "null" gives one.
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    public void Dispose() => http.Dispose();
}

/// <summary>
/// Kept apart from the client so that a test can alter the fields before posting them.
/// </summary>
static class Forms
{
    public static (string, string)[] Score(string idUser, string name, long score, string country = "GB",
        int win = 0, int lose = 0, int fail = 0, string avatar = "Null") =>
    [
        ("table", "useRavondel"), ("idUser", idUser), ("name", name), ("avatar", avatar), ("score", score.ToString()),
        ("country", country), ("win", win.ToString()), ("lose", lose.ToString()), ("fail", fail.ToString()),
    ];
}
