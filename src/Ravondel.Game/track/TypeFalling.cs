namespace Ravondel.Game.Track;

/// <summary>How the hero falls when a barrier crashes him.</summary>
public enum TypeFalling
{
    front = 0,
    back = 1,
    /// <summary>Falls backwards with the camera following him closely and the cracked-glass panel.</summary>
    backScene = 2,
    /// <summary>Caught by the chaser.</summary>
    policeCatch = 3,
}
