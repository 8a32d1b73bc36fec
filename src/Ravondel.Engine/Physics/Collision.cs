namespace Ravondel.Engine;

public readonly struct ContactPoint
{
    public readonly Vector3 point;
    /// <summary>Points from the other collider towards this object.</summary>
    public readonly Vector3 normal;
    public ContactPoint(Vector3 point, Vector3 normal) { this.point = point; this.normal = normal; }
}

/// <summary>What a contact callback is told, seen from the object that receives it.</summary>
public sealed class Collision
{
    /// <summary>The other object's collider and object.</summary>
    public readonly BoxCollider collider;
    public SceneObject sceneObject => collider.sceneObject;
    /// <summary>This side's collider.</summary>
    public readonly BoxCollider thisCollider;
    public readonly ContactPoint[] contacts;
    public readonly Vector3 relativeVelocity;

    public Collision(BoxCollider collider, BoxCollider thisCollider, ContactPoint[] contacts, Vector3 relativeVelocity)
    {
        this.collider = collider;
        this.thisCollider = thisCollider;
        this.contacts = contacts;
        this.relativeVelocity = relativeVelocity;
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
