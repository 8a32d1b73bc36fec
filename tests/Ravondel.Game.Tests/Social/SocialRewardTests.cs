/*
 * Covers what friends bring the player: coins for accepted invitations, a hero for sharing, a
 * friends board and rivals to beat. Ann plays the game through the controller and the invite
 * dialog, while the other players act through their own device clients on the same server. Each
 * step that sends a request is followed by Settle or Wait, since the next one relies on the server
 * having answered.
 */
using Ravondel.Engine;
using Ravondel.Testing;

namespace Ravondel.Game.Tests.Social;

public sealed class SocialRewardTests : SocialServerFixture
{
    void LogInAnn()
    {
        // Play comes first because it decides which device's client the controller logs in with.
        Play("ann");
        controller.FBlogin("Ann", null);
        Settle();
    }

    /// <summary>Ann chooses, in the invite dialog, the players of these devices and invites them; they accept.</summary>
    void InviteAndAccept(params string[] invited)
    {
        Play("ann");
        MessageInviteFB.StartShowMessage(controller);
        Settle();
        // Rows carry names, not devices, so each invited device must have been through Account,
        // which records its name; one that was not would throw here.
        foreach (var row in MessageInviteFB.rows) row.chosen = invited.Any(d => names[d] == row.name);
        // Catches a player missing from the list, or a name found twice, before the invitations go
        // out.
        Assert.Equal(invited.Length, MessageInviteFB.rows.Count(r => r.chosen));
        MessageInviteFB.ButtonInviteClick(controller);
        Settle();
        foreach (string device in invited) AcceptAll(device);
    }

    [Fact]
    public void AcceptedInvitationsPay300EachUpTo5000ADayAndPayAgainTheNextDay()
    {
        // Gives p01 to p23, used in three groups: 3 and 17 on the first day, and 3 on the next.
        var players = Enumerable.Range(1, 23).Select(i => $"p{i:00}").ToArray();
        foreach (string p in players) Account(p, p);
        LogInAnn();
        int coins = Modules.totalCoin;

        InviteAndAccept(players[..3]);
        controller.CollectInvitationRewards();
        Settle();
        // Three acceptances at 300 make 900, which leaves 4100 of the day's 5000.
        Assert.Equal(coins + 900, Modules.totalCoin);
        Assert.Equal(4100, Modules.coinMaxInvite);

        InviteAndAccept(players[3..20]);
        controller.CollectInvitationRewards();
        Settle();
        // Seventeen more would be 5100, but only 4100 is left, so the day ends at 5000 in all.
        Assert.Equal(coins + 5000, Modules.totalCoin);
        Assert.Equal(0, Modules.coinMaxInvite);
        // each acceptance is paid once: another look pays nothing
        controller.CollectInvitationRewards();
        Settle();
        Assert.Equal(coins + 5000, Modules.totalCoin);

        // The clock moves on before the restart, and the allowance is back at 5000 when it is
        // read.
        now = now.AddDays(1);
        Start();
        Modules.SetServerAddress(server.BaseUrl);
        Assert.Equal(5000, Modules.coinMaxInvite);
        InviteAndAccept(players[20..]);
        controller.CollectInvitationRewards();
        Settle();
        // Only the three new players are paid for. The 1000 cut off by yesterday's limit is not
        // made up today.
        Assert.Equal(coins + 5000 + 900, Modules.totalCoin);
        Assert.Equal(4100, Modules.coinMaxInvite);
    }

    [Fact]
    public void TheInviteDialogListsOnlyPlayersWhoAreNotFriendsYet()
    {
        Account("bob", "Bob");
        Account("cy", "Cy");
        LogInAnn();
        InviteAndAccept("bob");

        MessageInviteFB.StartShowMessage(controller);
        Settle();

        // Bob became a friend by accepting, so he is gone from the list, and Ann is not offered
        // herself.
        Assert.Equal(["Cy"], MessageInviteFB.rows.Select(r => r.name));
    }

    [Fact]
    public void SharingCopiesTheLinkAndUnlocksTheRewardHeroOnce()
    {
        LogInAnn();
        Assert.False(Modules.CheckReceivedFB());

        // Shares twice: the server marks only the first as such, and the hero must be in the list
        // once, even after the restart.
        var first = Wait(Modules.ClickShareFB()!);
        var second = Wait(Modules.ClickShareFB()!);

        Assert.Equal(Modules.linkChange + Modules.linkStoreGame, Clipboard.lastCopied);
        Assert.Single(Modules.listHeroUnlock, Modules.codeHeroReward);
        Assert.Contains("\"first\":true", first.text);
        Assert.Contains("\"first\":false", second.text);
        Start();
        Assert.True(Modules.CheckReceivedFB());
        Assert.Single(Modules.listHeroUnlock, Modules.codeHeroReward);
    }

