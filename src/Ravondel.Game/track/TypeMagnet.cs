namespace Ravondel.Game.Track;

/// <summary>What a coin magnet comes with, which decides when it pulls and which coins.</summary>
public enum TypeMagnet
{
    /// <summary>The magnet power-up: pulls every coin in reach.</summary>
    magnet = 0,
    /// <summary>The power sneakers: pull the coins jumped over, unless the magnet is on.</summary>
    sneaker = 1,
    /// <summary>The hoverboard: pulls the coins jumped over, unless the magnet or the sneakers are on.</summary>
    hoverboard = 2,
}
