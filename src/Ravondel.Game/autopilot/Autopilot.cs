using Ravondel.Engine;

namespace Ravondel.Game.AutoPlay;

/// <summary>
/// Plays the game in the player's place, through the player's own touch: during a run it looks
/// down the three lanes and swipes or double taps; between runs it presses through the pages
/// (tap to play, decline the revive, results and boxes, the advert card, play again).
/// It draws on no random source, so a seeded game played by it repeats exactly. Given a
/// <see cref="PlayerLike"/> it plays like a person instead: later, less exact, and going for
/// the mission tokens (see there).
/// </summary>
public sealed partial class Autopilot : IAutoPlayer
{
    readonly PlayerLike? player;
    int frameNow;

    public Autopilot() { }

    /// <summary>An autopilot that plays like a person, by <paramref name="player"/>'s measure.</summary>
    public Autopilot(PlayerLike player) => this.player = player;

    /// <summary>How far down a lane the hero looks.</summary>
    public const float SightRange = 140f;

    readonly LaneSight[] lanes = new LaneSight[3];
    SceneObject? heroObject, terrainObject;
    HeroController? hero;
    TerrainController? terrain;
    float lastNearest = float.PositiveInfinity;
    /// <summary>Track units that come nearer each frame (see <see cref="MeasureApproach"/>).</summary>
    float approach = 0.5f;
    int nextPageFrame, nextGuideFrame;
    bool inRun;
    float lastHeroY;
    int lastDistanceEnemy;
    int lastTallyFrame;
    const int FramesBetweenPrompts = 30;
    const string HeadStartButton = "headStart";
    static readonly string[] promptActions = ["prompt left", "prompt right", "prompt up", "prompt down", "prompt board", "prompt head start"];

    /// <summary>What it saw down the left, middle and right lanes the last time it steered.</summary>
    public ReadOnlySpan<LaneSight> lastSight => lanes;

    /// <summary>The last thing the autopilot did in a run, for a check to report where it failed.</summary>
    public string lastAction { get; private set; } = "";

    public void Decide(int frame, TouchSynth touch)
    {
        frameNow = frame;
        Tally(frame);
        if (Modules.statusGame == StatusGame.play && Time.timeScale > 0f)
        {
            if (Modules.gameGuide == "YES" && frame >= nextGuideFrame && FollowGuide(touch)) nextGuideFrame = frame + FramesBetweenPrompts;
            else if (frame >= nextPageFrame)
            {
                // Now and then, not every frame: looking for the card walks the whole interface.
                nextPageFrame = frame + PageFlow.FramesBetweenPresses;
                if (!PageFlow.CloseOverRun()) Steer(touch);
            }
            else Steer(touch);
        }
        else
        {
            player?.Forget();
            if (frame >= nextPageFrame)
            {
                nextPageFrame = frame + PageFlow.FramesBetweenPresses;
                PageFlow.PressNext();
            }
        }
    }

    /// <summary>Counts the frames of runs and the runs that ended, and how.</summary>
    void Tally(int frame)
    {
        var status = Modules.statusGame;
        bool running = status is StatusGame.play or StatusGame.bonusEffect or StatusGame.flyScene;
        if (inRun && running) AutopilotTally.framesPlayed += frame - lastTallyFrame;
        if (inRun && status == StatusGame.over) AutopilotTally.RunEnded(Hero()?.statusHero ?? StatusHero.fallB);
        inRun = running;
        lastTallyFrame = frame;
    }

    void Steer(TouchSynth touch)
    {
        var h = Hero();
        if (h == null) return;
        var p = h.sceneObject.position;
        float width = h.moveLeftRight;
        float trackPerStep = TrackPerStep();
        // Above a lane's ground (in the air, up a ramp, over the side of a train) he also looks
        // along that ground, where he comes down: a bar there is rolled under, a train front dodged.
        // Not in his own lane while he still rises: what he rises over then is no matter.
        bool rising = p.Y > lastHeroY + RiseStep;
        lastHeroY = p.Y;
        int lane = Math.Clamp(h.numberLaneNew, -1, 1) + 1;
        bool airborne = false;
        float ownGround = p.Y;
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * width;
            lanes[i] = LaneSight.Look(x, p.Y, p.Z, SightRange, trackPerStep);
            float ground = LaneSight.GroundBelow(x, p.Y, p.Z);
            bool own = i == lane;
            if (own) ownGround = ground;
            if (float.IsNegativeInfinity(ground) || p.Y - ground <= AirGap) continue;
            airborne |= own;
            // The bonus road is flat: nothing to come down onto but its slabs.
            if ((rising && own) || Modules.useBonus) continue;
            lanes[i] = LaneSight.Nearer(lanes[i], LaneSight.Look(x, ground, p.Z, SightRange, trackPerStep));
        }

