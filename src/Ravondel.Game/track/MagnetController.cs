using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>
/// A coin magnet on one of the hero's attachments. Up to ten times a second it looks for coins in
/// reach and starts pulling them: the magnet power-up every coin, the sneakers and the hoverboard
/// only the coins the hero jumps over.
/// </summary>
public sealed class MagnetController : Component
{
    /// <summary>Reach of the scan.</summary>
    public float radiusMagnet = 10f;

    /// <summary>Pull per physics step.</summary>
    public float speedMove = 0.1f;

    /// <summary>Catch distance.</summary>
    public float radiusEnd = 0.1f;

    public TypeMagnet typeMagnet;

    /// <summary>Game time of the last scan.</summary>
    public float oldTime;

    const float ScanPeriod = 0.1f;

    /// <summary>A coin passed over counts when the hero is this close to it sideways.</summary>
    const float OverCoinWidth = 0.5f;

    /// <summary>Room for a stretch of coins in reach, so a scan never grows the list mid-run.</summary>
    readonly List<BoxCollider> found = new(64);

    protected override void FixedUpdate()
    {
        float now = Time.time;
        if (now - oldTime < ScanPeriod) return;
        oldTime = now;

        if (typeMagnet == TypeMagnet.sneaker && Modules.useMagnet) return;
        if (typeMagnet == TypeMagnet.hoverboard && (Modules.useMagnet || Modules.usePower)) return;

        found.Clear();
        Physics.OverlapSphere(sceneObject.position, radiusMagnet, found);
        var hero = Modules.mainCharacter;
        for (int i = 0; i < found.Count; i++)
        {
            var coin = found[i].sceneObject;
            if (!IsFreeCoin(coin)) continue;
            if (typeMagnet == TypeMagnet.magnet)
            {
                SetupCoins(coin, sceneObject);
                continue;
            }
            if (!SceneObject.Alive(hero)) continue;
            Vector3 h = hero!.position, c = coin.position;
            if (MathF.Abs(h.X - c.X) <= OverCoinWidth && h.Y > c.Y && h.Z > c.Z) SetupCoins(coin, hero);
        }
    }

    /// <summary>A shown coin that no magnet pulls yet.</summary>
    static bool IsFreeCoin(SceneObject obj)
    {
        var item = obj.GetComponent<ItemInformation>();
        if (item == null || item.typeItem != TypeItems.coin) return false;
        if (MoveToMagnet.IsPulling(obj)) return false;
        return obj.childCount > 0 && obj.GetChild(0).activeSelf;
    }

    /// <summary>Starts pulling <paramref name="coinSet"/> towards <paramref name="objectFollow"/>.</summary>
    public void SetupCoins(SceneObject coinSet, SceneObject objectFollow)
    {
        MoveToMagnet.Pull(coinSet, objectFollow, speedMove, radiusEnd);
    }
}
