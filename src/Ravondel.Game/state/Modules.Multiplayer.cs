using Ravondel.Engine;

namespace Ravondel.Game.State;

public static partial class Modules
{
    // Online races. Start-up gives an empty name a random one.
    public static string namePlayOnline = "";
    public static string nameRoomOnline = "";
    public static List<string> listNamePlayer = [];

    /// <summary>True while an online race runs.</summary>
    public static bool startViewOnline = false;

    /// <summary>The object that carries the multiplayer component.</summary>
    public static SceneObject? networkManager = null;

    public static int winNow = 0;
    public static int loseNow = 0;
    public static int failNow = 0;

    /// <summary>1 once the first-game-over bonus has been paid.</summary>
    public static int bonusFirst = 0;

    /// <summary>Online-win bonus tiers already paid.</summary>
    public static int bonusWin = 0;

    /// <summary>Online wins counted for the bonus.</summary>
    public static int totalWin = 0;

    /// <summary>Kind of the last win or lose message shown.</summary>
    public static int oldTypeMessage = 2;
}
