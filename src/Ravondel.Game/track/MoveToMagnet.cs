using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>
/// On a coin that a magnet pulls: the coin leaves the track, flies to the magnet a fixed step
/// per physics step and is counted when it arrives. Its collider is off meanwhile, so the hero's
/// trigger cannot count it a second time. Coins are pooled, so the component stays on the coin
/// when the pull ends, switched off, and the next pull switches it on again.
/// </summary>
public sealed class MoveToMagnet : Component
{
    /// <summary>What the coin flies to.</summary>
    public SceneObject? myMagnet;

    /// <summary>Units moved per physics step.</summary>
    public float speedMove = 0.1f;

    /// <summary>Distance at which the coin has arrived.</summary>
    public float radiusEnd = 0.1f;

    /// <summary>The coin's parent before the pull.</summary>
    public SceneObject? oldParent;

    Quaternion restRotation;
    bool ended = true;

    /// <summary>Whether a magnet is pulling <paramref name="coin"/> now.</summary>
    public static bool IsPulling(SceneObject coin) => coin.GetComponent<MoveToMagnet>() is { ended: false };

    /// <summary>Starts pulling <paramref name="coin"/> towards <paramref name="magnet"/>.</summary>
    public static void Pull(SceneObject coin, SceneObject magnet, float speedMove, float radiusEnd)
    {
        var pull = coin.GetComponent<MoveToMagnet>() ?? coin.AddComponent<MoveToMagnet>();
        pull.myMagnet = magnet;
        pull.speedMove = speedMove;
        pull.radiusEnd = radiusEnd;
        pull.Begin();
    }

    void Begin()
    {
        ended = false;
        enabled = true;
        oldParent = sceneObject.parent;
        restRotation = sceneObject.localRotation;
        sceneObject.SetParent(null, true);
        var collider = GetComponent<BoxCollider>();
        if (collider != null) collider.enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (ended) return;
        if (!SceneObject.Alive(myMagnet) || Modules.statusGame == StatusGame.over)
        {
            DestroyMe();
            return;
        }
        var target = myMagnet!.position;
        var toTarget = target - sceneObject.position;
        if (toTarget.Length() > radiusEnd)
        {
            sceneObject.rotation = Facing(toTarget);
            sceneObject.position += sceneObject.forward * speedMove;
            return;
        }
        HighItemsController.Find()?.PlayEffectEatCoins(sceneObject.position);
        Modules.coinPlayer += 1;
        Modules.textCoinPlay?.SetNumber(Modules.coinPlayer);
        DestroyMe();
    }

    /// <summary>Ends the pull: the coin goes back where it was, hidden and at rest.</summary>
    public void DestroyMe()
    {
        if (ended) return;
        ended = true;
        sceneObject.SetParent(SceneObject.Alive(oldParent) ? oldParent : null, true);
        sceneObject.localRotation = restRotation;
        enabled = false;
        var collider = GetComponent<BoxCollider>();
        if (collider != null) collider.enabled = true;
        GetComponent<ItemInformation>()?.ResetItem();
        sceneObject.SetActive(false);
    }

    /// <summary>The rotation whose forward axis points along <paramref name="direction"/>, kept upright.</summary>
    static Quaternion Facing(Vector3 direction)
    {
        var forward = Vector3.Normalize(direction);
        var side = Vector3.Cross(Vector3.UnitY, forward);
        if (side.LengthSquared() < 1e-8f) side = Vector3.UnitX;
        side = Vector3.Normalize(side);
        var up = Vector3.Cross(forward, side);
        var m = new Matrix4x4(
            side.X, side.Y, side.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.CreateFromRotationMatrix(m);
    }
}
