namespace Ravondel.Game.Characters;

/// <summary>
/// The speeds at which the runner plays the clips, with its default tuning: clip speed =
/// base × factor (+ extra, capped). Clips are authored so that at these speeds they take the
/// real time they should: a clip's length is its real duration times the speed it is played at.
/// </summary>
public static class ClipSpeeds
{
    /// <summary>The hero's base clip speed (<c>numSpeedAni</c>) and the cap of the run speed (<c>maxSpeedAni</c>).</summary>
    public const float HeroBase = 3f, RunCap = 1.75f;
    /// <summary>The chaser's base clip speed (<c>numEditSpeed</c>).</summary>
    public const float ChaserBase = 0.75f;

    /// <summary>Runs of every mode and the balloon's driver loop: base × 1, capped.</summary>
    public const float Run = HeroBase < RunCap ? HeroBase : RunCap;
    public const float Side = HeroBase * 0.75f;
    /// <summary>Jumps without sneakers, and every jump on the board.</summary>
    public const float Jump = HeroBase * 1.75f;
    /// <summary>The looping sneakers jumps on foot.</summary>
    public const float PowerJump = HeroBase * 2f;
    /// <summary>Rolls, falls, crashes, wall jumps, look-backs, the board call, the balloon's climb and landing, trampoline, bonus road.</summary>
    public const float Action = HeroBase;
    /// <summary>Clips of the main page, the builder and the result pages.</summary>
    public const float Menu = 1f;

    public const float ChaserRun = ChaserBase < RunCap ? ChaserBase : RunCap;
    public const float ChaserAction = ChaserBase;

    /// <summary>Real seconds of one stride of the run on foot.</summary>
    public const float RunCycle = 0.46f;
}
