using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>What the hero's collision code reads from a barrier's collider.</summary>
public sealed class BarrierInformation : Component
{
    /// <summary>On the hoverboard the hero can bounce off its side (a wall jump).</summary>
    public bool supportSkis;
    public TypeBarrier typeBarrier = TypeBarrier.normal;
    public TypeFalling typeFalling = TypeFalling.back;
    /// <summary>Contacts count as hits from the hero's left or right side.</summary>
    public bool isWallLeft, isWallRight;
    /// <summary>Never cleared by the hoverboard's crash; counts as ground for the hero's ground probe.</summary>
    public bool neverDestroy;
    /// <summary>The object hidden when the barrier is cleared; its own object unless set.</summary>
    public SceneObject? parentBarrier;

    protected override void Awake() => parentBarrier ??= sceneObject;
}
