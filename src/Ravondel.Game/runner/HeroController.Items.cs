using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// What an item does when the hero takes it, or when the player spends one from stock.
public sealed partial class HeroController
{
    /// <summary>
    /// Applies an item: <paramref name="pointXItems"/> is the item's x (the hero's own for a bought
    /// item), <paramref name="useBuy"/> whether it was bought rather than picked up. Totals changed
    /// here are saved by the run's end.
    /// </summary>
    public void RunFunctionItem(TypeItems codeItem, float pointXItems, bool useBuy)
    {
        switch (codeItem)
        {
            case TypeItems.coin:
                Modules.coinPlayer += 1;
                Modules.textCoinPlay?.SetNumber(Modules.coinPlayer);
                break;
            case TypeItems.key: Modules.totalKey = Modules.AddSaturating(Modules.totalKey, 1); break;
            case TypeItems.sneaker: TakeSneakers(); break;
            case TypeItems.magnet: TakeMagnet(); break;
            case TypeItems.jetpack: TakeJetpack(pointXItems); break;
            case TypeItems.trampoline: TakeTrampoline(pointXItems); break;
            case TypeItems.xpoint: TakeXPoint(); break;
            case TypeItems.hoverboard: Modules.totalSkis = Math.Min(Modules.AddSaturating(Modules.totalSkis, 1), Modules.maxHoverboard); break;
            case TypeItems.scoreBooster:
                if (useBuy) UseScoreBooster();
                else Modules.totalScoreBooster = Math.Min(Modules.AddSaturating(Modules.totalScoreBooster, 1), Modules.maxScorebooster);
                break;
            case TypeItems.headStart: Modules.totalHeadStart = Math.Min(Modules.AddSaturating(Modules.totalHeadStart, 1), Modules.maxHeadstart); break;
            case TypeItems.mysteryBox: Modules.totalMysteryBox += 1; break;
            // A head start is the hoverbike bought.
            case TypeItems.hoverbike: TakeHoverbike(pointXItems); break;
            case TypeItems.balloon: RunBalloonItem(pointXItems); break;
            case TypeItems.missions: Modules.TakeMissionItem(); break;
            case TypeItems.challenge: TakeChallengeLetter(); break;
            case TypeItems.roadBonus: RunRoadBonusItem(pointXItems); break;
            case TypeItems.boxBonus: RunBoxBonusItem(); break;
            // Gates and tunnel marks act at contact.
        }
    }

    // The balloon ride, the bonus road and its chest, where their own code is present.
    partial void RunBalloonItem(float pointXItems);
    partial void RunRoadBonusItem(float pointXItems);
    partial void RunBoxBonusItem();

    void TakeChallengeLetter()
    {
        Modules.TakeChallengeLetter(valueChallenge, indexChallenge);
        // While letters remain the rule shows the panel; it goes away by itself.
        if (SceneObject.Alive(Modules.panelChallenge) && Modules.panelChallenge!.activeSelf)
        {
            CancelInvoke(AudoHideChallengeCall);
            Invoke(AudoHideChallengeCall, ChallengeShowSeconds);
        }
    }

    public void AudoHideChallenge() => Modules.panelChallenge?.SetActive(false);

    /// <summary>The icon of a power-up's panel, or none when the list is short.</summary>
    static Sprite? Icon(int index) => index < Modules.listIconItem.Count ? Modules.listIconItem[index] : null;

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
