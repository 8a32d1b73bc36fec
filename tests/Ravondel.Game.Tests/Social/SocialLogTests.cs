/*
 * Checks that account ids stay out of the log and out of the replies kept for it. One test listens
 * to the log while a score is posted to the real server; the other feeds sample replies straight
 * to the filter.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Social;

public sealed class SocialLogTests : SocialServerFixture
{
    [Fact]
    public void A_posted_score_is_logged_for_debugging_only_and_without_the_accounts_id()
    {
        string annId = Account("ann", "Ann");
        Play("ann");
        controller.FBlogin("Ann", null);
        Settle();
        Modules.totalScore = 900;
        controller.postNewScore = true;
        var lines = new List<(LogLevel level, string message)>();
        // Messages may arrive from another thread while a reply is handled, so the list is locked.
        // The listener is removed in the finally block because the event is static.
        void Listen(LogLevel level, string message) { lock (lines) lines.Add((level, message)); }
        Log.Written += Listen;
        try
        {
            controller.PostScore(false);
            Settle();
        }
        finally { Log.Written -= Listen; }

        Assert.True(controller.isPostDone);
        var posted = Assert.Single(lines, line => line.message.StartsWith("Post score ", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Debug, posted.level);
        Assert.Contains("900", posted.message);
        Assert.All(lines, line => Assert.DoesNotContain(annId, line.message));
    }

    [Theory]
    [InlineData("{\"id\":\"a1\",\"score\":5}", "{\"score\":5}")]
    [InlineData("{\"data\":[{\"user\":{\"id\":\"a1\",\"name\":\"Ann\"},\"accountId\":\"a1\",\"score\":5}]}", "{\"data\":[{\"user\":{\"name\":\"Ann\"},\"score\":5}]}")]
    [InlineData("not json", "not json")]
    public void A_reply_loses_the_members_that_name_an_account(string reply, string kept)
    {
        // Both "id" and "accountId" go, at any depth in these samples, while names and scores
        // stay; text that is not JSON comes back unchanged.
        Assert.Equal(kept, FacebookController.WithoutIdentifiers(reply));
    }
}
