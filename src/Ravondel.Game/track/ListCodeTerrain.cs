namespace Ravondel.Game.Track;

/// <summary>The piece codes of one track scene, in the order they are laid.</summary>
public sealed class ListCodeTerrain
{
    public List<string> listTerrain;

    public ListCodeTerrain(List<string> listTerrain) => this.listTerrain = listTerrain;
}
