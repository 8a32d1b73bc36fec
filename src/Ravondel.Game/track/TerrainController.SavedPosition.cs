using System.Text;
using Ravondel.Engine;

namespace Ravondel.Game.Track;

public sealed partial class TerrainController
{
    /// <summary>
    /// Where the next main page should rebuild the track: (track scene, code position of the
    /// window's first piece, its centre z, the ground height under the hero). A position whose
    /// first pieces a run may not begin on is moved back to an earlier piece that allows it, with
    /// z = 0; the code position is -1 when there is none. A bonus road saves (0, 0, 0, 0).
    /// Leaves the codes to replay in <see cref="listCodeTerrain"/>.
    /// </summary>
    public Vector4 GetPointRunTerrain()
    {
        if (!listIndexScenesNormal.Contains(indexScenesNow)) return Vector4.Zero;

        int p = runCodeTerrain - maxShowTerrainFront;
        if (p < 0) p += Modules.gameGuide == "YES" ? maxShowTerrainFront : PoolCount(indexScenesNow);
        float h = HeroGroundHeight();
        listCodeTerrain = "";

        if (listShowTerrain.Count >= 2)
        {
            var a = listShowTerrain[0];
            var b = listShowTerrain[1];
            bool aMenu = InfoOf(a)?.supportMenu ?? false;
            bool bMenu = InfoOf(b)?.supportMenu ?? false;
            bool unsafeStart = !aMenu || (!bMenu && PieceZ(b) < 0.5f * LengthOf(b) + destanShowMore);
            if (unsafeStart && aMenu)
            {
                GetListCodeTerrainNow();
                return new Vector4(indexScenesNow, p, 0f, 0f);
            }
            if (unsafeStart)
                return new Vector4(indexScenesNow, EarlierMenuPiece(p), 0f, 0f);
        }
        if (listShowTerrain.Count == 0) return new Vector4(indexScenesNow, p, 0f, h);
        GetListCodeTerrainNow();
        return new Vector4(indexScenesNow, p, PieceZ(listShowTerrain[0]), h);
    }

    /// <summary>Appends the codes of the window, in window order and joined by ";", to <see cref="listCodeTerrain"/>.</summary>
    public void GetListCodeTerrainNow()
    {
        var text = new StringBuilder(listCodeTerrain);
        for (int i = 0; i < listShowTerrain.Count; i++)
        {
            if (text.Length > 0) text.Append(';');
            text.Append(InfoOf(listShowTerrain[i])?.codeTerrain);
        }
        listCodeTerrain = text.ToString();
    }

    /// <summary>The nearest position before <paramref name="k"/> whose pool piece a run may begin on, or -1.</summary>
    int EarlierMenuPiece(int k)
    {
        if (!HasScene(indexScenesNow)) return -1;
        var pool = poolTerrains!.listUseTerrain[indexScenesNow].listTerrain;
        for (int j = Math.Min(k, pool.Count) - 1; j >= 0; j--)
            if (InfoOf(pool[j])?.supportMenu == true) return j;
        return -1;
    }

    int PoolCount(int scene) => HasScene(scene) ? poolTerrains!.listUseTerrain[scene].listTerrain.Count : 0;

    static float HeroGroundHeight()
    {
        var hero = Modules.mainCharacter;
        if (hero == null || hero.isDestroyed) return 0f;
        return hero.GetComponent<IGroundNear>()?.GetGroundNear() ?? 0f;
    }
}
