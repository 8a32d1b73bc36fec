/*
 * Holds a table of wrong social requests, each with its sender, method, path, body and the status
 * it must earn. All builds the table, Cases hands the descriptions to a theory as its data, and
 * Get finds the full case again from its description. The descriptions therefore act as keys and
 * must differ from one another. Nothing is sent here; a test takes a Case and makes the request
 * from it.
 */
using System.Net;
using System.Text;
using Ravondel.Protocol;
using Ravondel.Server.Social;
using Ravondel.Server.Tests.Support;

namespace Ravondel.Server.Tests.Social;

/// <summary>Every way a social request can be wrong: its device, method, address, body and the status it earns.</summary>
public static class SocialBadInputs
{
    /// <summary>Who sends the bad request: the logged-in device, no header, or a header that is no identifier.</summary>
    public enum Sender { Account, NoHeader, ShortIdentifier, IdentifierWithBlank, UnknownDevice }

    /// <summary>
    /// Body is a function and not a ready content, because HttpClient content is meant for one
    /// request; each call makes a new one. It returns null for a request without a body.
    /// </summary>
    public sealed record Case(string Why, Sender From, HttpMethod Method, string Path, Func<HttpContent?> Body, HttpStatusCode Status);

    /// <summary>
    /// Takes the text as it stands, so it can also carry a body that is not JSON.
    /// </summary>
    static Func<HttpContent?> Json(string json) => () => SocialClient.JsonBody(json);

    /// <summary>
    /// The declared type is separate from the bytes, which lets a case send a PNG under another
    /// name.
    /// </summary>
    static Func<HttpContent?> Picture(byte[] bytes, string type = "image/png") => () => SocialClient.Bytes(bytes, type);

    /// <summary>
    /// Has the form of an identifier but belongs to no account, so a case using it fails on the
    /// lookup and not on the format.
    /// </summary>
    static readonly string Unknown = new('a', 32);

