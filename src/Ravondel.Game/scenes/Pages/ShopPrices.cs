using System.Reflection;
using Ravondel.Game.Characters;

namespace Ravondel.Game.Scenes;

/// <summary>The prices of the shop's single-use items, from the shop's data file; the shop writes them on its cost labels.</summary>
public sealed record ShopPrices(int hoverboard, int mysteryBox, int headStart, int scoreBooster)
{
    const string Resource = "Ravondel.Game.scenes.data.shop.prices.json";
    static ShopPrices? loaded;

    public static ShopPrices Default => loaded ??= FromResources();

    /// <summary>The price of a single-use item by its shop code.</summary>
    public int Of(int codeItem) => codeItem switch
    {
        ShopStock.codeHoverboard => hoverboard,
        ShopStock.codeMysteryBox => mysteryBox,
        ShopStock.codeHeadStart => headStart,
        _ => scoreBooster,
    };

    static ShopPrices FromResources()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(Resource)
            ?? throw new InvalidDataException("prices.json: the shop's data file is missing from the game");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    /// <summary>Reads the file; a missing or out-of-range price is an <see cref="InvalidDataException"/> naming it.</summary>
    public static ShopPrices Parse(string json)
    {
        var file = DataNode.Parse("prices.json", json);
        int Price(string name) => file.Integer(name, 0, 1_000_000);
        return new ShopPrices(Price("hoverboard"), Price("mysteryBox"), Price("headStart"), Price("scoreBooster"));
    }
}
