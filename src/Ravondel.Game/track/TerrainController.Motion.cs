using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.Track;

public sealed partial class TerrainController
{
    // The score shown last, so the label is only rewritten when the number changes.
    long shownScore = -1;
    Label? shownLabel;

    // After the frame's other updates, so the hero and the barriers see the track of this frame.
    protected override void LateUpdate()
    {
        if (Modules.statusGame == StatusGame.over && !Modules.runGameOverEffect)
        {
            SlideAfterCrash();
            return;
        }
        if (Modules.statusGame != StatusGame.play && Modules.statusGame != StatusGame.bonusEffect) return;
        if (IsShown(Modules.panelBGEffectBonus) && !Modules.runAffterDownBonus) return;
        if (listShowTerrain.Count == 0) return;

        float d = numEditSpeed * Modules.speedGame * Modules.speedAddMoreUse * Time.deltaTime;
        MoveWindow(-d * runFront);
        RetireOnePiece();

        if (Modules.gameGuide != "YES" && runFront >= 0)
        {
            Modules.scorePlayer += d * pointBySpeed * Modules.xPointPlayer;
            ShowScore();
            UpdateRivalPanel();
        }
    }

    /// <summary>At a crash the track slides a little away from the hero, a fixed step per frame.</summary>
    void SlideAfterCrash()
    {
        if (listShowTerrain.Count == 0) return;
        if (!Modules.getPointFirst)
        {
            Modules.getPointFirst = true;
            pointFirst = PieceZ(listShowTerrain[0]);
        }
        MoveWindow(speedEffect);
        if (PieceZ(listShowTerrain[0]) > pointFirst + distanEffect) Modules.runGameOverEffect = true;
    }

    void MoveWindow(float dz)
    {
        for (int i = 0; i < listShowTerrain.Count; i++)
        {
            var piece = listShowTerrain[i];
            var p = piece.position;
            piece.position = new Vector3(p.X, p.Y, p.Z + dz);
        }
    }

    /// <summary>Puts away at most one piece per frame, the one that has passed out of sight, and lays the next.</summary>
    void RetireOnePiece()
    {
        var first = listShowTerrain[0];
        bool passed = runFront >= 1
            ? PieceZ(first) <= -0.5f * LengthOf(first) - destanShowMore
            : PieceZ(listShowTerrain[^1]) >= -destanShowMore;
        if (!passed) return;
        first.SetActive(false);
        listShowTerrain.RemoveAt(0);
        AddNewTerrain(true);
    }

    void ShowScore()
    {
        var label = Modules.textScorePlay;
        if (label == null) return;
        long score = (long)Math.Round(Modules.scorePlayer, MidpointRounding.ToEven);
        if (score == shownScore && label == shownLabel) return;
        shownScore = score;
        shownLabel = label;
        label.SetNumber(score, "D7");
    }

    /// <summary>The score rounded to the nearest whole number (halves to even), at least 7 digits.</summary>
    public static string ScoreText(float score) =>
        ((long)Math.Round(score, MidpointRounding.ToEven)).ToString("D7", CultureInfo.InvariantCulture);

    static bool IsShown(SceneObject? obj) => obj != null && !obj.isDestroyed && obj.activeSelf;
}
