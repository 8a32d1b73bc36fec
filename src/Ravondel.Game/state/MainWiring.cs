namespace Ravondel.Game.State;

/// <summary>
/// What the components of the main scene reach each other through: the steps one component
/// asks of another that it does not own (end the run, open a result page, move the hero, show
/// the race view). The main scene builds one and makes it <see cref="current"/> before its parts
/// are built, and each part fills in what it answers for; a test puts in a whole one of its own.
/// A step that is not set is skipped; the hero's steps start out pointed at the run hero.
///
/// Its parts: the run flow and the pages after it (MainWiring.RunFlow), the hero, his power-ups
/// and the chaser (MainWiring.Hero), and the race, the social network, video and adverts
/// (MainWiring.Outside).
/// </summary>
public sealed partial record MainWiring
{
    /// <summary>The wiring in use: the main scene's once it is built, until then one with nothing set but the hero's steps.</summary>
    public static MainWiring current = new();
}
