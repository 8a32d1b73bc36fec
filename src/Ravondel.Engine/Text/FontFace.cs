namespace Ravondel.Engine;

/// <summary>
/// A font to look for: a fontconfig family and whether it should be bold, the files to try when
/// fontconfig is not there, and the characters (code point ranges) this face should draw even when
/// a face before it in the set has them too.
/// </summary>
public sealed class FontFace(string family, bool bold, string[] knownPaths, params (int first, int last)[] preferredFor)
{
    public string family { get; } = family;
    public bool bold { get; } = bold;
    public IReadOnlyList<string> knownPaths { get; } = knownPaths;
    public IReadOnlyList<(int first, int last)> preferredFor { get; } = preferredFor;

    public bool Prefers(int codepoint)
    {
        foreach ((int first, int last) in preferredFor)
            if (codepoint >= first && codepoint <= last) return true;
        return false;
    }

    public override string ToString() => bold ? family + " Bold" : family;

    // Latin, Cyrillic, Vietnamese and the Arabic presentation forms.
    public static readonly FontFace dejaVuSans = new("DejaVu Sans", false,
        ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf",
         "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans.ttf"]);

    public static readonly FontFace dejaVuSansBold = new("DejaVu Sans", true,
        ["/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
         "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf"]);

    // Chinese and Japanese (it has no bold; the bold set thickens it).
    public static readonly FontFace droidSansFallback = new("Droid Sans Fallback", false,
        ["/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf", "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
         "/usr/share/fonts/google-droid-sans-fonts/DroidSansFallbackFull.ttf", "/usr/share/fonts/TTF/DroidSansFallbackFull.ttf"]);

    public static readonly FontFace droidSansFallbackBold = new("Droid Sans Fallback", true, droidSansFallback.knownPaths.ToArray());

    // Korean: Droid Sans Fallback has the Hangul letters but almost none of the syllables, so the
    // syllables and letters come from here even though Droid is tried first for everything else.
    static readonly (int, int)[] hangul = [(0x1100, 0x11FF), (0x3130, 0x318F), (0xA960, 0xA97F), (0xAC00, 0xD7FF)];

    public static readonly FontFace nanumGothic = new("NanumGothic", false,
        ["/usr/share/fonts/truetype/nanum/NanumGothic.ttf", "/usr/share/fonts/nanum/NanumGothic.ttf",
         "/usr/share/fonts/naver-nanum/NanumGothic.ttf", "/usr/share/fonts/TTF/NanumGothic.ttf"], hangul);

    public static readonly FontFace nanumGothicBold = new("NanumGothic", true,
        ["/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf", "/usr/share/fonts/nanum/NanumGothicBold.ttf",
         "/usr/share/fonts/naver-nanum/NanumGothicBold.ttf", "/usr/share/fonts/TTF/NanumGothicBold.ttf"], hangul);
}
