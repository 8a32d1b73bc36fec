using System.Collections;
using Ravondel.Engine;
using Ravondel.Protocol;

namespace Ravondel.Game.Run;

public sealed partial class PageMainGame
{
    /// <summary>Waits, one second at a time and at most <see cref="maxTime"/> times, for the rival list, then shows the panel.</summary>
    public void CheckAvatarEnemy()
    {
        if (Modules.fbHighScore.Count == 0 && Runtime + 1 <= maxTime)
        {
            Runtime++;
            Invoke(checkAvatarEnemy, 1f);
            return;
        }
        Runtime = 0;
        UpdateAvatarEnemy();
    }

    /// <summary>The score to beat: the next rival's, or the player's own best.</summary>
    public void UpdateAvatarEnemy()
    {
        if (!Modules.startViewOnline) Show(panelHighScoreNow, true);
        else
        {
            Show(panelViewEnemy, true);
            MainWiring.current.resetViewOnline?.Invoke();
        }
        Modules.totalScoreNow = Modules.totalScore;
        ShowPointsMissing();
        var avatar = panelHighScoreNow?.Child("Avatar")?.GetComponent<ImageWidget>();
        var name = panelHighScoreNow?.Child("TextHighScore")?.GetComponent<Label>();
        int last = Modules.fbHighScore.Count - 1;
        if (last >= 0)
        {
            if (Modules.fbAvatarEnemy.Count > last) StartRoutine(LoadImage(Modules.fbAvatarEnemy[last]));
            if (name != null && Modules.fbNameEnemy.Count > last) name.text = ArabicShaper.Shape(Modules.fbNameEnemy[last].ToUpperInvariant());
            Modules.totalScoreNow = Modules.fbHighScore[last];
            ShowPointsMissing();
            return;
        }
        if (Modules.fbMyAvatar != null)
        {
            if (avatar != null) avatar.sprite = Modules.fbMyAvatar;
            if (name != null) name.text = Modules.fbName.ToUpperInvariant();
            return;
        }
        if (avatar != null) avatar.sprite = Modules.iconAvatarNull;
        if (name != null)
        {
            name.text = AllLanguages.playHighScore[Modules.indexLanguage];
            name.font = AllLanguages.listFontLangA[Modules.indexLanguage];
        }
    }

    /// <summary>The points still missing to the score to beat, until the track counts them down.</summary>
    void ShowPointsMissing()
    {
        if (textHighScore == null) return;
        float missing = MathF.Max(0f, Modules.totalScoreNow - Modules.scorePlayer);
        textHighScore.SetNumber((long)Math.Round(missing, MidpointRounding.ToEven));
    }

    /// <summary>Downloads a picture into the rival panel's "Avatar", cut from its lower-left corner to at most 128 × 128.</summary>
    public IEnumerator LoadImage(string url)
    {
        using var request = Web.GetPicture(url);
        while (!request.isDone) yield return new WaitSeconds(0.1f);
        var picture = request.error == null && url != WireWords.Null ? request.picture : null;
        var avatar = panelHighScoreNow?.Child("Avatar")?.GetComponent<ImageWidget>();
        if (picture != null && avatar != null) avatar.sprite = Sprite.LowerLeft(picture, 128, 128, Vector2.Zero);
    }
}
