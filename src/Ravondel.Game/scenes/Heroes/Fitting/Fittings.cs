namespace Ravondel.Game.Characters;

/// <summary>The fitting records of a worn item on every skeleton of the catalogue, as an item's <see cref="ItemAddHero"/> carries them.</summary>
public static class Fittings
{
    public static IEnumerable<SetupItemBody> For(string item, CharacterCatalog catalog)
    {
        foreach (var body in catalog.bodies.Values)
        {
            var f = body.Fitting(item);
            yield return new SetupItemBody(f.codeBody, f.nameBoneAdd, f.localPoint, f.localAngle, f.localScale);
        }
    }
}
