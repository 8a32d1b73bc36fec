namespace Ravondel.Game.State;

public static partial class Modules
{
    // The player's settings, all stored together by SaveSettingValue. The language index is
    // in Modules.Language.cs.

    /// <summary>Music on (1) or off (0); also the music's volume.</summary>
    public static int volumeBackground = 1;

    /// <summary>Sound effects on (1) or off (0).</summary>
    public static int volumeAction = 1;

    /// <summary>Level of visual effects: 0 high, 1 medium, 2 low.</summary>
    public static int reducedEffect = 0;
    public static int skyEffect = 0;

    /// <summary>Swipe sensitivity, 0 to 100.</summary>
    public static int valueSensitivity = 60;

    /// <summary>1: rivals come from the player's country board; otherwise from social-network friends.</summary>
    public static int countryEnemy = 1;
    public static int curvedWorld = 1;

    /// <summary>1 once the player has gone to rate the game.</summary>
    public static int clickRate = 0;

    /// <summary>1 until a language has been taken from the device; while 1, each start asks the device again.</summary>
    public static int autoCheckLang = 1;

    /// <summary>Launches of the game, at most <see cref="MaxTotalUseGame"/>.</summary>
    public static int totalUseGame = 0;
}