        if (player != null) player.Perceive(lanes, frameNow, WorldStep());
        var here = lanes[lane];
        float d = here.nearest;
        MeasureApproach(d);

        bool settled = h.doneMoveLeftRight;
        float soon = approach * LeadFrames.dodge;
        // A lane is entered only when nothing stands in it before the move is over.
        float clearance = MathF.Max(LaneSight.SideClearance, approach * (LaneChangeFrames(h) + LeadFrames.sideMargin));
        // Just stumbled: one more and the chaser has him, so the board comes out to take it.
        bool stumbled = Modules.distanceEnemy < lastDistanceEnemy;
        lastDistanceEnemy = Modules.distanceEnemy;
        if (player != null && !player.Ready(frameNow)) return;
        if (stumbled && RideBoard(touch)) return;
        if (Modules.useBonus)
        {
            RunBonusRoad(touch, lane, settled, soon, clearance, rising || p.Y - ownGround > HopHeight);
            return;
        }
        if (d > soon && settled)
        {
            // A person goes for things beside him only running on the track, not from a roof or in the air.
            bool reaching = player == null || (!airborne && ownGround < RoofLevel);
            if (rising || !reaching || !(TakeToken(touch, lane, soon, clearance, LaneChangeFrames(h)) || TakeCoins(touch, lane, soon, clearance, LaneChangeFrames(h))))
                lastAction = "run";
            return;
        }

        if (here.wallAt(d, 1f))
        {
            if (!settled) return;
            int best = BestNeighbour(lane, clearance, false);
            if (best < 0)
            {
                if (!RideBoard(touch)) lastAction = "no lane";
                return;
            }
            Swipe(touch, best < lane ? SwipeDirection.Left : SwipeDirection.Right, best < lane ? "left" : "right");
            return;
        }
        // A jump needs its rise; a roll lowers him at once and is short, so on the ground it
        // comes late, lest it end before the bar is passed. In the air it first brings him down.
        float jumpAt = approach * LeadFrames.jump;
        float rollAt = approach * (airborne ? LeadFrames.jump : LeadFrames.roll);
        if (here.lowAt(d, 1f) && d <= jumpAt && h.doneJumpHero && !airborne)
            Swipe(touch, SwipeDirection.Up, "jump");
        else if (here.highAt(d, 1f) && d <= rollAt && !h.isDown)
            Swipe(touch, SwipeDirection.Down, "roll");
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

    /// <summary>
    /// On the bonus road every slab sinks under the hero as he lands on it and leaves the next
    /// one's edge above his feet, so he hops from slab to slab, a jump buffered as he comes down
    /// going off as he lands. In the air a bar or a fence cannot be rolled under or timed, so he
    /// keeps to the lanes free of them.
    /// </summary>
    void RunBonusRoad(TouchSynth touch, int lane, bool settled, float soon, float clearance, bool high)
    {
        if (lanes[lane].nearest <= soon && settled)
        {
            int best = BestNeighbour(lane, clearance, true);
            if (best >= 0)
            {
                Swipe(touch, best < lane ? SwipeDirection.Left : SwipeDirection.Right, best < lane ? "left" : "right");
                return;
            }
        }
        if (high) return;
        Swipe(touch, SwipeDirection.Up, "hop");
    }

    /// <summary>Ground higher than this is a roof, not the track.</summary>
    const float RoofLevel = 1f;

    /// <summary>Within this of the ground, coming down, the next hop is asked for.</summary>
    const float HopHeight = 1f;

