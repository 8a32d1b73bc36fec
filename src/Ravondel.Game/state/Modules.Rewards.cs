using Ravondel.Engine;

namespace Ravondel.Game.State;

public static partial class Modules
{
    /// <summary>Pays what a watched rewarded video earns, as <see cref="itemBonusViewAds"/> says: hoverboards or keys.</summary>
    public static void RewardKeysSkis()
    {
        switch (itemBonusViewAds)
        {
            case "Skis":
                totalSkis = Math.Min(AddSaturating(totalSkis, DrawBonus(numberSkisBonus)), maxHoverboard);
                SaveSkis();
                break;
            case "Key":
                totalKey = AddSaturating(totalKey, DrawBonus(numberKeyBonus));
                SaveKey();
                break;
        }
    }

    /// <summary>An integer from the nearest integer to X up to, not including, the nearest integer to Y.</summary>
    static int DrawBonus(Vector2 range) => GameRandom.Range((int)MathF.Round(range.X), (int)MathF.Round(range.Y));
}
