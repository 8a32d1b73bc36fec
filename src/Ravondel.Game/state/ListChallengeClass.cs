namespace Ravondel.Game.State;

/// <summary>One challenge of the authored challenge table. Its fields live with the challenges.</summary>
public partial class ListChallengeClass
{
}
