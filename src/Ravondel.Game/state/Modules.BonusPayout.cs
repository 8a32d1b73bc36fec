using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.State;

/// <summary>The payout of a bonus (a fulfilled mission or challenge, the bonus road's chest) and its panel.</summary>
public static partial class Modules
{
    /// <summary>Bonus kinds: the index into <see cref="listIconBonus"/> and what is paid.</summary>
    public const int BonusCoin = 0, BonusKey = 1, BonusSkis = 2, BonusHeadStart = 3, BonusScoreBooster = 4;

    /// <summary>
    /// Pays <paramref name="valueBonus"/> of the bonus kind <paramref name="indexBonus"/> into the stock and
    /// saves it, then shows the bonus panel with the kind's icon and what was paid. Coins come in hundreds
    /// (at least 100); hoverboards, head starts and boosters stop at their caps; new head starts or boosters
    /// rebuild the in-run item buttons. An unknown kind pays nothing, the panel still shows. A negative
    /// amount (a server's slip) pays nothing, and a stock never wraps round past the 32-bit range.
    /// </summary>
    public static void BonusMissionsChallenge(int indexBonus, string title, int valueBonus)
    {
        valueBonus = Math.Max(0, valueBonus);
        int paid = valueBonus;
        switch (indexBonus)
        {
            case BonusCoin:
                paid = CoinsInHundreds(valueBonus);
                totalCoin = AddSaturating(totalCoin, paid);
                SaveCoin();
                break;
            case BonusKey:
                totalKey = AddSaturating(totalKey, valueBonus);
                SaveKey();
                break;
            case BonusSkis:
                totalSkis = Math.Min(AddSaturating(totalSkis, valueBonus), maxHoverboard);
                SaveSkis();
                break;
            case BonusHeadStart:
                totalHeadStart = Math.Min(AddSaturating(totalHeadStart, valueBonus), maxHeadstart);
                SaveHeadStart();
                ReCreateButtonItemBuys();
                break;
            case BonusScoreBooster:
                totalScoreBooster = Math.Min(AddSaturating(totalScoreBooster, valueBonus), maxScorebooster);
                SaveScoreBooster();
                ReCreateButtonItemBuys();
                break;
        }
        ShowPanelBonus(indexBonus, title, paid);
    }

    /// <summary>At least 100, then to the nearest hundred, halves to the even hundred: 250 pays 200, 350 pays 400.</summary>
    static int CoinsInHundreds(int amount) =>
        100 * (int)Math.Round(Math.Max(amount, 100) / 100.0, MidpointRounding.ToEven);

    /// <summary>The panel's second child holds the icon, the amount and the title, in that order.</summary>
    static void ShowPanelBonus(int indexBonus, string title, int paid)
    {
        var panel = panelBonus;
        if (!SceneObject.Alive(panel)) return;
        // shown again from the start when a second bonus comes while the first still shows
        panel!.SetActive(false);
        panel.SetActive(true);
        if (panel.childCount < 2) return;
        var content = panel.GetChild(1);
        if (content.childCount > 0 && content.GetChild(0).GetComponent<ImageWidget>() is { } icon)
            icon.sprite = indexBonus >= 0 && indexBonus < listIconBonus.Count ? listIconBonus[indexBonus] : null;
        if (content.childCount > 1 && content.GetChild(1).GetComponent<Label>() is { } amount)
            amount.text = "x" + paid.ToString(CultureInfo.InvariantCulture);
        if (content.childCount > 2)
        {
            var titleObj = content.GetChild(2);
            titleObj.SetActive(title.Length > 0);
            if (title.Length > 0 && titleObj.GetComponent<Label>() is { } label)
            {
                label.text = title;
                if (indexLanguage >= 0 && indexLanguage < AllLanguages.listFontLangA.Count) label.font = AllLanguages.listFontLangA[indexLanguage];
            }
        }
    }

    static partial void PayMissionsChallenge(int kindBonus, string title, int amount) => BonusMissionsChallenge(kindBonus, title, amount);
}
