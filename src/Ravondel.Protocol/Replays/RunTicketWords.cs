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

    /// <summary>Form: table, name, score (a board row). Reply: the bytes (base64) of the latest verified run of that name and score, or "null".</summary>
    public const string GetReplay = "GetReplayRV.php";

    /// <summary>The score post's optional field naming the ticket of the best run.</summary>
    public const string TicketField = "ticket";
    public const string ReplayField = "replay";

    public const string Verified = "Verified";
    public const string Refused = "Refused";

    /// <summary>The start of a score post's reply when the score was kept off the boards; the reason follows.</summary>
    public const string Unverified = "Unverified: ";

    /// <summary>An operator's fetch of any stored replay by its row: GET operator/replays/ROW with this header holding the operator's key.</summary>
    public const string OperatorReplays = "operator/replays/";
    public const string OperatorHeader = "X-Ravondel-Operator";
}
