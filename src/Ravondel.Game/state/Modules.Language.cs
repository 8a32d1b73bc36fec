namespace Ravondel.Game;

public static partial class Modules
{
    /// <summary>Index of the interface language into every per-language list.</summary>
    public static int indexLanguage = 0;

    /// <summary>Coins paid for an accepted invitation; shown inside the invite note.</summary>
    public static int coinBonusInvite = 300;
}
