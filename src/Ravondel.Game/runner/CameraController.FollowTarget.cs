namespace Ravondel.Game.Runner;

public sealed partial class CameraController
{
    /// <summary>
    /// What the rig asks of the object it follows. The hero provides it; an object without it
    /// (a gate point) is followed without the roof compensation.
    /// </summary>
    public interface IFollowTarget
    {
        /// <summary>The hero is hidden while the bonus road is laid and flown through.</summary>
        bool hideMeshBonus { get; }
    }
}
