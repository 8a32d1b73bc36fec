using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>What a hero wears: the style names that pick the shapes of the figure.</summary>
public sealed record HeroLook(string top, string sleeves, string legs, string shoes, string hair, string headwear, IReadOnlyList<string> extras)
{
    public static readonly string[] Tops = { "hoodie", "tee", "tank", "leotard", "gi", "bare", "jacket", "dress" };
    public static readonly string[] Sleeves = { "long", "short", "none" };
    public static readonly string[] Legs = { "long", "shorts", "skirt", "kilt" };
    public static readonly string[] Shoes = { "sneaker", "ballet", "boot", "sandal" };
    public static readonly string[] Hairs = { "short", "bun", "braids", "spiky", "mohawk", "puffs", "none" };
    public static readonly string[] Headwears = { "cap", "headband", "hachimaki", "jackal", "none" };
    public static readonly string[] Extras = { "hood", "tutu", "warmers", "feather", "zigzag", "belt", "collar", "armbands", "guitar", "sunglasses", "studs", "heartGlasses", "necklace" };

    public bool Has(string extra) => extras.Contains(extra);

    internal static HeroLook Read(DataNode n)
    {
        var extras = n.Texts("extras");
        foreach (var e in extras)
            if (!Extras.Contains(e)) throw n.Fail($"extra \"{e}\" is unknown; known: {string.Join(", ", Extras)}");
        return new HeroLook(n.OneOf("top", Tops), n.OneOf("sleeves", Sleeves), n.OneOf("legs", Legs), n.OneOf("shoes", Shoes),
            n.OneOf("hair", Hairs), n.OneOf("headwear", Headwears), extras);
    }
}

/// <summary>A hero's colours.</summary>
public sealed record HeroColors(Color skin, Color hair, Color eyes, Color top, Color topTrim, Color bottom, Color bottomTrim,
    Color shoes, Color sole, Color headwear, Color accent)
{
    internal static HeroColors Read(DataNode n) => new(n.Colour("skin"), n.Colour("hair"), n.Colour("eyes"), n.Colour("top"),
        n.Colour("topTrim"), n.Colour("bottom"), n.Colour("bottomTrim"), n.Colour("shoes"), n.Colour("sole"), n.Colour("headwear"),
        n.Colour("accent"));
}

/// <summary>
/// One hero of the catalogue: <see cref="idHero"/> is its code (the template's name), <see cref="noteHero"/>
/// the entry of its description in the language tables, <see cref="codeBody"/> its skeleton;
/// <see cref="sale"/> puts the sale badge on it in the builder.
/// </summary>
public sealed record HeroInfo(string idHero, string name, int noteHero, string codeBody, float costHero, float heightCm, HeroLook look, HeroColors colors,
    bool sale = false);
