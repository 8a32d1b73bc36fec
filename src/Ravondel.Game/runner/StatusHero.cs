namespace Ravondel.Game.Runner;

/// <summary>What the hero is doing; the chaser reads it.</summary>
public enum StatusHero
{
    idle = 0,
    run = 1,
    jump = 2,
    down = 3,
    left = 4,
    right = 5,
    fall = 6,
    /// <summary>Crashed forwards or backwards.</summary>
    fallA = 7,
    /// <summary>Crashed off the track, or the game was stopped.</summary>
    fallB = 8,
    /// <summary>Caught by the chaser.</summary>
    fallC = 9,
}
