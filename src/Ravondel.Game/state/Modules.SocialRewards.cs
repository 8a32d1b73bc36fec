using System.Text.Json;
using Ravondel.Engine;

namespace Ravondel.Game.State;

/// <summary>What the social network pays: the login gift, invitations and the sharing reward.</summary>
public static partial class Modules
{
    /// <summary>The one-time gift of the first social login.</summary>
    public const int LoginGiftCoins = 10000;

    /// <summary>Pays the login gift unless it was paid before, on this device, in this game's life.</summary>
    public static bool PayLoginGift()
    {
        if (bonusFacebook != "No") return false;
        totalCoin = AddSaturating(totalCoin, LoginGiftCoins);
        SaveCoin();
        MainWiring.current.coinsChanged?.Invoke(totalCoin);
        bonusFacebook = "Yes";
        SaveBonusFacebook();
        return true;
    }

    /// <summary>Whether the sharing reward (the hero <see cref="codeHeroReward"/>) was received.</summary>
    public static bool CheckReceivedFB() => listHeroUnlock.Contains(codeHeroReward);

    /// <summary>
    /// Shares the game's link: it goes to the clipboard and the share is recorded on the social
    /// network; the reward follows whatever the outcome (<see cref="RewardShareFB"/>).
    /// </summary>
    public static SocialReply? ClickShareFB()
    {
        string link = linkChange + linkStoreGame;
        Clipboard.Copy(link);
        var reply = SocialNetwork.service?.isLoggedIn == true ? SocialNetwork.service.ShareLink(link) : null;
        RewardShareFB();
        return reply;
    }

    /// <summary>Unlocks the sharing reward's hero once.</summary>
    public static void RewardShareFB()
    {
        if (CheckReceivedFB()) return;
        listHeroUnlock.Add(codeHeroReward);
        SaveListHeroUnlock();
    }

    /// <summary>
    /// Pays for invitations from a reply whose "to" lists the invited ids separated by ",":
    /// <see cref="coinBonusInvite"/> each, no more than <see cref="coinMaxInvite"/> is left today.
    /// Returns the coins paid.
    /// </summary>
    public static int RewardInvitations(string reply)
    {
        string to = InvitedIds(reply);
        if (to.Length == 0) return 0;
        int count = to.Split(',').Length;
        long owed = (long)count * coinBonusInvite;
        int coins = (int)Math.Min(owed, Math.Max(0, coinMaxInvite));
        if (coins <= 0) return 0;
        totalCoin = AddSaturating(totalCoin, coins);
        SaveCoin();
        MainWiring.current.coinsChanged?.Invoke(totalCoin);
        coinMaxInvite -= coins;
        SaveCheckInviteFB();
        return coins;
    }

    /// <summary>The "to" text of an invitation reply; empty when the reply is not JSON or has none.</summary>
    public static string InvitedIds(string reply)
    {
        try
        {
            using var json = JsonDocument.Parse(reply);
            return json.RootElement.ValueKind == JsonValueKind.Object
                   && json.RootElement.TryGetProperty("to", out var to) && to.ValueKind == JsonValueKind.String
                ? to.GetString() ?? ""
                : "";
        }
        catch (JsonException) { return ""; }
    }
}
