namespace Ravondel.Engine.Tests.TestSupport;

/// <summary>Keeps every contact and trigger callback its object receives.</summary>
public sealed class ContactProbe : Component
{
    public readonly List<Collision> begun = new(), ended = new();
    public readonly List<BoxCollider> entered = new(), exited = new();

    protected internal override void OnContactBegin(Collision collision) => begun.Add(collision);
    protected internal override void OnContactEnd(Collision collision) => ended.Add(collision);
    protected internal override void OnTriggerEnter(BoxCollider other) => entered.Add(other);
    protected internal override void OnTriggerExit(BoxCollider other) => exited.Add(other);

    public IEnumerable<Collision> BegunWith(SceneObject other) => begun.Where(c => c.sceneObject == other);
    public IEnumerable<Collision> EndedWith(SceneObject other) => ended.Where(c => c.sceneObject == other);
}