    /// <summary>
    /// Each case should be wrong in one respect only, so that its status can come from no other
    /// check. The table is built anew each time it is enumerated.
    /// </summary>
    static IEnumerable<Case> All()
    {
        var post = HttpMethod.Post;
        var get = HttpMethod.Get;
        var put = HttpMethod.Put;
        const string login = SocialRoutes.Login;
        const string score = SocialRoutes.MyScore;
        const string invite = SocialRoutes.Invitations;
        const string share = SocialRoutes.Shares;
        const string picture = SocialRoutes.MyPicture;
        var bad = HttpStatusCode.BadRequest;
        var unsupported = HttpStatusCode.UnsupportedMediaType;

        // The body of these three logins is valid, so the 401 can only come from the missing or
        // malformed device header.
        yield return new("login without a device header", Sender.NoHeader, post, login, Json("""{"firstName":"Eve"}"""), HttpStatusCode.Unauthorized);
        yield return new("login with a short identifier", Sender.ShortIdentifier, post, login, Json("""{"firstName":"Eve"}"""), HttpStatusCode.Unauthorized);
        yield return new("login with a blank in the identifier", Sender.IdentifierWithBlank, post, login, Json("""{"firstName":"Eve"}"""), HttpStatusCode.Unauthorized);
        // The device header is well formed here but no account goes with it, which earns 404 and
        // not 401.
        yield return new("profile of a device never logged in", Sender.UnknownDevice, get, SocialRoutes.Me, () => null, HttpStatusCode.NotFound);
        yield return new("score from a device never logged in", Sender.UnknownDevice, post, score, Json("""{"score":5}"""), HttpStatusCode.NotFound);
        // The wrong content type earns 415, while the next case has the right type with unreadable
        // text and earns 400.
        yield return new("login as a form", Sender.Account, post, login, () => new FormUrlEncodedContent([new("firstName", "Eve")]), unsupported);
        yield return new("login body not JSON", Sender.Account, post, login, Json("firstName=Eve"), bad);
        yield return new("login body a JSON list", Sender.Account, post, login, Json("""["Eve"]"""), bad);
        // The text null is valid JSON, so this gets past the parser and has to be refused as a
        // missing object.
        yield return new("login body null", Sender.Account, post, login, Json("null"), bad);
        yield return new("first name missing", Sender.Account, post, login, Json("{}"), bad);
        yield return new("first name empty", Sender.Account, post, login, Json("""{"firstName":"  "}"""), bad);
        yield return new("first name too long", Sender.Account, post, login, Json($$"""{"firstName":"{{new string('n', 33)}}"}"""), bad);
        yield return new("first name with a semicolon", Sender.Account, post, login, Json("""{"firstName":"Eve;x"}"""), bad);
        // In a raw string \n stays a backslash and an n, so the JSON is valid and the line feed
        // appears only once the name is decoded.
        yield return new("first name with a line feed", Sender.Account, post, login, Json("""{"firstName":"Eve\nBob"}"""), bad);
        yield return new("first name a number", Sender.Account, post, login, Json("""{"firstName":7}"""), bad);
        // The name is valid and the padding of 9000 letters makes the body too long, so the size
        // decides and the status is 413, not 400.
        yield return new("body over the limit", Sender.Account, post, login, Json($$"""{"firstName":"Eve","pad":"{{new string('p', 9000)}}"}"""), HttpStatusCode.RequestEntityTooLarge);
        yield return new("score missing", Sender.Account, post, score, Json("{}"), bad);
        yield return new("score negative", Sender.Account, post, score, Json("""{"score":-1}"""), bad);
        yield return new("score too high", Sender.Account, post, score, Json("""{"score":100000001}"""), bad);
        yield return new("score fractional", Sender.Account, post, score, Json("""{"score":12.5}"""), bad);
        yield return new("score as text", Sender.Account, post, score, Json("""{"score":"12"}"""), bad);
        yield return new("invite nobody", Sender.Account, post, invite, Json("""{"to":[]}"""), bad);
        yield return new("invite without a list", Sender.Account, post, invite, Json("{}"), bad);
        yield return new("invite a malformed id", Sender.Account, post, invite, Json("""{"to":["not-an-id"]}"""), bad);
        yield return new("invite an unknown account", Sender.Account, post, invite, Json($$"""{"to":["{{Unknown}}"]}"""), bad);
        // The numbers 0 to 100 written as 32 hexadecimal digits give 101 different, well-formed
        // ids, one more than a hundred.
        yield return new("invite over a hundred", Sender.Account, post, invite,
            Json("{\"to\":[" + string.Join(',', Enumerable.Range(0, 101).Select(i => $"\"{i:x32}\"")) + "]}"), bad);
        yield return new("share without a link", Sender.Account, post, share, Json("{}"), bad);
        // This link is absolute but has a scheme that must be refused; the next one has no scheme
        // or host at all.
        yield return new("share a script link", Sender.Account, post, share, Json("""{"link":"javascript:alert(1)"}"""), bad);
        yield return new("share a relative link", Sender.Account, post, share, Json("""{"link":"/play"}"""), bad);
        // 0 and 101 test the two ends of the allowed limits, and "ten" below tests a value that is
        // no number.
        yield return new("board limit zero", Sender.Account, get, SocialRoutes.FriendsScores + "?limit=0", () => null, bad);
        yield return new("board limit too high", Sender.Account, get, SocialRoutes.FriendsScores + "?limit=101", () => null, bad);
        yield return new("players limit not a number", Sender.Account, get, SocialRoutes.Players + "?limit=ten", () => null, bad);
        // A refused picture earns 415 whether its format, its dimensions or its data are wrong;
        // only one over the size cap earns 413.
        yield return new("picture of the wrong size", Sender.Account, put, picture, Picture(Pictures.Png(64, 64)), unsupported);
        yield return new("picture with a broken checksum", Sender.Account, put, picture, Picture(Pictures.Png(breakChecksum: true)), unsupported);
        yield return new("picture cut short", Sender.Account, put, picture, Picture(Pictures.Png()[..200]), unsupported);
        yield return new("picture with too few rows", Sender.Account, put, picture, Picture(Pictures.Png(rowsInData: 100)), unsupported);
        yield return new("picture that is text", Sender.Account, put, picture, Picture(Encoding.UTF8.GetBytes("<svg onload=alert(1)>")), unsupported);
        // The bytes here and in the next case are a good PNG, so only the declared type can be the
        // reason for the refusal.
        yield return new("picture sent as text", Sender.Account, put, picture, Picture(Pictures.Png(), "text/plain"), unsupported);
        yield return new("picture of another type than sent", Sender.Account, put, picture, Picture(Pictures.Png(), "image/jpeg"), unsupported);
        yield return new("JPEG of the wrong size", Sender.Account, put, picture, Picture(Pictures.Jpeg(128, 96), "image/jpeg"), unsupported);
        yield return new("JPEG without its end", Sender.Account, put, picture, Picture(Pictures.JpegWithoutEnd(), "image/jpeg"), unsupported);
        yield return new("JPEG whose scan is text", Sender.Account, put, picture, Picture(Pictures.JpegWithTextScan(), "image/jpeg"), unsupported);
        yield return new("JPEG with a huge second frame after its scan", Sender.Account, put, picture, Picture(Pictures.JpegWithSecondFrameAfterScan(), "image/jpeg"), unsupported);
        yield return new("PNG with filter bytes that do not exist", Sender.Account, put, picture, Picture(Pictures.PngWithBadFilters()), unsupported);
        // 40 << 20 is 41,943,040 bytes, the size after inflating. The status is 415, so the
        // refusal concerns the content and not the length of the upload.
        yield return new("PNG whose colour profile inflates to 40 MB", Sender.Account, put, picture, Picture(Pictures.PngWithIccProfile(40 << 20)), unsupported);
        // A good PNG followed by 200 * 1024 = 204,800 zero bytes, so the length alone takes it
        // over the cap.
        yield return new("picture over the cap", Sender.Account, put, picture, Picture([.. Pictures.Png(), .. new byte[200 * 1024]]), HttpStatusCode.RequestEntityTooLarge);

        // The device is read once for the whole group: no endpoint but a picture's is reached without it.
        (HttpMethod Method, string Path)[] keyed =
        [
            (get, SocialRoutes.Me), (put, picture), (post, score), (get, score), (get, SocialRoutes.FriendsScores),
            (get, SocialRoutes.Players), (post, invite), (get, SocialRoutes.InvitationsReceived), (get, SocialRoutes.InvitationsSent),
            (post, SocialRoutes.Accept(Unknown)), (post, SocialRoutes.InvitationRewards), (post, share),
        ];
        // Adds a case for each pair, and the method in the description keeps the two score cases
        // apart. The picture address gets a JSON body here and must still answer 401, so the
        // device is checked before the body's type.
        foreach (var (method, path) in keyed)
            yield return new($"{method} {path} without a device header", Sender.NoHeader, method, path,
                method == get ? () => null : Json("{}"), HttpStatusCode.Unauthorized);
    }

    /// <summary>
    /// Passes only the description, a plain string that shows in the test's name, instead of the
    /// whole case with its function.
    /// </summary>
    public static IEnumerable<object[]> Cases() => All().Select(c => new object[] { c.Why });

    /// <summary>
    /// Single throws when no case or more than one has this description, so a duplicate fails the
    /// test instead of hiding a case.
    /// </summary>
    public static Case Get(string why) => All().Single(c => c.Why == why);
}
