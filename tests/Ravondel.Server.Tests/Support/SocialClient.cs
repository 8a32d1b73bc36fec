/*
 * Drives the social routes of a running test server over HTTP as one device. The typed calls go
 * through OkAsync, which asserts status 200 and reads the JSON, and OkAsync goes through
 * SendAsync, which adds the device header and records the reply text. AcceptAsync hands back the
 * raw status and text, so a refusal can be checked too. GetBytesAsync uses the HttpClient
 * directly, so its download carries no device header and is not recorded.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Ravondel.Protocol;
using Ravondel.Server.Social;

namespace Ravondel.Server.Tests.Support;

/// <summary>One device talking to the social service: every request carries its identifier.</summary>
sealed class SocialClient(RunningServer server, string? device) : IDisposable
{
    /// <summary>
    /// Only replies are read with these options (camelCase, names matched in any case). Request
    /// bodies use the default ones, so their property names go out exactly as spelled in the
    /// anonymous objects.
    /// </summary>
    static readonly JsonSerializerOptions Web = new(JsonSerializerDefaults.Web);

    readonly HttpClient http = new() { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(30) };

    public string? Device { get; } = device;

    /// <summary>Every reply text this client has read, to look for what must never be in one.</summary>
    public List<string> Seen { get; } = [];

    public async Task<(HttpStatusCode Status, string Text)> SendAsync(HttpMethod method, string path, HttpContent? content = null)
    {
        // Without its leading slash the path resolves below BaseAddress instead of from the host's
        // root. Disposing the request also disposes the content, so each call needs a new content
        // object.
        using var request = new HttpRequestMessage(method, path.TrimStart('/')) { Content = content };
        // A null device sends no header at all. Skipping validation lets an odd identifier reach
        // the server instead of throwing here.
        if (Device != null)
            request.Headers.TryAddWithoutValidation(SocialRoutes.DeviceHeader, Device);
        using var reply = await http.SendAsync(request);
        string text = await reply.Content.ReadAsStringAsync();
        // Recorded before any status check, so the text of failed requests is kept as well.
        Seen.Add(text);
        return (reply.StatusCode, text);
    }

    public static StringContent JsonBody(string json) => new(json, Encoding.UTF8, "application/json");

    public static ByteArrayContent Bytes(byte[] bytes, string type)
    {
        var content = new ByteArrayContent(bytes);
        content.Headers.ContentType = new MediaTypeHeaderValue(type);
        return content;
    }

    /// <summary>A request that must succeed, its JSON reply read as <typeparamref name="T"/>.</summary>
    public async Task<T> OkAsync<T>(HttpMethod method, string path, HttpContent? content = null)
    {
        var (status, text) = await SendAsync(method, path, content);
        Assert.True(status == HttpStatusCode.OK, $"{method} {path}: {(int)status} {text}");
        return JsonSerializer.Deserialize<T>(text, Web)!;
    }

    public Task<MeReply> LoginAsync(string firstName) =>
        OkAsync<MeReply>(HttpMethod.Post, SocialRoutes.Login, JsonBody(JsonSerializer.Serialize(new { firstName })));

    public Task<MeReply> MeAsync() => OkAsync<MeReply>(HttpMethod.Get, SocialRoutes.Me);

    /// <summary>
    /// With $$ only doubled braces interpolate, so a score of 42 becomes {"score":42}.
    /// </summary>
    public Task<ScoresReply> PostScoreAsync(long score) =>
        OkAsync<ScoresReply>(HttpMethod.Post, SocialRoutes.MyScore, JsonBody($$"""{"score":{{score}}}"""));

    /// <summary>
    /// A null limit leaves the query off; 5 appends "?limit=5".
    /// </summary>
    public Task<ScoresReply> BoardAsync(int? limit = null) =>
        OkAsync<ScoresReply>(HttpMethod.Get, SocialRoutes.FriendsScores + (limit is { } l ? "?limit=" + l : ""));

    public Task<PlayersReply> PlayersAsync() => OkAsync<PlayersReply>(HttpMethod.Get, SocialRoutes.Players);

    public Task<InvitedReply> InviteAsync(params string[] ids) =>
        OkAsync<InvitedReply>(HttpMethod.Post, SocialRoutes.Invitations, JsonBody(JsonSerializer.Serialize(new { to = ids })));

    public Task<InvitationsReply> ReceivedAsync() => OkAsync<InvitationsReply>(HttpMethod.Get, SocialRoutes.InvitationsReceived);

    public Task<InvitationsReply> SentAsync() => OkAsync<InvitationsReply>(HttpMethod.Get, SocialRoutes.InvitationsSent);

    public Task<(HttpStatusCode Status, string Text)> AcceptAsync(string invitationId) =>
        SendAsync(HttpMethod.Post, SocialRoutes.Accept(invitationId));

    public Task<InvitedReply> RewardsAsync() => OkAsync<InvitedReply>(HttpMethod.Post, SocialRoutes.InvitationRewards);

    /// <summary>
    /// Throws HttpRequestException when the status is not a success.
    /// </summary>
    public async Task<byte[]> GetBytesAsync(string link) => await http.GetByteArrayAsync(link);

    public void Dispose() => http.Dispose();
}
