using SkiaSharp;

namespace Ravondel.Engine;

/// <summary>
/// Fonts tried in order for each character: a character is drawn by the first face that has it
/// (or by a face that claims it, see <see cref="FontFace.preferredFor"/>). The faces are looked up
/// the first time the set is used; missing ones are skipped with a warning, and a set with none at
/// all draws with Skia's default typeface (which, on a machine without fonts, draws nothing).
/// </summary>
public sealed class FontSet
{
    /// <summary>DejaVu Sans, then Droid Sans Fallback (Chinese, Japanese), NanumGothic for Hangul.</summary>
    public static readonly FontSet regular = new("regular", FontFace.dejaVuSans, FontFace.droidSansFallback, FontFace.nanumGothic);

    /// <summary>The same scripts in bold; faces without a bold file are thickened.</summary>
    public static readonly FontSet bold = new("bold", FontFace.dejaVuSansBold, FontFace.droidSansFallbackBold, FontFace.nanumGothicBold);

    readonly object gate = new();
    readonly Dictionary<int, GlyphSizeCache> sizes = new();
    LoadedFace[]? loaded;

    public FontSet(string name, params FontFace[] faces)
    {
        this.name = name;
        this.faces = faces;
    }

    public string name { get; }
    public IReadOnlyList<FontFace> faces { get; }

    /// <summary>The faces found on this machine, in order; never empty.</summary>
    internal LoadedFace[] loadedFaces
    {
        get
        {
            if (loaded != null) return loaded;
            lock (gate)
                return loaded ??= LoadFaces();
        }
    }

    LoadedFace[] LoadFaces()
    {
        var result = new List<LoadedFace>();
        foreach (FontFace face in faces)
        {
            SKTypeface? typeface = FontLocator.Load(face);
            if (typeface != null)
                result.Add(new LoadedFace(face, typeface, face.bold && !IsBold(typeface)));
        }
        if (result.Count == 0)
            result.Add(new LoadedFace(new FontFace("default", false, []), SKTypeface.Default, false));
        return result.ToArray();
    }

    static bool IsBold(SKTypeface typeface) => typeface.FontWeight >= (int)SKFontStyleWeight.SemiBold;

    /// <summary>Which loaded face draws <paramref name="codepoint"/>; -1 when none has it.</summary>
    internal int FaceIndexOf(int codepoint)
    {
        LoadedFace[] all = loadedFaces;
        for (int i = 0; i < all.Length; i++)
            if (all[i].face.Prefers(codepoint) && all[i].typeface.ContainsGlyph(codepoint)) return i;
        for (int i = 0; i < all.Length; i++)
            if (all[i].typeface.ContainsGlyph(codepoint)) return i;
        return -1;
    }

    /// <summary>True when some face of the set can draw <paramref name="codepoint"/>.</summary>
    public bool HasGlyph(int codepoint) => FaceIndexOf(codepoint) >= 0;

    /// <summary>The (first page of the) atlas of this set at a size in device pixels, made on first use.</summary>
    public GlyphAtlas AtlasFor(int pixelSize)
    {
        pixelSize = Math.Max(1, pixelSize);
        if (!sizes.TryGetValue(pixelSize, out GlyphSizeCache? cache))
            sizes[pixelSize] = cache = new GlyphSizeCache(this, pixelSize);
        return cache.atlasPages[0];
    }

    public override string ToString() => name;
}

/// <summary>A face that was found, and whether it is drawn thicker to stand in for a bold it lacks.</summary>
internal sealed record LoadedFace(FontFace face, SKTypeface typeface, bool embolden);