    /// <summary>Above the ground he stands on by more than this he is in the air.</summary>
    const float AirGap = 0.5f;
    /// <summary>Gaining more height than this since the last look, he is rising.</summary>
    const float RiseStep = 0.01f;
    /// <summary>Coins further than this ahead are no reason to change lanes yet.</summary>
    const float CoinReach = 45f;

    /// <summary>
    /// Nothing to dodge soon: moves towards a neighbouring lane with coins coming when it is as
    /// safe as his own (as free of every barrier, and open for the move) and his own has none.
    /// </summary>
    bool TakeCoins(TouchSynth touch, int lane, float soon, float clearance, float laneChangeFrames)
    {
        if (Modules.useMagnet || lanes[lane].coin <= CoinReach) return false;
        float comfort = Comfort(laneChangeFrames);
        int best = -1;
        float bestCoin = CoinReach;
        for (int n = lane - 1; n <= lane + 1; n += 2)
        {
            if (n < 0 || n > 2) continue;
            var s = lanes[n];
            bool asSafe = s.nearest > soon + clearance && s.nearest >= MathF.Min(lanes[lane].nearest, SightRange);
            if (asSafe && s.coin < bestCoin && s.coin >= comfort) { best = n; bestCoin = s.coin; }
        }
        if (best < 0) return false;
        Swipe(touch, best < lane ? SwipeDirection.Left : SwipeDirection.Right, best < lane ? "coins left" : "coins right");
        return true;
    }

    /// <summary>
    /// A risky stretch (a wall close ahead and no lane to take, or a stumble just made): the
    /// hoverboard takes the next crash or stumble should it come.
    /// </summary>
    bool RideBoard(TouchSynth touch)
    {
        if (Modules.useSkis || Modules.totalSkis < 1 || Modules.useBonus) return false;
        if (Modules.useRocket || Modules.useJumper || Modules.useCable) return false;
        touch.DoubleTap();
        lastAction = "hoverboard";
        player?.Acted(frameNow);
        return true;
    }

    /// <summary>
    /// The neighbouring lane free of walls furthest ahead, open for the whole move; among lanes
    /// free alike, the one with coins nearer. -1 when none beats his own lane.
    /// </summary>
    int BestNeighbour(int lane, float clearance, bool everyBarrier)
    {
        int best = -1;
        float bestFree = lanes[lane].nearest + 2f, bestCoin = float.PositiveInfinity;
        for (int n = lane - 1; n <= lane + 1; n += 2)
        {
            if (n < 0 || n > 2) continue;
            var s = lanes[n];
            if (s.nearest < clearance) continue;
            float free = MathF.Min(everyBarrier ? s.nearest : s.freeOfWalls, SightRange * 2f);
            if (free > bestFree || (free == bestFree && s.coin < bestCoin))
            {
                best = n;
                bestFree = free;
                bestCoin = s.coin;
            }
        }
        return best;
    }

    /// <summary>Frames a lane change takes at the hero's sideways speed.</summary>
    static float LaneChangeFrames(HeroController h)
    {
        float perSecond = h.numSpeedAct * h.speedMoveLeftRight;
        float dt = Time.deltaTime > 0f ? Time.deltaTime : GameHost.FixedStep;
        return perSecond > 0f ? h.moveLeftRight / (perSecond * dt) : 0f;
    }

    /// <summary>How far the track moves in a physics step per unit of the run's speed; 0 when there is no track.</summary>
    float TrackPerStep()
    {
        var camera = Camera.main?.sceneObject;
        if (camera == null) return 0f;
        if (!ReferenceEquals(camera, terrainObject))
        {
            terrainObject = camera;
            terrain = camera.GetComponent<TerrainController>();
        }
        return terrain == null ? 0f : terrain.numEditSpeed * Time.fixedDeltaTime;
    }

    /// <summary>Track units that come nearer each frame: from the run's speed, else measured on the barriers themselves.</summary>
    void MeasureApproach(float d)
    {
        if (terrain != null)
        {
            float dt = Time.deltaTime > 0f ? Time.deltaTime : GameHost.FixedStep;
            approach = terrain.numEditSpeed * Modules.speedGame * dt;
            return;
        }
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
    public static float roll = 6f;
    /// <summary>Frames beyond a lane change's own that the lane entered must stay open.</summary>
    public static float sideMargin = 4f;
}
