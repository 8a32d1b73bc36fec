using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>On a model that a hero can wear (a board, sneakers, the jetpack): how it fits each skeleton.</summary>
public sealed class ItemAddHero : Component
{
    public List<SetupItemBody> setupItem = new();

    /// <summary>The first record for <paramref name="codeBody"/>, or null when the item does not fit that skeleton.</summary>
    public SetupItemBody? FittingFor(string codeBody)
    {
        foreach (var setup in setupItem)
            if (setup.codeBody == codeBody) return setup;
        return null;
    }
}
