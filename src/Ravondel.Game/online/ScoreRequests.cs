using System.Collections;
using System.Globalization;
using Ravondel.Engine;
using Ravondel.Protocol;
using Ravondel.Protocol.Replays;

namespace Ravondel.Game.Online;

/// <summary>
/// The score server's forms and replies, and the one way every request to it is waited for.
/// The routines here are the bodies of the callers' own routines (`PostScore`, `GetScore`,
/// `GetScoreCountry`, `GetDataMultiplayer`): each makes exactly one request and hands over the
/// outcome; repeating is up to the caller.
/// </summary>
public static class ScoreRequests
{
    /// <summary>Why the server kept the last best score off its boards, or null when it ranked it.</summary>
    public static string? lastKeptApart;

    /// <summary>The device identifier the post is sent under; tests replace it.</summary>
    internal static Func<string> deviceIdentifier = () => Device.uniqueIdentifier;

    /// <summary>The best score as the server stores it: the nearest whole number, halves to the even one.</summary>
    public static long RoundScore(float score)
    {
        if (float.IsNaN(score) || score <= 0f) return 0;
        double rounded = Math.Round((double)score, MidpointRounding.ToEven);
        return rounded >= long.MaxValue ? long.MaxValue : (long)rounded;
    }

    /// <summary>The saved country code, or "Null" while there is none.</summary>
    public static string CountryCode()
    {
        string code = SaveLoadData.LoadData(SaveKeys.CodeCountry);
        return code.Length == 0 ? WireWords.Null : code;
    }

    /// <summary>The post's form; the ticket of the best run, when it has one, follows the nine fields as a tenth.</summary>
    public static List<KeyValuePair<string, string>> PostForm(string idUser)
    {
        var form = NineFields(idUser);
        string ticket = RunTickets.BestTicket();
        if (ticket.Length > 0) form.Add(new(RunTicketWords.TicketField, ticket));
        return form;
    }

    static List<KeyValuePair<string, string>> NineFields(string idUser) =>
    [
        new(ScoreForm.Table, ScoreForm.ScoreTable),
        new(ScoreForm.IdUser, idUser),
        new(ScoreForm.Name, Modules.fbName),
        new(ScoreForm.Avatar, string.IsNullOrEmpty(Modules.fbLinkAvatar) ? WireWords.Null : Modules.fbLinkAvatar),
        new(ScoreForm.Score, RoundScore(Modules.totalScore).ToString(CultureInfo.InvariantCulture)),
        new(ScoreForm.Country, CountryCode()),
        new(ScoreForm.Win, Modules.winNow.ToString(CultureInfo.InvariantCulture)),
        new(ScoreForm.Lose, Modules.loseNow.ToString(CultureInfo.InvariantCulture)),
        new(ScoreForm.Fail, Modules.failNow.ToString(CultureInfo.InvariantCulture)),
        // The run just played, for the week's board.
        new(ScoreForm.RunScore, RoundScore(Modules.scorePlayer).ToString(CultureInfo.InvariantCulture)),
    ];

    public static List<KeyValuePair<string, string>> BoardForm(bool withCountry)
    {
        var form = new List<KeyValuePair<string, string>> { new(ScoreForm.Table, ScoreForm.ScoreTable), new(ScoreForm.Limit, ScoreForm.BoardLimit) };
        if (withCountry) form.Add(new(ScoreForm.Country, CountryCode()));
        return form;
    }

    /// <summary>
    /// Posts the best score and the race counters; <paramref name="finished"/> gets whether the
    /// post was stored. Only a stored post clears the counters, so the next post carries them again.
    /// A device without an identifier posts nothing and counts as stored; an offline game posts nothing.
    /// </summary>
    public static IEnumerator PostScore(Action<bool> finished)
    {
        string idUser = deviceIdentifier();
        if (idUser == WireWords.Null)
        {
            finished(true);
            yield break;
        }
        if (Modules.serverOffline)
        {
            finished(false);
            yield break;
        }
        // The server judges the best run's replay before it ranks its score.
        while (RunTickets.replayOnItsWay) yield return null;
        using var request = Web.PostForm(Modules.linkPost, PostForm(idUser));
        yield return Wait(request);
        // A score the server keeps off the boards was still received: the boards can be fetched.
        bool keptApart = request.error == null && request.text.StartsWith(RunTicketWords.Unverified, StringComparison.Ordinal);
        if (keptApart) Log.Info($"score post: {request.text.Trim()}");
        if (request.error == null) lastKeptApart = keptApart ? request.text.Trim()[RunTicketWords.Unverified.Length..] : null;
        bool stored = request.error == null && (request.text == ScoreForm.Done || keptApart);
        if (stored)
        {
            Modules.winNow = 0;
            Modules.loseNow = 0;
            Modules.failNow = 0;
        }
        else Log.Info($"score post to {request.url}: {request.error ?? Log.Quote(request.text)}");
        finished(stored);
    }

