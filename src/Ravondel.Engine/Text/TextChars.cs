using System.Globalization;

namespace Ravondel.Engine;

/// <summary>How the layout treats a character: drawn or not, a space, a place a line may break.</summary>
internal static class TextChars
{
    /// <summary>U+00AD: where a long word may break, showing a hyphen only when it does.</summary>
    public const int SoftHyphen = 0xAD;

    /// <summary>False for control characters (line breaks included) and invisible format marks.</summary>
    public static bool IsDrawn(int codepoint)
    {
        UnicodeCategory category = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        return category is not (UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate);
    }

    /// <summary>U+200B: an invisible place where a line may break, for words of scripts written without spaces.</summary>
    public const int ZeroWidthSpace = 0x200B;

    /// <summary>
    /// A space that separates words (the no-break spaces do not), or the zero-width space; a
    /// wrapped line may end at it and drops it.
    /// </summary>
    public static bool IsSpace(int codepoint) =>
        codepoint == ZeroWidthSpace
        || (codepoint is not (0xA0 or 0x2007 or 0x202F) && CharUnicodeInfo.GetUnicodeCategory(codepoint) == UnicodeCategory.SpaceSeparator);

    /// <summary>
    /// Scripts written without spaces between words (Chinese, Japanese, and Korean syllables),
    /// where a line may break between any two characters.
    /// </summary>
    public static bool IsCjk(int c) =>
        (c >= 0x1100 && c <= 0x11FF) || (c >= 0x2E80 && c <= 0x2FFF) || (c >= 0x3000 && c <= 0x303F)
        || (c >= 0x3040 && c <= 0x30FF) || (c >= 0x3100 && c <= 0x31FF) || (c >= 0x3200 && c <= 0x4DBF)
        || (c >= 0x4E00 && c <= 0x9FFF) || (c >= 0xA960 && c <= 0xA97F) || (c >= 0xAC00 && c <= 0xD7FF)
        || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFE30 && c <= 0xFE4F) || (c >= 0xFF00 && c <= 0xFFEF)
        || (c >= 0x20000 && c <= 0x3FFFF);

    /// <summary>Letters of the scripts read from right to left (Hebrew, Arabic and their presentation forms).</summary>
    public static bool IsRightToLeft(int c) =>
        (c >= 0x0590 && c <= 0x08FF) || (c >= 0xFB1D && c <= 0xFDFF) || (c >= 0xFE70 && c <= 0xFEFF);

    /// <summary>Closing marks and small kana that must not start a line.</summary>
    static bool NoBreakBefore(int c) => c switch
    {
        '!' or '%' or ')' or ',' or '.' or ':' or ';' or '?' or ']' or '}' => true,
        '、' or '。' or '，' or '．' or '！' or '？' or '：' or '；' or '）' or '」' or '』' or '】' or '〉' or '》' or '〕' or '〙' or '］' or '｝' => true,
        'ー' or '～' or '・' or '…' or '‥' or '々' or '〻' => true,
        'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'っ' or 'ゃ' or 'ゅ' or 'ょ' or 'ゎ' => true,
        'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ' or 'ッ' or 'ャ' or 'ュ' or 'ョ' or 'ヮ' or 'ヵ' or 'ヶ' => true,
        _ => false,
    };

    /// <summary>Opening marks that must not end a line.</summary>
    static bool NoBreakAfter(int c) => c switch
    {
        '(' or '[' or '{' or '¿' or '¡' or '“' or '‘' => true,
        '（' or '「' or '『' or '【' or '〈' or '《' or '〔' or '〘' or '［' or '｛' => true,
        _ => false,
    };

    /// <summary>Hangul syllables and letters: Korean is written with spaces between its words.</summary>
    static bool IsHangul(int c) =>
        (c >= 0x1100 && c <= 0x11FF) || (c >= 0x3130 && c <= 0x318F) || (c >= 0xA960 && c <= 0xA97F) || (c >= 0xAC00 && c <= 0xD7FF);

    /// <summary>Katakana, which spells a word (a loanword, a name) that a line should not split.</summary>
    static bool IsKatakana(int c) => (c >= 0x30A0 && c <= 0x30FF) || (c >= 0x31F0 && c <= 0x31FF) || (c >= 0xFF66 && c <= 0xFF9F);

    /// <summary>
    /// Whether a line may break between two visible, non-space characters: between Chinese or
    /// Japanese characters, but not inside a katakana word ("プレイ") nor between Korean
    /// letters, which break at spaces like Latin words. A word wider than the line still breaks.
    /// </summary>
    public static bool CanBreakBetween(int before, int after) =>
        (IsCjk(before) || IsCjk(after)) && !NoBreakBefore(after) && !NoBreakAfter(before)
        && !(IsHangul(before) && IsHangul(after)) && !(IsKatakana(before) && IsKatakana(after));
}
