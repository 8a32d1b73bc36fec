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

    /// <summary>Every row, for operators and checks; ordered by player id.</summary>
    Task<IReadOnlyList<PlayerRow>> ReadAllAsync(CancellationToken ct);

    /// <summary>Throws when the database cannot be reached.</summary>
    Task CheckAsync(CancellationToken ct);
}

/// <summary>A checked post. "Null" in <see cref="Name"/>, <see cref="Avatar"/> or <see cref="Country"/> leaves what the row holds.</summary>
public sealed record ScorePost(string IdUser, string Name, string Avatar, string Country, long Score,
    long Win, long Lose, long Fail, long PostedAtMs);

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
