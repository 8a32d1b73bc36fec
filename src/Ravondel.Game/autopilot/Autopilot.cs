using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>
/// Plays the game in the player's place, through the player's own touch: during a run it looks
/// down the three lanes and swipes or double taps; between runs it presses through the pages
/// (tap to play, decline the revive, results and boxes, the advert card, play again).
/// It draws on no random source, so a seeded game played by it repeats exactly.
/// </summary>
public sealed class Autopilot : IAutoPlayer
{
    /// <summary>How far down a lane the hero looks.</summary>
    public const float SightRange = 140f;

    readonly LaneSight[] lanes = new LaneSight[3];
    SceneObject? heroObject;
    HeroController? hero;
    float lastNearest = float.PositiveInfinity;
    /// <summary>Track units that come nearer each frame, measured on the barriers themselves.</summary>
    float approach = 0.5f;
    int nextPageFrame, nextGuideFrame;
    const int FramesBetweenPrompts = 30;
    const string HeadStartButton = "headStart";
    static readonly string[] promptActions = ["prompt left", "prompt right", "prompt up", "prompt down", "prompt board", "prompt head start"];

    /// <summary>What it saw down the left, middle and right lanes the last time it steered.</summary>
    public ReadOnlySpan<LaneSight> lastSight => lanes;

    /// <summary>The last thing the autopilot did in a run, for a check to report where it failed.</summary>
    public string lastAction { get; private set; } = "";

    public void Decide(int frame, TouchSynth touch)
    {
        if (Modules.statusGame == StatusGame.play && Time.timeScale > 0f)
        {
            if (Modules.gameGuide == "YES" && frame >= nextGuideFrame && FollowGuide(touch)) nextGuideFrame = frame + FramesBetweenPrompts;
            else Steer(touch);
        }
        else if (frame >= nextPageFrame)
        {
            nextPageFrame = frame + PageFlow.FramesBetweenPresses;
            PageFlow.PressNext();
        }
    }

    void Steer(TouchSynth touch)
    {
        var h = Hero();
        if (h == null) return;
        var p = h.sceneObject.position;
        float width = h.moveLeftRight;
        for (int i = 0; i < 3; i++) lanes[i] = LaneSight.Look((i - 1) * width, p.Y, p.Z, SightRange);

        int lane = Math.Clamp(h.numberLaneNew, -1, 1) + 1;
        var here = lanes[lane];
        float d = here.nearest;
        MeasureApproach(d);

        bool settled = h.doneMoveLeftRight;
        float soon = approach * LeadFrames.dodge;
        if (d > soon && settled) { lastAction = "run"; return; }

        if (here.wallAt(d, 1f))
        {
            if (RideBoardBeforeWalls(touch, soon)) return;
            if (!settled) return;
            int best = BestNeighbour(lane, width);
            if (best < 0) { lastAction = "no lane"; return; }
            touch.Swipe(best < lane ? SwipeDirection.Left : SwipeDirection.Right);
            lastAction = best < lane ? "left" : "right";
            return;
        }
        float act = approach * LeadFrames.jump;
        if (d > act) return;
        if (here.lowAt(d, 1f) && h.doneJumpHero)
        {
            touch.Swipe(SwipeDirection.Up);
            lastAction = "jump";
        }
        else if (here.highAt(d, 1f) && !h.isDown)
        {
            touch.Swipe(SwipeDirection.Down);
            lastAction = "roll";
        }
    }

    /// <summary>The first run's prompts ask for each gesture in turn: left, right, up, down, a double tap.</summary>
    bool FollowGuide(TouchSynth touch)
    {
        int step = Modules.stepGuide;
        switch (step)
        {
            case 0: touch.Swipe(SwipeDirection.Left); break;
            case 1: touch.Swipe(SwipeDirection.Right); break;
            case 2: touch.Swipe(SwipeDirection.Up); break;
            case 3: touch.Swipe(SwipeDirection.Down); break;
            case 4: touch.DoubleTap(); break;
            // With a head start in stock the last prompt asks for it.
            case 5: if (Input.pressByName?.Invoke(HeadStartButton) != true) return false; break;
            default: return false;
        }
        lastAction = promptActions[step];
        return true;
    }

    /// <summary>A wall in every lane close ahead: the board takes the crash should it come.</summary>
    bool RideBoardBeforeWalls(TouchSynth touch, float soon)
    {
        if (Modules.useSkis || Modules.totalSkis < 1 || Modules.useBonus) return false;
        for (int i = 0; i < 3; i++)
            if (!lanes[i].wallAt(MathF.Min(lanes[i].nearest, soon), 1f) || lanes[i].nearest > soon) return false;
        touch.DoubleTap();
        lastAction = "hoverboard";
        return true;
    }

    /// <summary>The neighbouring lane free furthest ahead whose side is open now; -1 when none is.</summary>
    int BestNeighbour(int lane, float width)
    {
        int best = -1;
        float bestFree = lanes[lane].nearest + 2f;
        for (int n = lane - 1; n <= lane + 1; n += 2)
        {
            if (n < 0 || n > 2) continue;
            var s = lanes[n];
            if (s.nearest < LaneSight.SideClearance) continue;
            float free = s.wallAt(s.nearest, 1f) ? s.nearest : s.nearest + SightRange;
            if (free > bestFree) { best = n; bestFree = free; }
        }
        return best;
    }

    void MeasureApproach(float d)
    {
        float step = lastNearest - d;
        if (step > 0.05f && step < 5f) approach += (step - approach) * 0.2f;
        lastNearest = d;
    }

    HeroController? Hero()
    {
        var o = Modules.mainCharacter;
        if (o == null || o.isDestroyed) return null;
        if (!ReferenceEquals(o, heroObject))
        {
            heroObject = o;
            hero = o.GetComponent<HeroController>();
        }
        return hero;
    }
}

/// <summary>How many frames ahead of a barrier the autopilot acts.</summary>
public static class LeadFrames
{
    public static float dodge = 40f;
    public static float jump = 14f;
}
