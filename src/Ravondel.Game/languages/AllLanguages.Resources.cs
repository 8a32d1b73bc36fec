using Ravondel.Engine;

namespace Ravondel.Game.Languages;

public static partial class AllLanguages
{
    /// <summary>Per language, the font of titles, buttons and short labels. Start-up hands in the scene's list.</summary>
    public static List<FontSet> listFontLangA = [.. Enumerable.Repeat(FontSet.bold, 11)];

    /// <summary>Per language, the font of longer notes and descriptions.</summary>
    public static List<FontSet> listFontLangB = [.. Enumerable.Repeat(FontSet.regular, 11)];

    /// <summary>Per language, its flag; handed in at start-up.</summary>
    public static List<Sprite> listIconLang = [];
}
