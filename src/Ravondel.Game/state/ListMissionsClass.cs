namespace Ravondel.Game.State;

/// <summary>One mission of the authored mission table. Its fields live with the missions.</summary>
public partial class ListMissionsClass
{
}
