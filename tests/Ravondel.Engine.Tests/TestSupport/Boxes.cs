using System.Numerics;

namespace Ravondel.Engine.Tests.TestSupport;

/// <summary>
/// Scene pieces for physics tests. Every collider is a unit box (size 1, centre 0) whose object's
/// scale gives its size, so a point in the collider object's local space runs from −0.5 to 0.5
/// across each face.
/// </summary>
public static class Boxes
{
    public static SceneObject Solid(string name, Vector3 position, Vector3 scale, int layer = Layers.Default, bool trigger = false)
    {
        var obj = new SceneObject(name) { localPosition = position, localScale = scale, layer = layer };
        obj.AddComponent<BoxCollider>(c => c.isTrigger = trigger);
        return obj;
    }

    /// <summary>A dynamic (or kinematic) body with one unit box collider and a contact probe.</summary>
    public static SceneObject Body(string name, Vector3 position, Vector3 scale, bool gravity = true, bool kinematic = false)
    {
        var obj = Solid(name, position, scale);
        obj.AddComponent<RigidBody>(b => { b.useGravity = gravity; b.isKinematic = kinematic; });
        obj.AddComponent<ContactProbe>();
        return obj;
    }

    /// <summary>
    /// A body whose unit box collider sits on a child object, the way the hero carries its
    /// collider: the body's object stands at the box's bottom. Returns the collider child.
    /// </summary>
    public static SceneObject BodyWithColliderChild(string name, Vector3 boxCentre, Vector3 boxScale, bool gravity = true)
    {
        var root = new SceneObject(name) { localPosition = boxCentre - new Vector3(0, boxScale.Y * 0.5f, 0) };
        root.AddComponent<RigidBody>(b => b.useGravity = gravity);
        var box = Solid(name + "Collider", boxCentre, boxScale);
        box.SetParent(root, keepWorldPlacement: true);
        box.AddComponent<ContactProbe>();
        return box;
    }

    /// <summary>The object that holds the body this object's collider moves with.</summary>
    public static SceneObject BodyObject(this SceneObject obj) => obj.Rigid().sceneObject;

    public static Bounds WorldBox(this SceneObject obj) => obj.GetComponent<BoxCollider>()!.bounds;

    public static RigidBody Rigid(this SceneObject obj) => obj.GetComponentInParent<RigidBody>()!;

    public static ContactProbe Probe(this SceneObject obj) => obj.GetComponent<ContactProbe>() ?? obj.AddComponent<ContactProbe>();
}

/// <summary>Moves its object by a constant velocity each frame, the way the game moves the track.</summary>
public sealed class Mover : Component
{
    public Vector3 velocity;
    protected override void Update() => sceneObject.localPosition += velocity * Time.deltaTime;
}
