namespace Ravondel.Game.Track;

/// <summary>
/// What the track asks of the hero when it saves its position: the height of the ground under
/// him, at which the next main page puts him and the camera rig.
/// </summary>
public interface IGroundNear
{
    float GetGroundNear();
}
