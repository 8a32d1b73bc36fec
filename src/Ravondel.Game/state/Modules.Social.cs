using Ravondel.Engine;
using Ravondel.Protocol;

namespace Ravondel.Game.State;

public static partial class Modules
{
    // The player on the social network; "Null" while not logged in.
    public static string fbID = WireWords.Null;
    public static string fbName = WireWords.Null;
    public static string fbLinkAvatar = WireWords.Null;

    public static Sprite? fbMyAvatar;
    public static Sprite? fbEnemyAvatar;

    // Rivals, highest score first, in three parallel lists; the last entry is the next one to beat.
    public static List<string> fbAvatarEnemy = [];
    public static List<string> fbNameEnemy = [];
    public static List<float> fbHighScore = [];

    /// <summary>"Yes" once the social-login bonus has been paid.</summary>
    public static string bonusFacebook = "No";

    /// <summary>Colour of every second (odd) row of the board lists.</summary>
    public static Color colorListLine = new(235f / 255f, 235f / 255f, 235f / 255f, 1f);

    /// <summary>Coins paid per invited friend; also shown inside the invitation note.</summary>
    public static int coinBonusInvite = 300;

    /// <summary>Coins that invitations may still pay today.</summary>
    public static int coinMaxInvite = DailyInviteCoins;

    /// <summary>What <see cref="coinMaxInvite"/> starts each day at.</summary>
    public const int DailyInviteCoins = 5000;
}
