namespace Ravondel.Protocol.Replays;

/// <summary>
/// The run-ticket scripts beside the score scripts, their form fields and replies. A ticket is
/// asked for when the main page resets for a run; the run's replay goes to the server at its
/// game over; the best-score post names the ticket of the run that made the best.
/// </summary>
public static class RunTicketWords
{
    /// <summary>Form: table, idUser. Reply: "ID;SEED".</summary>
    public const string GetTicket = "GetTicketRV.php";

    /// <summary>Form: table, idUser, ticket, replay (the replay's bytes, base64). Reply: "Verified;SCORE;COINS" or "Refused;REASON".</summary>
    public const string PostReplay = "PostReplayRV.php";

    /// <summary>Form: table, board ("world" or "country"), country, name, score. Reply: the replay's bytes (base64), or "null".</summary>
    public const string GetReplay = "GetReplayRV.php";

    /// <summary>The score post's optional field naming the ticket of the best run.</summary>
    public const string TicketField = "ticket";
    public const string ReplayField = "replay";
    public const string BoardField = "board";

    public const string Verified = "Verified";
    public const string Refused = "Refused";

    /// <summary>The start of a score post's reply when the score was kept off the boards; the reason follows.</summary>
    public const string Unverified = "Unverified: ";

    public const string WorldBoard = "world", CountryBoard = "country";
}
