using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// What the balloon ride and the bonus road keep besides the hero's movement state.
public sealed partial class HeroController
{
    /// <summary>The cover panel's state in which the screen is fully covered.</summary>
    public const string StateBonusCovered = "BGEffectBonusRoadShow";

    /// <summary>How often the end of the bonus road looks whether the cover has closed over the screen.</summary>
    const float CoverPollSeconds = 0.1f;

    /// <summary>The camera's height above its usual place while the balloon carries the hero.</summary>
    static readonly Vector3 BalloonCameraRaise = new(0f, 3f, 0f);

    /// <summary>Where the camera looks from over the bonus road while it is laid and flown through.</summary>
    static readonly Vector3 BonusRoadCameraPoint = new(0f, 19.5f, -5.5f), BonusRoadCameraAngle = new(25f, 0f, 0f);

    /// <summary>The parts of the hero hidden while the bonus road is laid, shown again when he drops onto it.</summary>
    readonly List<SceneObject> hiddenForBonusRoad = new();
}
