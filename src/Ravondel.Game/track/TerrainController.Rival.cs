/*
 * Counts down the points missing to the score to beat and, once it is reached, moves the panel on
 * to the next rival. LateUpdate runs UpdateRivalPanel after adding the frame's points; it either
 * refreshes the number or starts the floating effect, the next picture's download and the step to
 * the next target. The rival lists are consumed from the end, one entry each per rival passed.
 */
using System.Collections;
using System.Globalization;
using Ravondel.Engine;
using Ravondel.Protocol;

namespace Ravondel.Game.Track;

public sealed partial class TerrainController
{
    /// <summary>
    /// Seconds, applied to two separate timers, oldTimeEffect and oldTimeLoad, so an effect does
    /// not hold back a download.
    /// </summary>
    const float RivalEffectPause = 0.2f;

    /// <summary>
    /// The panel of the rival to beat: shows the points still missing and, once he is passed,
    /// floats his picture away and brings up the next rival (or the player's own best score).
    /// </summary>
    void UpdateRivalPanel()
    {
        var panel = Modules.panelHighScoreNow;
        if (!IsShown(panel)) return;

        var avatar = panel!.Child("Avatar")?.GetComponent<ImageWidget>();
        var nameText = panel.Child("TextHighScore")?.GetComponent<Label>();
        if (Modules.scorePlayer < Modules.totalScoreNow)
        {
            ShowPointsMissing();
            return;
        }

        // With no rival listed there is no next target; hiding the panel also ends later calls at
        // the IsShown check.
        if (Modules.fbHighScore.Count == 0)
        {
            CreateEffectAvatar(avatar?.sprite, AllLanguages.playHighScore[Modules.indexLanguage]);
            panel.SetActive(false);
            return;
        }

        // Must come before the panel's picture and name are overwritten below, since it shows
        // those of the rival just passed.
        CreateEffectAvatar(avatar?.sprite, nameText?.text ?? "");
        int last = Modules.fbHighScore.Count - 1;
        if (Modules.fbHighScore.Count < 2) panel.SetActive(false);
        else
        {
            if (avatar != null) avatar.sprite = Modules.iconAvatarNull;
            // The next rival is at last - 1, so a count of last is enough: with 3 scores, last is
            // 2 and index 1 is read.
            if (Modules.fbAvatarEnemy.Count >= last) StartRoutine(LoadImage(Modules.fbAvatarEnemy[last - 1]));
            if (nameText != null && Modules.fbNameEnemy.Count >= last)
                nameText.text = ArabicShaper.Shape(Modules.fbNameEnemy[last - 1].ToUpperInvariant());
            // Only one rival is passed per call; a score that jumps over several is worked off in
            // the following frames.
            Modules.totalScoreNow = Modules.fbHighScore[last - 1];
        }
        RemoveLast(Modules.fbAvatarEnemy);
        RemoveLast(Modules.fbNameEnemy);
        RemoveLast(Modules.fbHighScore);
    }

    void ShowPointsMissing()
    {
        var label = Modules.textHighScore;
        if (label == null) return;
        // Halves go to even, so 2.5 missing points show as 2, and 0.4 as 0.
        long missing = (long)Math.Round(Modules.totalScoreNow - Modules.scorePlayer, MidpointRounding.ToEven);
        if (missing == shownMissing && label == shownMissingLabel) return;
        shownMissing = missing;
        shownMissingLabel = label;
        label.SetNumber(missing);
    }

    /// <summary>
    /// No rounded difference equals -1, as the caller requires a score below the target, so the
    /// first call writes the label.
    /// </summary>
    long shownMissing = -1;
    Label? shownMissingLabel;

    static void RemoveLast<T>(List<T> list)
    {
        if (list.Count > 0) list.RemoveAt(list.Count - 1);
    }

    /// <summary>A floating picture and name where the rival was passed, at most one per 0.2 s, gone after 1 s.</summary>
    public void CreateEffectAvatar(Sprite? picture, string text)
    {
        if (Time.time - oldTimeEffect < RivalEffectPause) return;
        oldTimeEffect = Time.time;
        if (effectAvatar == null || containEffectAvatar == null || containEffectAvatar.isDestroyed) return;
        var effect = effectAvatar.Instantiate(containEffectAvatar);
        var image = effect.Child("Avatar")?.GetComponent<ImageWidget>();
        if (image != null) image.sprite = picture;
        var label = effect.Child("TextHighScore")?.GetComponent<Label>();
        if (label != null) label.text = text;
        SceneObject.Destroy(effect, 1f);
    }

    /// <summary>Downloads a rival's picture into the panel's "Avatar", at most one download begun per 0.2 s.</summary>
    public IEnumerator LoadImage(string url)
    {
        // When this refuses, or the download fails, the panel keeps the picture it has,
        // iconAvatarNull after a rival change.
        if (Time.time - oldTimeLoad < RivalEffectPause) yield break;
        oldTimeLoad = Time.time;
        if (url == WireWords.Null) yield break;
        using var request = Web.GetPicture(url);
        while (!request.isDone) yield return new WaitSeconds(0.1f);
        var picture = request.error == null ? request.picture : null;
        var avatar = Modules.panelHighScoreNow?.Child("Avatar")?.GetComponent<ImageWidget>();
        if (picture != null && avatar != null)
            avatar.sprite = Sprite.LowerLeft(picture, 128, 128, Vector2.Zero);
    }
}
