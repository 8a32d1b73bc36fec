using Ravondel.Engine;

namespace Ravondel.Game.Characters;

public sealed record BoardColors(Color deck, Color trim, Color detail, Color glow);

/// <summary>
/// One hoverboard of the catalogue: <see cref="idSkis"/> is its code (the template's name) and
/// <see cref="noteSkis"/> the entry of its description; the sizes are the ones the description gives.
/// </summary>
public sealed record BoardInfo(string idSkis, string name, int noteSkis, float costSkis, float lengthCm, float widthCm, string style, BoardColors colors,
    bool sale = false)
{
    public static readonly string[] Styles = { "classic", "space", "split", "racer", "armoured", "bunny", "guitar", "wings", "turtle", "turbo" };
}
