namespace Ravondel.Server.Storage;

/// <summary>
/// The score rows, one per player. A post keeps the player's higher score and adds his race
/// counters; the boards read them back best first.
/// </summary>
public interface IScoreStore : IAsyncDisposable
{
    /// <summary>Where the rows are, for the logs; never with credentials.</summary>
    string Description { get; }

    /// <summary>Creates the table and its indexes when they are missing.</summary>
    Task InitializeAsync(CancellationToken ct);

    Task PostAsync(ScorePost post, CancellationToken ct);

    /// <summary>At most <paramref name="limit"/> entries of one board, in display order.</summary>
    Task<IReadOnlyList<BoardEntry>> ReadBoardAsync(BoardQuery query, int limit, CancellationToken ct);

    /// <summary>The player's rank and best score on the world or a country board; null when he has no row there.</summary>
    Task<PlayerPlace?> ReadPlaceAsync(BoardQuery query, string idUser, CancellationToken ct);

    /// <summary>The entries ranked <paramref name="first"/> to <paramref name="last"/> (from 1) of the world or a country board.</summary>
    Task<IReadOnlyList<BoardEntry>> ReadRanksAsync(BoardQuery query, long first, long last, CancellationToken ct);

    /// <summary>At most <paramref name="limit"/> entries of a week's board (<see cref="Weeks.Key"/>), best run first.</summary>
    Task<IReadOnlyList<BoardEntry>> ReadWeekAsync(string week, int limit, CancellationToken ct);

    /// <summary>Every row, for operators and checks; ordered by player id.</summary>
    Task<IReadOnlyList<PlayerRow>> ReadAllAsync(CancellationToken ct);

    /// <summary>Throws when the database cannot be reached.</summary>
    Task CheckAsync(CancellationToken ct);
}

/// <summary>
/// A checked post. "Null" in <see cref="Name"/>, <see cref="Avatar"/> or <see cref="Country"/> leaves what the row holds.
/// <see cref="Week"/> and <see cref="RunScore"/> put the run's score on that week's board.
/// </summary>
public sealed record ScorePost(string IdUser, string Name, string Avatar, string Country, long Score,
    long Win, long Lose, long Fail, long PostedAtMs)
{
    public string Week { get; init; } = "";

    public long RunScore { get; init; }
}

/// <summary>Where a player stands on a board: his rank from 1 and his best score.</summary>
public readonly record struct PlayerPlace(long Rank, long Score);

public enum BoardKind { World, Country, Multiplayer }

public readonly record struct BoardQuery(BoardKind Kind, string? Country = null)
{
    public static BoardQuery World => new(BoardKind.World);
    public static BoardQuery Multiplayer => new(BoardKind.Multiplayer);
    public static BoardQuery InCountry(string country) => new(BoardKind.Country, country);
}

/// <summary>One line of a board: the world and country boards show the best score, the multiplayer board the wins.</summary>
public readonly record struct BoardEntry(string Name, string Avatar, long Value);

public sealed record PlayerRow(string IdUser, string Name, string Avatar, string Country, long Score,
    long ScoreAtMs, long Win, long Lose, long Fail);
