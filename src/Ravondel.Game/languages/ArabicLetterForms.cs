namespace Ravondel.Game.Languages;

/// <summary>
/// How each Arabic letter joins its neighbours and where its presentation forms live
/// (Arabic Presentation Forms-B). Forms are laid out isolated, final, initial, medial.
/// </summary>
internal static class ArabicLetterForms
{
    public enum Joining
    {
        /// <summary>Not an Arabic letter, or a letter that never joins (hamza).</summary>
        None,
        /// <summary>Joins only the letter before it (alef, dal, reh, waw...).</summary>
        Right,
        /// <summary>Joins on both sides (beh, seen, lam...).</summary>
        Dual,
        /// <summary>Tatweel: joins both sides but has no forms of its own.</summary>
        Causing,
        /// <summary>Harakat: skipped when looking for neighbours.</summary>
        Transparent,
    }

    public enum Form { Isolated = 0, Final = 1, Initial = 2, Medial = 3 }

    private const char Lam = '\u0644';

    // Base letter U+0621..U+064A -> isolated presentation form (0 = none) and joining type.
    private static readonly (char isolated, Joining joining)[] Letters =
    [
        ('\uFE80', Joining.None),   // 0621 hamza
        ('\uFE81', Joining.Right),  // 0622 alef with madda
        ('\uFE83', Joining.Right),  // 0623 alef with hamza above
        ('\uFE85', Joining.Right),  // 0624 waw with hamza
        ('\uFE87', Joining.Right),  // 0625 alef with hamza below
        ('\uFE89', Joining.Dual),   // 0626 yeh with hamza
        ('\uFE8D', Joining.Right),  // 0627 alef
        ('\uFE8F', Joining.Dual),   // 0628 beh
        ('\uFE93', Joining.Right),  // 0629 teh marbuta
        ('\uFE95', Joining.Dual),   // 062A teh
        ('\uFE99', Joining.Dual),   // 062B theh
        ('\uFE9D', Joining.Dual),   // 062C jeem
        ('\uFEA1', Joining.Dual),   // 062D hah
        ('\uFEA5', Joining.Dual),   // 062E khah
        ('\uFEA9', Joining.Right),  // 062F dal
        ('\uFEAB', Joining.Right),  // 0630 thal
        ('\uFEAD', Joining.Right),  // 0631 reh
        ('\uFEAF', Joining.Right),  // 0632 zain
        ('\uFEB1', Joining.Dual),   // 0633 seen
        ('\uFEB5', Joining.Dual),   // 0634 sheen
        ('\uFEB9', Joining.Dual),   // 0635 sad
        ('\uFEBD', Joining.Dual),   // 0636 dad
        ('\uFEC1', Joining.Dual),   // 0637 tah
        ('\uFEC5', Joining.Dual),   // 0638 zah
        ('\uFEC9', Joining.Dual),   // 0639 ain
        ('\uFECD', Joining.Dual),   // 063A ghain
        ('\0', Joining.None),       // 063B (unused here)
        ('\0', Joining.None),       // 063C
        ('\0', Joining.None),       // 063D
        ('\0', Joining.None),       // 063E
        ('\0', Joining.None),       // 063F
        ('\0', Joining.Causing),    // 0640 tatweel
        ('\uFED1', Joining.Dual),   // 0641 feh
        ('\uFED5', Joining.Dual),   // 0642 qaf
        ('\uFED9', Joining.Dual),   // 0643 kaf
        ('\uFEDD', Joining.Dual),   // 0644 lam
        ('\uFEE1', Joining.Dual),   // 0645 meem
        ('\uFEE5', Joining.Dual),   // 0646 noon
        ('\uFEE9', Joining.Dual),   // 0647 heh
        ('\uFEED', Joining.Right),  // 0648 waw
        ('\uFEEF', Joining.Right),  // 0649 alef maksura
        ('\uFEF1', Joining.Dual),   // 064A yeh
    ];

    public static Joining JoiningOf(char c)
    {
        if (c >= '\u0621' && c <= '\u064A') return Letters[c - '\u0621'].joining;
        if (IsHaraka(c)) return Joining.Transparent;
        return Joining.None;
    }

    public static bool IsHaraka(char c) => (c >= '\u064B' && c <= '\u065F') || c == '\u0670';

    /// <summary>The presentation form of a letter; letters without forms come back unchanged.</summary>
    public static char FormOf(char c, Form form)
    {
        if (c < '\u0621' || c > '\u064A') return c;
        var (isolated, joining) = Letters[c - '\u0621'];
        if (isolated == '\0') return c;
        if (joining == Joining.None) return isolated;
        if (joining == Joining.Right) form = form is Form.Medial ? Form.Final : form is Form.Initial ? Form.Isolated : form;
        return (char)(isolated + (int)form);
    }

    public static bool IsLam(char c) => c == Lam;

    /// <summary>The isolated lam-alef ligature for an alef variant, or '\0' when the letter is no alef.</summary>
    public static char LamAlefIsolated(char alef) => alef switch
    {
        '\u0622' => '\uFEF5',
        '\u0623' => '\uFEF7',
        '\u0625' => '\uFEF9',
        '\u0627' => '\uFEFB',
        _ => '\0',
    };
}
