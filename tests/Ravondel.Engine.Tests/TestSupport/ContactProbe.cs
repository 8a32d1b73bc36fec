using System.Numerics;

namespace Ravondel.Engine.Tests.TestSupport;

/// <summary>
/// Keeps every contact and trigger callback its object receives. Contact points are also kept in
/// the object's local space as they were when the callback ran, the way game code reads them.
/// </summary>
public sealed class ContactProbe : Component
{
    public readonly List<Collision> begun = new(), ended = new();
    public readonly List<BoxCollider> entered = new(), exited = new();
    readonly Dictionary<Collision, Vector3> localPoints = new();

    protected internal override void OnContactBegin(Collision collision)
    {
        var kept = Copy(collision);
        begun.Add(kept);
        localPoints[kept] = sceneObject.InverseTransformPoint(collision.contacts[0].point);
    }

    protected internal override void OnContactEnd(Collision collision) => ended.Add(Copy(collision));

    // The physics fills the same collision again for the next contact.
    static Collision Copy(Collision c) => new(c.collider, c.thisCollider, c.contacts.ToArray(), c.relativeVelocity);
    protected internal override void OnTriggerEnter(BoxCollider other) => entered.Add(other);
    protected internal override void OnTriggerExit(BoxCollider other) => exited.Add(other);

    public IEnumerable<Collision> BegunWith(SceneObject other) => begun.Where(c => c.sceneObject == other);
    public IEnumerable<Collision> EndedWith(SceneObject other) => ended.Where(c => c.sceneObject == other);

    /// <summary>The first contact point with <paramref name="other"/>, in this object's local space when it began.</summary>
    public Vector3 FirstLocalPoint(SceneObject other) => localPoints[BegunWith(other).First()];
}
