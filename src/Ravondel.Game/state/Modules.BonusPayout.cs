using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game;

// The bonus of a fulfilled mission or challenge, and of the bonus road's chest.
public static partial class Modules
{
    /// <summary>Bonus kinds: what a payout adds to.</summary>
    public const int BonusCoin = 0, BonusKey = 1, BonusHoverboard = 2, BonusHeadStart = 3, BonusScoreBooster = 4;

    /// <summary>
    /// Pays <paramref name="valueBonus"/> of kind <paramref name="indexBonus"/> (coins, keys,
    /// hoverboards, head starts, score boosters) and shows it on the bonus panel. Coins are paid in
    /// hundreds, at least one; hoverboards, head starts and boosters stop at their caps. A kind
    /// out of the table pays nothing but still shows the panel. A negative amount counts as none.
    /// </summary>
    public static void BonusMissionsChallenge(int indexBonus, string title, int valueBonus)
    {
        int amount = Math.Max(0, valueBonus);
        switch (indexBonus)
        {
            case BonusCoin:
                amount = CoinBonus(amount);
                totalCoin = AddSaturating(totalCoin, amount);
                SaveCoin();
                break;
            case BonusKey:
                totalKey = AddSaturating(totalKey, amount);
                SaveKey();
                break;
            case BonusHoverboard:
                totalSkis = Math.Min(AddSaturating(totalSkis, amount), maxHoverboard);
                SaveSkis();
                break;
            case BonusHeadStart:
                totalHeadStart = Math.Min(AddSaturating(totalHeadStart, amount), maxHeadstart);
                SaveHeadStart();
                ReCreateButtonItemBuys();
                break;
            case BonusScoreBooster:
                totalScoreBooster = Math.Min(AddSaturating(totalScoreBooster, amount), maxScorebooster);
                SaveScoreBooster();
                ReCreateButtonItemBuys();
                break;
        }
        ShowBonusPanel(indexBonus, title, amount);
    }

    /// <summary>A coin bonus in whole hundreds: at least 100, else the nearest hundred, a half going to the even one (250 pays 200, 350 pays 400).</summary>
    public static int CoinBonus(int amount)
    {
        if (amount < 100) amount = 100;
        return 100 * (int)Math.Round(amount / 100.0, MidpointRounding.ToEven);
    }

    /// <summary>The bonus panel's second child holds the icon, the amount and the title, in that order.</summary>
    static void ShowBonusPanel(int indexBonus, string title, int amount)
    {
        if (!SceneObject.Alive(panelBonus)) return;
        panelBonus!.SetActive(true);
        panelBonus.GetComponent<Animator>()?.SetTrigger(Transitions.Open);
        var content = panelBonus.childCount > 1 ? panelBonus.GetChild(1) : null;
        if (content == null) return;
        var icon = content.childCount > 0 ? content.GetChild(0).GetComponent<ImageWidget>() : null;
        if (icon != null) icon.sprite = indexBonus >= 0 && indexBonus < listIconBonus.Count ? listIconBonus[indexBonus] : null;
        var number = content.childCount > 1 ? content.GetChild(1).GetComponent<Label>() : null;
        if (number != null) number.text = "x" + amount.ToString(CultureInfo.InvariantCulture);
        var titleLabel = content.childCount > 2 ? content.GetChild(2).GetComponent<Label>() : null;
        if (titleLabel == null) return;
        titleLabel.sceneObject.SetActive(title.Length > 0);
        if (title.Length == 0) return;
        titleLabel.text = title;
        titleLabel.font = AllLanguages.listFontLangA[indexLanguage];
    }

    static partial void PayMissionsChallenge(int kindBonus, string title, int amount) => BonusMissionsChallenge(kindBonus, title, amount);
}
