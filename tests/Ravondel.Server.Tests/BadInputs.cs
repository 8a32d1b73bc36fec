/*
 * Supplies malformed requests to the server tests as named cases, each pairing a script with a
 * body. A test enumerates the names through Cases and then exchanges its name for the request
 * through Get, so the test data itself is only a string. Both go through All, which rebuilds the
 * list on each call and keeps no state. Most score cases start from one good post and spoil a
 * single field by way of With, while the rest build their forms or raw text directly.
 */
using System.Text;
using Ravondel.Server.Tests.Support;

namespace Ravondel.Server.Tests;

/// <summary>Every way a post or a board request can be wrong, each as its script and its body.</summary>
public static class BadInputs
{
    const string Post = "PostScoreRV.php";

    /// <summary>A request body: form fields, or raw bytes of a content type.</summary>
    public sealed class Body(Func<HttpContent> make, string shown)
    {
        /// <summary>
        /// Runs the factory again on each call, so a content that was already sent or disposed is
        /// not handed out a second time.
        /// </summary>
        public HttpContent Content() => make();
        public override string ToString() => shown;
    }

    /// <summary>
    /// Builds a new array at each use. The cases rely on this post being acceptable as it stands,
    /// because otherwise a refusal would say nothing about the field that was spoiled.
    /// </summary>
    static (string, string)[] Good => Forms.Score("device-9", "Zed", 777, "DE", 1, 1, 1);

    /// <summary>The good score post with one field set to <paramref name="value"/>, or left out when it is null.</summary>
    static Body With(string field, string? value)
    {
        // The filter drops the field only when its name matches and the value is null; the
        // projection then replaces the value if the field is still there. The field has to be one
        // that Good contains: an unknown name matches nothing and leaves the post unspoiled.
        var fields = Good.Where(f => f.Item1 != field || value != null)
            .Select(f => f.Item1 == field ? (f.Item1, value!) : f).ToArray();
        return Form(fields);
    }

    /// <summary>
    /// The content is encoded only when it is asked for, whereas the shown text is made at once and
    /// unencoded. Values over 20 characters are cut there, so the 20,000 characters of padding show
    /// as 20 and three dots.
    /// </summary>
    static Body Form(params (string, string)[] fields) =>
        new(() => new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2))),
            string.Join('&', fields.Select(f => f.Item1 + "=" + (f.Item2.Length > 20 ? f.Item2[..20] + "..." : f.Item2))));

    static Body Raw(string text, string type) => new(() => new StringContent(text, Encoding.UTF8, type), type);

    /// <summary>The cases by name, so each is a test of its own.</summary>
    public static IEnumerable<object[]> Cases() => All().Select(c => new object[] { c.Why });

    /// <summary>
    /// Single throws on a name that is missing or used twice, so the names in the list must stay
    /// unique.
    /// </summary>
    public static (string Script, Body Body) Get(string why)
    {
        var found = All().Single(c => c.Why == why);
        return (found.Script, found.Body);
    }

    static List<(string Why, string Script, Body Body)> All()
    {
        // The numbers and lengths here have to stay outside what the server accepts: if it came to
        // allow names of 65 characters, that case would become a good post. "score twice" sends
        // both 777 and 5, since the extra field is appended rather than replaced. "score past 64
        // bits" has 23 digits where the largest signed 64-bit number has 19. The long avatar is 25
        // characters of address plus 500, 525 in all.
        return new List<(string Why, string Script, Body Body)>
        {
            ("unknown table", Post, With("table", "scores")),
            ("table of another script", Post, With("table", "MissionsMekto")),
            ("no table", Post, With("table", null)),
            ("no idUser", Post, With("idUser", null)),
            ("no name", Post, With("name", null)),
            ("no avatar", Post, With("avatar", null)),
            ("no score", Post, With("score", null)),
            ("no country", Post, With("country", null)),
            ("no win", Post, With("win", null)),
            ("no lose", Post, With("lose", null)),
            ("no fail", Post, With("fail", null)),
            ("score twice", Post, Form([.. Good, ("score", "5")])),
            ("fractional score", Post, With("score", "12.5")),
            ("negative score", Post, With("score", "-3")),
            ("score in words", Post, With("score", "lots")),
            ("empty score", Post, With("score", "")),
            ("score with exponent", Post, With("score", "1e9")),
            ("absurd score", Post, With("score", "100000001")),
            ("score past 64 bits", Post, With("score", "99999999999999999999999")),
            ("negative win", Post, With("win", "-1")),
            ("lose in words", Post, With("lose", "x")),
            ("absurd fail", Post, With("fail", "10001")),
            ("empty name", Post, With("name", "")),
            ("name too long", Post, With("name", new string('n', 65))),
            ("name with a separator", Post, With("name", "a;b")),
            ("name with a line feed", Post, With("name", "a\nb;c;9999")),
            ("idUser too long", Post, With("idUser", new string('i', 129))),
            ("script avatar", Post, With("avatar", "javascript:alert(1)")),
            ("ftp avatar", Post, With("avatar", "ftp://pictures.example/a.png")),
            ("relative avatar", Post, With("avatar", "pictures/a.png")),
            ("avatar too long", Post, With("avatar", "https://pictures.example/" + new string('a', 500))),
            ("country of three letters", Post, With("country", "DEU")),
            ("country of one letter", Post, With("country", "D")),
            ("country in digits", Post, With("country", "12")),
            ("null country in small letters", Post, With("country", "null")),
            ("not a form", Post, Raw("{\"score\":1}", "application/json")),
            ("oversized body", Post, Form([.. Good, ("padding", new string('p', 20_000))])),
            ("board of an unknown table", "GetScoreRV.php", Form(("table", "users"), ("limit", "30"))),
            ("board without limit", "GetScoreRV.php", Form(("table", "useRavondel"))),
            ("board limit 0", "GetScoreRV.php", Form(("table", "useRavondel"), ("limit", "0"))),
            ("board limit too large", "GetDataMultiplayerRV.php", Form(("table", "useRavondel"), ("limit", "101"))),
            ("board limit in words", "GetScoreRV.php", Form(("table", "useRavondel"), ("limit", "all"))),
            ("country board without country", "GetScoreCountryRV.php", Form(("table", "useRavondel"), ("limit", "30"))),
            ("country board of a bad country", "GetScoreCountryRV.php", Form(("table", "useRavondel"), ("limit", "30"), ("country", "' OR 1=1"))),
            ("missions of a wrong table", "GetMissions.php", Form(("table", "useRavondel"))),
            ("challenge without table", "GetChallenge.php", Form()),
        };
    }
}
