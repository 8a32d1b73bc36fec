namespace Ravondel.Game.Runner;

// The hero's word to the chaser: caught.
public sealed partial class HeroController
{
    /// <summary>The chaser, close already, reaches the hero where he stands.</summary>
    partial void ChaserCatches() => EnemyController.Find()?.SetNearFarPoint(false);
}
