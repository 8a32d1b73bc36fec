using Ravondel.Protocol.Replays;

namespace Ravondel.Engine;

/// <summary>
/// Where the game tells the replay layer about its runs, and what the replay layer needs of the
/// game: the store's values as text, the state a check covers, and the reset that starts a run.
/// </summary>
public static class RunEvents
{
    /// <summary>The main page is about to reset for a new run (its store values are as the run starts from).</summary>
    public static event Action? runReset;

    /// <summary>The run ended at game over with this score and these coins.</summary>
    public static event Action<float, int>? runOver;

    /// <summary>Resets of the main page so far: none until its scene has started.</summary>
    public static int resets { get; private set; }

    public static void RunReset()
    {
        resets++;
        runReset?.Invoke();
    }

    public static void RunOver(float score, int coins) => runOver?.Invoke(score, coins);

    /// <summary>The store's values that change play, by name, as text.</summary>
    public static Func<List<KeyValuePair<string, string>>>? readValues;

    /// <summary>Puts recorded values back into the store; returns what is wrong with them, or null.</summary>
    public static Func<IReadOnlyList<KeyValuePair<string, string>>, string?>? writeValues;

    /// <summary>What a state check covers: the hero's position, the run's score and coins.</summary>
    public delegate void Probe(out Vector3 hero, out float score, out int coins);

    public static Probe? probe;

    /// <summary>True while the run under way is one side of an online race (its replay says so).</summary>
    public static Func<bool>? racing;

    /// <summary>Resets the main page for a new run (the replay's frame 0 starts right after).</summary>
    public static Action? startRun;

    /// <summary>True once the main page is up and a run can be reset.</summary>
    public static Func<bool>? mainPageReady;

    /// <summary>The build's identity, written into every replay.</summary>
    public static string build = "";

    /// <summary>Makes a state check of the run as it is now.</summary>
    internal static ReplayCheck Check(int frame)
    {
        Vector3 hero = default;
        float score = 0f;
        int coins = 0;
        probe?.Invoke(out hero, out score, out coins);
        var (s0, s1) = GameRandom.state;
        return new ReplayCheck(frame, BitConverter.SingleToInt32Bits(score), coins, Hash(hero), Hash(s0, s1));
    }

    static ushort Hash(Vector3 v) => Fold(((ulong)(uint)BitConverter.SingleToInt32Bits(v.X) * 0x9E3779B1u)
        ^ ((ulong)(uint)BitConverter.SingleToInt32Bits(v.Y) << 21) ^ ((ulong)(uint)BitConverter.SingleToInt32Bits(v.Z) * 0x85EBCA77u << 7));

    static ushort Hash(ulong a, ulong b) => Fold(a * 0xC2B2AE3D27D4EB4FUL ^ b);

    static ushort Fold(ulong x)
    {
        x ^= x >> 33;
        x *= 0xFF51AFD7ED558CCDUL;
        x ^= x >> 29;
        return (ushort)(x ^ (x >> 16) ^ (x >> 32) ^ (x >> 48));
    }
}
