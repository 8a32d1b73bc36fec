using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>
/// What the painters made of one figure: the separate pieces in the order they were added and
/// the mesh of each joint's part. Kept so the next copy of the same figure is dressed in the
/// same meshes without painting it again; materials are copied for each figure.
/// </summary>
public sealed class FigureDressing
{
    public readonly List<(string name, string joint, Mesh mesh, Material material)> pieces = new();
    public readonly List<(string joint, Mesh mesh)> parts = new();
}
