using Ravondel.Engine;
using static Ravondel.Game.Scenes.ItemPalette;

namespace Ravondel.Game.Scenes;

/// <summary>
/// Challenge letters as chunky blocks on a 5 × 5 grid, orange with a bright face, readable from
/// afar. Each letter is made once.
/// </summary>
public static class LetterModels
{
    // Rows from top to bottom; '#' is a block.
    static readonly Dictionary<char, string[]> glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#####", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "####.", "#...#", "####."],
        ['C'] = [".####", "#....", "#....", "#....", ".####"],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "####.", "#....", "#####"],
        ['F'] = ["#####", "#....", "####.", "#....", "#...."],
        ['G'] = [".####", "#....", "#..##", "#...#", ".###."],
        ['H'] = ["#...#", "#...#", "#####", "#...#", "#...#"],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "#####"],
        ['J'] = ["..###", "...#.", "...#.", "#..#.", ".##.."],
        ['K'] = ["#...#", "#..#.", "###..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#...#", "#...#"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "####.", "#....", "#...."],
        ['Q'] = [".###.", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['R'] = ["####.", "#...#", "####.", "#..#.", "#...#"],
        ['S'] = [".####", "#....", ".###.", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", ".###."],
        ['V'] = ["#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#.#.#", "##.##", "#...#"],
        ['X'] = ["#...#", ".#.#.", "..#..", ".#.#.", "#...#"],
        ['Y'] = ["#...#", ".#.#.", "..#..", "..#..", "..#.."],
        ['Z'] = ["#####", "...#.", "..#..", ".#...", "#####"],
    };

    static readonly Dictionary<char, ItemLook> made = new();

    /// <summary>The letters that have a model.</summary>
    public static IEnumerable<char> letters => glyphs.Keys;

    /// <summary>The model of the first character of <paramref name="letter"/> (upper-cased); a block for unknown ones.</summary>
    public static ItemLook Look(string letter)
    {
        char c = letter.Length == 0 ? '?' : char.ToUpperInvariant(letter[0]);
        if (!made.TryGetValue(c, out var look)) made[c] = look = Build(c);
        return look;
    }

    /// <summary>Makes every letter's model now, so the letters of a run build nothing.</summary>
    public static void MakeAll()
    {
        foreach (char c in glyphs.Keys) Look(c.ToString());
    }

    /// <summary>A template of the letter's model, for the challenge table.</summary>
    public static Template Template(string letter) => new("Letter " + letter, () => ItemObjects.Model(Look(letter)));

    static ItemLook Build(char c)
    {
        const float cell = 0.22f;
        var rows = glyphs.TryGetValue(c, out var g) ? g : ["#####", "#####", "#####", "#####", "#####"];
        var body = new MeshBuilder();
        var face = new MeshBuilder();
        for (int r = 0; r < rows.Length; r++)
        for (int col = 0; col < rows[r].Length; col++)
        {
            if (rows[r][col] != '#') continue;
            var p = new Vector3((col - 2) * cell, (2 - r) * cell, 0f);
            body.AddBox(p, new Vector3(cell, cell, 0.24f), orange);
            face.AddBox(p + new Vector3(0f, 0f, -0.125f), new Vector3(cell * 0.8f, cell * 0.8f, 0.01f), yellow);
            face.AddBox(p + new Vector3(0f, 0f, 0.125f), new Vector3(cell * 0.8f, cell * 0.8f, 0.01f), yellow);
        }
        return new ItemLook(body.Build("letter " + c), face.Build("letter face " + c));
    }
}