    [Fact]
    public void TheFriendsBoardIsFilledFromTwoAccountsOnOneServer()
    {
        Account("bob", "Bob Stone");
        var bob = Device("bob");
        Assert.Null(Wait(bob.Graph("/me/scores", "POST", [new("score", "1200")])).error);
        LogInAnn();
        InviteAndAccept("bob");
        Play("ann");
        Modules.totalScore = 500;
        // Rivals are taken from the same scores as the board, so the choice is made before they
        // are fetched.
        Modules.countryEnemy = 0; // rivals from the friends

        // Ann's 500 has to be on the server before the scores are read, or her own row would be
        // missing.
        controller.PostScore(true);
        Settle();
        Assert.True(controller.isPostDone);
        controller.GetScores();
        Settle();

        Assert.True(controller.isGetDone);
        Assert.Equal([(1, "Bob", 1200), (2, "Ann", 500)], controller.rows.Select(r => (r.index, r.name, r.score)));
        // Ann is on the board but is not her own rival.
        Assert.Equal(["Bob"], Modules.fbNameEnemy);
    }

    [Fact]
    public void AtARunResetTheFriendsAboveTheBestBecomeTheRivalsOnceLoggedIn()
    {
        Account("bob", "Bob Stone");
        Assert.Null(Wait(Device("bob").Graph("/me/scores", "POST", [new("score", "1200")])).error);
        Account("cid", "Cid");
        Assert.Null(Wait(Device("cid").Graph("/me/scores", "POST", [new("score", "300")])).error);
        LogInAnn();
        InviteAndAccept("bob", "cid");
        Play("ann");
        // Lies between the two friends' scores: Bob's 1200 is above it and makes him a rival,
        // Cid's 300 is below and leaves him out.
        Modules.totalScore = 500;
        Modules.countryEnemy = 0;
        var rivals = new SceneObject("List Enemy").AddComponent<LoadListEnemy>();

        rivals.CallStart();
        // The rivals arrive with a later reply, so frames run until the list is filled.
        FrameWait.Until(() => Frames(1), () => Modules.fbNameEnemy.Count > 0, "the friends above the best as rivals");

        Assert.Equal(["Bob"], Modules.fbNameEnemy);
        Assert.Equal([1200f], Modules.fbHighScore);
    }

    [Fact]
    public void AStoredScoreAboveTheBestIsKept()
    {
        LogInAnn();
        Assert.Null(Wait(Device("ann").Graph("/me/scores", "POST", [new("score", "800")])).error);
        // Lower than the 800 already stored: the post must find the better score, keep it in
        // oldScore and send nothing over it.
        Modules.totalScore = 500;

        controller.PostScore(true);
        Settle();

        Assert.Equal(800, controller.oldScore);
        Assert.False(controller.postNewScore);
        Assert.Contains("800", Wait(Device("ann").Graph("/ann/scores", "GET")).text);
    }

    [Fact]
    public void AReceivedInvitationShowsFirstAndChoosingItAcceptsItAndPaysTheSender()
    {
        string annId = Account("ann", "Ann");
        Account("bob", "Bob");
        var bob = Device("bob");
        // Bob's invitation is on the server before Ann opens the game, so the dialog has to fetch
        // it.
        Assert.Contains(annId, Wait(bob.AppRequest([annId])).text);
        LogInAnn();

        MessageInviteFB.StartShowMessage(controller);
        Settle();
        var row = MessageInviteFB.rows[0];
        Assert.Equal("Bob", row.name);
        // The invitation id is what tells a received invitation from a player who could be
        // invited.
        Assert.NotEmpty(row.invitationId);
        // Bob is also a player Ann could invite, yet he must not be listed a second time for that.
        Assert.Single(MessageInviteFB.rows, r => r.name == "Bob");
        MessageInviteFB.AcceptRow(controller, row);
        Settle();

        Assert.DoesNotContain(row, MessageInviteFB.rows);
        // Looks from Bob's side: Ann's id among his accepted invitations is what his game would be
        // paid for.
        Assert.Equal(annId, Modules.InvitedIds(Wait(bob.AcceptedInvitations()).text));
    }
}
