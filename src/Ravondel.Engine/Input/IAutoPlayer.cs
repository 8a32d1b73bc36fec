namespace Ravondel.Engine;

/// <summary>
/// Plays in the player's place: each frame the synthesized touch is free, it may queue swipes,
/// taps and double taps on it (or press buttons by name), as a player's fingers would.
/// </summary>
public interface IAutoPlayer
{
    void Decide(int frame, TouchSynth touch);
}
