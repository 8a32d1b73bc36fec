using Ravondel.Engine;

namespace Ravondel.Game.AutoPlay;

public sealed partial class Autopilot
{
    /// <summary>Mission tokens and challenge letters further than this ahead are no reason to change lanes yet.</summary>
    const float TokenReach = 70f;

    readonly Dictionary<SceneObject, ItemInformation[]> tokensOnPiece = new();
    readonly List<ItemInformation> found = new();

    void Swipe(TouchSynth touch, SwipeDirection direction, string action)
    {
        touch.Swipe(direction);
        lastAction = action;
        player?.Acted(frameNow);
    }

    /// <summary>How far the track comes this frame.</summary>
    float WorldStep()
    {
        float dt = Time.deltaTime > 0f ? Time.deltaTime : GameHost.FixedStep;
        return terrain == null ? approach : terrain.numEditSpeed * Modules.speedGame * Modules.speedAddMoreUse * dt;
    }

    /// <summary>
    /// The nearest a thing in another lane may be for a person to go for it without a swerve at
    /// the last moment: a reaction time and the lane change, with room to spare. None for the plain autopilot.
    /// </summary>
    float Comfort(float laneChangeFrames) =>
        player == null ? 0f : approach * (player.reactionFrames + laneChangeFrames + LeadFrames.sideMargin);

    /// <summary>
    /// The player goes for the mission tokens and challenge letters he sees coming in time: towards
    /// the lane of the nearest, when the lane he moves into is as safe as his own; in that lane already
    /// he stays (and leaves the coins beside him).
    /// </summary>
    bool TakeToken(TouchSynth touch, int lane, float soon, float clearance, float laneChangeFrames)
    {
        if (player == null || terrain == null || Modules.useRocket || Modules.useCable || Modules.useJumper) return false;
        var heroObject = Modules.mainCharacter;
        if (heroObject == null) return false;
        float heroZ = heroObject.position.Z, comfort = Comfort(laneChangeFrames);
        int target = -1;
        float nearest = TokenReach;
        foreach (var piece in terrain.listShowTerrain)
            foreach (var token in Tokens(piece))
            {
                if (!token.startNow || !token.sceneObject.activeInHierarchy) continue;
                var at = token.sceneObject.position;
                float ahead = at.Z - heroZ;
                if (ahead <= 0f || ahead >= nearest) continue;
                int tokenLane = Math.Clamp((int)MathF.Round(at.X / BarrierElements.LaneWidth), -1, 1) + 1;
                if (tokenLane != lane && ahead < comfort) continue;
                nearest = ahead;
                target = tokenLane;
            }
        if (target < 0) return false;
        if (target == lane) return true;
        int n = target < lane ? lane - 1 : lane + 1;
        var s = lanes[n];
        bool asSafe = s.nearest > soon + clearance && s.nearest >= MathF.Min(lanes[lane].nearest, SightRange);
        if (!asSafe) return false;
        Swipe(touch, n < lane ? SwipeDirection.Left : SwipeDirection.Right, n < lane ? "token left" : "token right");
        return true;
    }

    ItemInformation[] Tokens(SceneObject piece)
    {
        if (tokensOnPiece.TryGetValue(piece, out var tokens)) return tokens;
        found.Clear();
        piece.GetComponentsInChildren(found, includeInactive: true);
        found.RemoveAll(i => i.typeItem is not (TypeItems.missions or TypeItems.challenge));
        tokens = found.ToArray();
        tokensOnPiece[piece] = tokens;
        return tokens;
    }
}
