/*
 * Checks where LineBreaker ends its lines, for spaced words, CJK text, soft hyphens and
 * right-to-left text. Lines builds the character records by hand, with no font involved, runs the
 * breaker and writes the result as one string of "text:width" parts joined by "|". Each theory
 * compares that string with the expected one, so a wrong break and a wrong width both show.
 */
using System.Text;

namespace Ravondel.Engine.Tests.Text;

/// <summary>Line breaking on characters of a fixed advance of 10, so widths are easy to count.</summary>
public class LineBreakerTests
{
    /// <summary>
    /// A soft hyphen has no advance of its own; hyphenAdvance is the width it takes when a line
    /// ends at it.
    /// </summary>
    static string Lines(string text, float width)
    {
        var chars = new List<LaidChar>();
        foreach (Rune rune in text.EnumerateRunes())
            chars.Add(new LaidChar
            {
                codepoint = rune.Value,
                advance = rune.Value == 0xAD ? 0f : 10f,
                isSoftHyphen = rune.Value == 0xAD,
                hyphenAdvance = 10f,
                isNewline = rune.Value == '\n',
                isSpace = rune.Value == ' ' || rune.Value == 0x3000,
            });
        var lines = new List<LaidLine>();
        LineBreaker.Break(chars.ToArray(), width, lines);
        // The breaker's start and end count characters, yet here they index the string. That holds
        // only while each rune is a single UTF-16 unit, so a test text with an emoji outside that
        // range would be cut wrongly.
        return string.Join("|", lines.Select(l => $"{text.Substring(l.start, l.end - l.start)}:{l.width}"));
    }

    /// <summary>
    /// Spaces at a wrap belong to neither line: at 75, "aaa bbb" takes 70 and the next line starts
    /// at "ccc". A space before a newline is kept and counted, as "ab :20" shows its text but not
    /// its width. In "日本。ab" two characters would fit in 25, but "。" may not start a line, so "本"
    /// moves down with it.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 75, "aaa bbb:70|ccc:30")]
    [InlineData("aaa bbb ccc", 70, "aaa bbb:70|ccc:30")]
    [InlineData("aaa   bbb", 40, "aaa:30|bbb:30")]
    [InlineData("aaa bbbbbbbbbb cc", 45, "aaa:30|bbbb:40|bbbb:40|bb:20|cc:20")]
    [InlineData("aaa bbb", float.PositiveInfinity, "aaa bbb:70")]
    [InlineData("ab\ncd\n\nef", 100, "ab:20|cd:20|:0|ef:20")]
    [InlineData("ab \n", 100, "ab :20|:0")]
    [InlineData("日本語の文字", 25, "日本:20|語の:20|文字:20")]
    [InlineData("日本。ab", 25, "日:10|本。:20|ab:20")]
    [InlineData("「日本」", 25, "「日:20|本」:20")]
    [InlineData("코인을 모으세요", 35, "코인을:30|모으세:30|요:10")]
    [InlineData("Go 金币", 45, "Go 金:40|币:10")]
    public void Lines_wrap_between_words_and_between_cjk_characters(string text, float width, string expected) =>
        Assert.Equal(expected, Lines(text, width));

    /// <summary>
    /// In "코인을 모으세요" at 55 one more syllable would fit after the space, but the break stays at the
    /// space because the next word, 40 wide, fits on a line of its own. "プレイ" likewise moves down
    /// whole, though its first character would fit within 45.
    /// </summary>
    [Theory]
    [InlineData("코인을 모으세요", 55, "코인을:30|모으세요:40")]
    [InlineData("친구 초대하기", 55, "친구:20|초대하기:40")]
    [InlineData("今すぐプレイ", 45, "今すぐ:30|プレイ:30")]
    [InlineData("ホバーボードをゲット", 65, "ホバーボード:60|をゲット:40")]
    [InlineData("获得免费钥匙", 45, "获得免费:40|钥匙:20")]
    public void Korean_breaks_at_spaces_and_a_katakana_word_stays_whole_while_chinese_breaks_anywhere(string text, float width, string expected) =>
        Assert.Equal(expected, Lines(text, width));

    /// <summary>
    /// "HERAUS" is 60 wide and its shown hyphen makes 70; unbroken, the word is 150 with nothing
    /// added. In the last row "ab" plus a hyphen would need 30 of 25, so the break falls before the
    /// soft hyphen, which starts the next line without width.
    /// </summary>
    [Theory]
    [InlineData("HERAUS\u00ADFORDERUNG", 100, "HERAUS\u00AD:70|FORDERUNG:90")]
    [InlineData("HERAUS\u00ADFORDERUNG", 150, "HERAUS\u00ADFORDERUNG:150")]
    [InlineData("aa BESTEN\u00ADLISTE", 75, "aa:20|BESTEN\u00AD:70|LISTE:50")]
    [InlineData("ab\u00ADcd", 25, "ab:20|\u00ADcd:20")]
    public void A_long_word_breaks_at_its_soft_hyphen_which_shows_only_there(string text, float width, string expected) =>
        Assert.Equal(expected, Lines(text, width));

    // Arabic is laid out in display order: reading starts at the right, so the first line holds the rightmost words.
    [Theory]
    [InlineData("ﺝﺝﺝ ﺏﺏﺏ ﺍﺍﺍ", 75, "ﺏﺏﺏ ﺍﺍﺍ:70|ﺝﺝﺝ:30")]
    [InlineData("ﺝﺝﺝ ﺏﺏﺏ ﺍﺍﺍ", 200, "ﺝﺝﺝ ﺏﺏﺏ ﺍﺍﺍ:110")]
    [InlineData("ﺝﺝﺝ   ﺍﺍﺍ", 40, "ﺍﺍﺍ:30|ﺝﺝﺝ:30")]
    [InlineData("ﺝﺝ ﺏﺏﺏﺏﺏﺏ", 45, "ﺏﺏﺏﺏ:40|ﺏﺏ:20|ﺝﺝ:20")]
    [InlineData("ab cd\nﺝﺝ ﺍﺍ\nef gh", 25, "ab:20|cd:20|ﺍﺍ:20|ﺝﺝ:20|ef:20|gh:20")]
    [InlineData("SL Outspace ﺍﺍ", 110, "ﺍﺍ:20|SL Outspace:110")]
    public void Right_to_left_paragraphs_fill_their_lines_from_the_right(string text, float width, string expected) =>
        Assert.Equal(expected, Lines(text, width));
}
