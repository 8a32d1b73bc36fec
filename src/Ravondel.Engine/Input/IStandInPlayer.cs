namespace Ravondel.Engine;

/// <summary>
/// Plays in the player's place until the player comes back: the game puts one in
/// <see cref="Input.standIn"/> (a demo on the idle main page), and the host hands it the touch
/// each frame as it would an <see cref="IAutoPlayer"/>. The first touch, key or scripted event of
/// the player ends it: the host drops the stand-in's touch and that of the player, and calls
/// <see cref="PlayerReturned"/> before the frame's input reaches the widgets or the world.
/// </summary>
public interface IStandInPlayer : IAutoPlayer
{
    /// <summary>The player touched the screen or pressed a key; the game takes the stand-in away.</summary>
    void PlayerReturned();
}