    /// <summary>Asks one board (world, country or multiplayer); <paramref name="reply"/> gets its text, empty when none came.</summary>
    /// <param name="unanswered">Told instead of <paramref name="reply"/> when no answer came (offline, or the request failed); without it, that reply is the empty text.</param>
    public static IEnumerator GetBoard(string link, bool withCountry, Action<string> reply, Action? unanswered = null)
    {
        if (Modules.serverOffline)
        {
            NoAnswer(reply, unanswered);
            yield break;
        }
        using var request = Web.PostForm(link, BoardForm(withCountry));
        yield return Wait(request);
        if (request.error != null)
        {
            Log.Info($"board {request.url}: {request.error}");
            NoAnswer(reply, unanswered);
        }
        else reply(request.text);
    }

    /// <summary>
    /// Asks one of the player's own boards (his rank, the rows around him, the week's board) with
    /// the given form fields after the table and his id; <paramref name="reply"/> gets the text,
    /// and is not told when no answer came or the device has no identifier.
    /// </summary>
    public static IEnumerator GetPlayerBoard(string script, Action<string> reply, params KeyValuePair<string, string>[] fields)
    {
        string idUser = deviceIdentifier();
        if (Modules.serverOffline || idUser == WireWords.Null) yield break;
        var form = new List<KeyValuePair<string, string>> { new(ScoreForm.Table, ScoreForm.ScoreTable), new(ScoreForm.IdUser, idUser) };
        form.AddRange(fields);
        using var request = Web.PostForm(Modules.linkServer + script, form);
        yield return Wait(request);
        if (request.error != null) Log.Info($"board {request.url}: {request.error}");
        else reply(request.text);
    }

    static void NoAnswer(Action<string> reply, Action? unanswered)
    {
        if (unanswered != null) unanswered();
        else reply("");
    }

    /// <summary>
    /// Checks the request every <see cref="Modules.requestTime"/> for up to <see cref="Modules.maxTime"/>,
    /// then waits for it without limit: the budget never cuts a request short.
    /// </summary>
    public static IEnumerator Wait(WebOperation request)
    {
        float elapsed = 0f;
        while (!request.isDone && elapsed < Modules.maxTime)
        {
            yield return new WaitSeconds(Modules.requestTime);
            elapsed += Modules.requestTime;
        }
        while (!request.isDone) yield return null;
    }

    /// <summary>True when a board reply holds a board ("null" and the empty text hold none).</summary>
    public static bool HasBoard(string reply) => reply.Length > 0 && reply != ScoreForm.NoBoard;

    /// <summary>The entries of a board reply in display order; empty lines are skipped.</summary>
    public static List<BoardEntry> ParseBoard(string reply)
    {
        var entries = new List<BoardEntry>();
        if (!HasBoard(reply)) return entries;
        foreach (string raw in reply.Split('\n'))
        {
            // A server on another system may end its lines with "\r\n".
            string line = raw.TrimEnd('\r');
            if (line.Length == 0) continue;
            string[] fields = line.Split(ScoreForm.FieldSeparator);
            entries.Add(new BoardEntry(Field(fields, 0), Field(fields, 1), Field(fields, 2)));
        }
        return entries;
    }

    static string Field(string[] fields, int index) => index < fields.Length ? fields[index] : "";
}

/// <summary>One line of a board: the player's name, picture link ("Null" for none) and score text as the server sent it.</summary>
public readonly record struct BoardEntry(string name, string avatar, string score);
