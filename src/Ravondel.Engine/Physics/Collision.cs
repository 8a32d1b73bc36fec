namespace Ravondel.Engine;

public readonly struct ContactPoint
{
    public readonly Vector3 point;
    /// <summary>Points from the other collider towards this object.</summary>
    public readonly Vector3 normal;
    public ContactPoint(Vector3 point, Vector3 normal) { this.point = point; this.normal = normal; }
}

/// <summary>
/// What a contact callback is told, seen from the object that receives it. The physics fills the
/// same object again for the next contact, so it holds only during the callback: copy what you keep.
/// </summary>
public sealed class Collision
{
    /// <summary>The other object's collider and object.</summary>
    public BoxCollider collider { get; private set; }
    public SceneObject sceneObject => collider.sceneObject;
    /// <summary>This side's collider.</summary>
    public BoxCollider thisCollider { get; private set; }
    public ContactPoint[] contacts { get; private set; }
    public Vector3 relativeVelocity { get; private set; }

    public Collision(BoxCollider collider, BoxCollider thisCollider, ContactPoint[] contacts, Vector3 relativeVelocity)
    {
        this.collider = collider;
        this.thisCollider = thisCollider;
        this.contacts = contacts;
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>An empty one for the physics to fill.</summary>
    internal Collision()
    {
        collider = thisCollider = null!;
        contacts = new ContactPoint[1];
    }

    /// <summary>Refills this one with a single contact point, keeping its arrays.</summary>
    internal Collision Set(BoxCollider collider, BoxCollider thisCollider, ContactPoint point, Vector3 relativeVelocity)
    {
        this.collider = collider;
        this.thisCollider = thisCollider;
        if (contacts.Length != 1) contacts = new ContactPoint[1];
        contacts[0] = point;
        this.relativeVelocity = relativeVelocity;
        return this;
    }

    public int contactCount => contacts.Length;
}

/// <summary>A ray cast's hit.</summary>
public struct RayHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public BoxCollider collider;
    public readonly SceneObject sceneObject => collider.sceneObject;
}
