namespace Ravondel.Game.Track;

/// <summary>
/// The kind of a thing on the track that the hero can pick up or pass through. The same values
/// name the power-up panels and the item costs.
/// </summary>
public enum TypeItems
{
    coin = 0,
    key = 1,
    sneaker = 2,
    magnet = 3,
    jetpack = 4,
    trampoline = 5,
    xpoint = 6,
    hoverboard = 7,
    scoreBooster = 8,
    headStart = 9,
    mysteryBox = 10,
    hoverbike = 11,
    balloon = 12,
    missions = 13,
    challenge = 14,
    /// <summary>Invisible camera gate.</summary>
    nextGate = 15,
    /// <summary>Entry to the bonus road.</summary>
    roadBonus = 16,
    /// <summary>Reward chest at the end of a bonus road.</summary>
    boxBonus = 17,
    /// <summary>Tunnel start: no hoverbike from here.</summary>
    startTunner = 18,
    /// <summary>Tunnel end: the hoverbike is allowed again.</summary>
    endTunner = 19,
}
