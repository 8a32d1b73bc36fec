using Ravondel.Engine;

namespace Ravondel.Game.Progression;

/// <summary>A board's look by its code: the mesh and material a board model takes for that board.</summary>
public sealed class SetupMeshHoverboard
{
    public string id;
    public Mesh? mesh;
    public Material? material;

    public SetupMeshHoverboard(string id, Mesh? mesh, Material? material)
    {
        this.id = id;
        this.mesh = mesh;
        this.material = material;
    }
}

/// <summary>On a child of a board model: whenever it is enabled, dresses its parent as the board in use.</summary>
public sealed class ChangeMeshHoverboard : Component
{
    public List<SetupMeshHoverboard> listHoverboard = new();

    protected override void OnEnable()
    {
        var renderer = sceneObject.parent?.GetComponent<MeshRenderer>();
        if (renderer == null) return;
        foreach (var entry in listHoverboard)
        {
            if (entry.id != Modules.codeSkisUse) continue;
            renderer.mesh = entry.mesh;
            renderer.material = entry.material;
            return;
        }
    }
}
