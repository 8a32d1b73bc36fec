using System.Collections;
using System.Globalization;
using Ravondel.Engine;
using Ravondel.Protocol;

namespace Ravondel.Game.Online;

/// <summary>
/// Fills the rival lists at every run reset: the players whose score the hero can pass in the
/// next run, highest first, so the last entry is the next rival. In country mode they come from
/// the country board, after the best score has been posted; otherwise from the friends' scores of
/// the social network, once the player is logged in.
/// </summary>
public sealed class LoadListEnemy : Component
{
    public SceneObject? fbController;
    public bool statusPost;

    // Replies of a fetch started before the latest reset belong to another run's lists.
    int generation;

    public void CallStart()
    {
        generation++;
        CancelInvoke();
        StopAllRoutines();
        statusPost = false;
        Modules.fbNameEnemy = [];
        Modules.fbHighScore = [];
        Modules.fbAvatarEnemy = [];
        if (Modules.countryEnemy == 1)
        {
            StartRoutine(PostScore());
            InvokeRepeating(PostScoreWorld, 1f, 1f);
        }
        else
        {
            // Rivals among social-network friends: they come once the player is logged in.
            var controller = FacebookController.Instance();
            controller.isPostDone = controller.isGetDone = false;
            controller.getEnemy = true;
            InvokeRepeating(PostScoreFBNew, 1f, 1f);
        }
    }

    /// <summary>Once the post has been stored, asks the country board once.</summary>
    public void PostScoreWorld()
    {
        if (!statusPost) return;
        CancelInvoke(PostScoreWorld);
        StartRoutine(GetScoreCountry());
    }

    /// <summary>
    /// Waits for a social-network login, then posts the best score (after reading the stored
    /// one) and waits for that post in <see cref="GetScoreFBNew"/>.
    /// </summary>
    public void PostScoreFBNew()
    {
        if (SocialNetwork.service?.isLoggedIn != true) return;
        CancelInvoke(PostScoreFBNew);
        FacebookController.Instance().PostScore(true);
        InvokeRepeating(GetScoreFBNew, 1f, 1f);
    }

    /// <summary>Once the post is answered, reads the friends' scores, which fill the rival lists.</summary>
    public void GetScoreFBNew()
    {
        var controller = FacebookController.Instance();
        if (!controller.isPostDone) return;
        CancelInvoke(GetScoreFBNew);
        controller.isPostDone = false;
        controller.GetScores();
    }

    public IEnumerator PostScore()
    {
        int mine = generation;
        return ScoreRequests.PostScore(stored =>
        {
            if (mine == generation) statusPost = stored;
        });
    }

    public IEnumerator GetScoreCountry()
    {
        int mine = generation;
        return ScoreRequests.GetBoard(Modules.linkGetCountry, withCountry: true, reply =>
        {
            if (mine == generation) AddRivals(reply);
        });
    }

    /// <summary>
    /// Appends, in the board's order, every entry whose score is at least the best score. The
    /// board holds the player's own row too, just posted: the first line with his name and the
    /// score he posted is his, and nobody's rival to beat.
    /// </summary>
    public static void AddRivals(string reply)
    {
        long posted = ScoreRequests.RoundScore(Modules.totalScore);
        bool ownRowSeen = false;
        foreach (var entry in ScoreRequests.ParseBoard(reply))
        {
            if (!long.TryParse(entry.score, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long score)) continue;
            if (score < Modules.totalScore) continue;
            if (!ownRowSeen && score == posted && entry.name == Modules.fbName)
            {
                ownRowSeen = true;
                continue;
            }
            Modules.fbNameEnemy.Add(entry.name);
            Modules.fbHighScore.Add(score);
            Modules.fbAvatarEnemy.Add(entry.avatar);
        }
    }
}
