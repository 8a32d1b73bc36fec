using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>The pool objects of one track scene: entry i was made from code i of its <see cref="ListCodeTerrain"/>.</summary>
public sealed class ListUseTerrain
{
    public List<SceneObject> listTerrain;

    public ListUseTerrain(List<SceneObject> listTerrain) => this.listTerrain = listTerrain;
}
