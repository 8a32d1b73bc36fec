using System.Collections;
using System.Globalization;
using Ravondel.Engine;
using Ravondel.Protocol;

namespace Ravondel.Game;

/// <summary>
/// Fills the rival lists at every run reset: the players whose score the hero can pass in the
/// next run, highest first, so the last entry is the next rival. In country mode they come from
/// the country board, after the best score has been posted; otherwise from the social network.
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
    /// Waits for a social-network login, after which the friends' scores fill the lists. This
    /// desktop build has no social network yet, so the player is never logged in and the friends
    /// mode keeps the lists empty.
    /// </summary>
    public void PostScoreFBNew()
    {
        if (Modules.fbID == WireWords.Null) return;
        CancelInvoke(PostScoreFBNew);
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

    /// <summary>Appends, in the board's order, every entry whose score is at least the best score.</summary>
    public static void AddRivals(string reply)
    {
        foreach (var entry in ScoreRequests.ParseBoard(reply))
        {
            if (!long.TryParse(entry.score, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long score)) continue;
            if (score < Modules.totalScore) continue;
            Modules.fbNameEnemy.Add(entry.name);
            Modules.fbHighScore.Add(score);
            Modules.fbAvatarEnemy.Add(entry.avatar);
        }
    }
}
