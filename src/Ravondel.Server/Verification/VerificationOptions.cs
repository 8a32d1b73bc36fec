namespace Ravondel.Server.Verification;

/// <summary>How the server checks a best score before it ranks it: by playing the run's replay again.</summary>
public sealed class VerificationOptions
{
    /// <summary>
    /// On: a best score is ranked only after its run replayed here. Off (a server built in code, unless
    /// asked): every well-formed score post is ranked, as the score scripts always did. The server's
    /// own program and the game's embedded server turn it on unless Scores:Verify is false.
    /// </summary>
    public bool Verify { get; set; }

    /// <summary>The game (ravondel.dll) the verifier plays replays with; null looks beside the server.</summary>
    public string? Game { get; set; }

    /// <summary>Replays played at once; 0 means one per core.</summary>
    public int Parallel { get; set; }

    /// <summary>CPU seconds a replay may take, on top of <see cref="CpuSecondsPerMinute"/> per minute of play.</summary>
    public int CpuSeconds { get; set; } = 20;

    public int CpuSecondsPerMinute { get; set; } = 6;

    /// <summary>The managed heap a verifier may grow to, in megabytes.</summary>
    public int MemoryMegabytes { get; set; } = 768;

    /// <summary>How far a run's frame times may be from the wall time between its ticket and its replay: this many seconds …</summary>
    public double MarginSeconds { get; set; } = 3;

    /// <summary>… plus this share of the run's length.</summary>
    public double MarginShare { get; set; } = 0.02;

    /// <summary>The SQLite file of tickets and replays; null puts replays.db beside the scores.</summary>
    public string? Database { get; set; }

    /// <summary>A key that lets an operator fetch any stored replay by its row; null: no operator fetch.</summary>
    public string? OperatorKey { get; set; }
}
