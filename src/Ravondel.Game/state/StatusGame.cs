namespace Ravondel.Game.State;

/// <summary>Where the game is: on the menu, starting, running, over, … Kept in <see cref="Modules.statusGame"/>.</summary>
public enum StatusGame
{
    menu = 0,
    start = 1,
    play = 2,
    /// <summary>Never set: pausing stops time and leaves the status at <see cref="play"/>.</summary>
    pause = 3,
    flyScene = 4,
    over = 5,
    bonusEffect = 6,
    stop = 7,
}
