using Ravondel.Engine;

namespace Ravondel.Game.AutoPlay;

/// <summary>
/// What makes the autopilot play like a person (<c>--autopilot=player</c>): it sees the track only
/// after a reaction time and, having acted, needs that time again before it can act anew; it
/// misjudges each distance a little; and it goes for coins and mission tokens only when it can
/// reach them without a swerve at the last moment. Its slips come from a random source of its own,
/// seeded from the game's seed, so the game's own draws, and with them the track, are untouched.
/// </summary>
public sealed class PlayerLike
{
    /// <summary>The default reaction time, in seconds.</summary>
    public const float DefaultReaction = 0.25f;

    /// <summary>How far down a lane a player reads the track.</summary>
    public const float SightRange = 110f;

    /// <summary>Seconds from seeing to acting, and from one act to being ready for the next.</summary>
    public readonly float reaction;
    /// <summary>Share by which a judged distance may be off, either way.</summary>
    public float misjudge = 0.12f;
    /// <summary>Chance that an act comes late by a further reaction time.</summary>
    public float slip = 0.04f;

    readonly int delayFrames;
    readonly Sight[] seen;
    uint dice;
    int lastActFrame = int.MinValue / 2;
    float travelled;
    /// <summary>This judgement's error, from -1 to 1 of <see cref="misjudge"/>.</summary>
    float error;
    int lateUntil = -1;

    struct Sight
    {
        public LaneSight left, middle, right;
        public float travelled;
        public bool set;
    }

    public PlayerLike(float reactionSeconds, int seed)
    {
        reaction = MathF.Max(0f, reactionSeconds);
        delayFrames = (int)MathF.Round(reaction / GameHost.FixedStep);
        seen = new Sight[delayFrames + 1];
        dice = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        if (dice == 0) dice = 1;
        Redraw();
    }

    /// <summary>Frames of the reaction time at 60 frames a second.</summary>
    public int reactionFrames => delayFrames;

    /// <summary>
    /// Replaces what the hero sees now by what he has had time to take in: a barrier, a coin seen
    /// now that was not there a reaction time ago is not yet noticed, and he goes by what he knew
    /// then, brought nearer by the track travelled since (he knows how fast he runs). Every
    /// barrier is misjudged a little. <paramref name="step"/> is how far the track came this frame.
    /// </summary>
    public void Perceive(Span<LaneSight> lanes, int frame, float step)
    {
        travelled += step;
        ref var now = ref seen[frame % seen.Length];
        now = new Sight { left = Far(lanes[0]), middle = Far(lanes[1]), right = Far(lanes[2]), travelled = travelled, set = true };
        ref var then = ref seen[(frame + 1) % seen.Length];
        if (!then.set) then = now;
        float since = travelled - then.travelled;
        lanes[0] = Judge(now.left, then.left, since);
        lanes[1] = Judge(now.middle, then.middle, since);
        lanes[2] = Judge(now.right, then.right, since);
    }

    LaneSight Judge(LaneSight now, LaneSight then, float since)
    {
        float k = 1f + error * misjudge;
        now.foot = Noticed(now.foot, then.foot, since) * k;
        now.chest = Noticed(now.chest, then.chest, since) * k;
        now.head = Noticed(now.head, then.head, since) * k;
        now.coin = Noticed(now.coin, then.coin, since);
        return now;
    }

    /// <summary>Slack within which a thing seen now is the one seen a reaction time ago.</summary>
    const float SameThing = 2f;

    static float Noticed(float now, float then, float since)
    {
        float known = then - since;
        if (now >= known - SameThing) return now;
        return known > 0f ? known : float.PositiveInfinity;
    }

    /// <summary>Forgets what was seen, as at the start of a run.</summary>
    public void Forget()
    {
        for (int i = 0; i < seen.Length; i++) seen[i].set = false;
    }

    /// <summary>Ready to act: a reaction time since the last act, and no slip holding him back.</summary>
    public bool Ready(int frame) => frame - lastActFrame >= delayFrames && frame >= lateUntil;

    /// <summary>An act was made; the next needs a fresh judgement, and now and then he will be slow to it.</summary>
    public void Acted(int frame)
    {
        lastActFrame = frame;
        Redraw();
        if (Next() < slip) lateUntil = frame + 2 * delayFrames;
    }

    /// <summary>Beyond the sight range nothing is seen.</summary>
    static LaneSight Far(LaneSight s)
    {
        if (s.foot > SightRange) s.foot = float.PositiveInfinity;
        if (s.chest > SightRange) s.chest = float.PositiveInfinity;
        if (s.head > SightRange) s.head = float.PositiveInfinity;
        if (s.coin > SightRange) s.coin = float.PositiveInfinity;
        return s;
    }

    void Redraw() => error = 2f * Next() - 1f;

    float Next()
    {
        dice ^= dice << 13;
        dice ^= dice >> 17;
        dice ^= dice << 5;
        return (dice & 0xffffff) / (float)0x1000000;
    }
}
