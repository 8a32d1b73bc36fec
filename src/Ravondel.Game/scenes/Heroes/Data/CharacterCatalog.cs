/*
 * Builds the catalogue of heroes, boards and skeletons from three embedded JSON files. The first
 * use of Default leads through FromResources to Parse, which walks the files as DataNode entries
 * and throws at the first bad value, so a catalogue exists either checked or not at all. Skeletons
 * are read before heroes, because each hero's skeleton code is looked up among them. The finished
 * catalogue is kept in a static field and shared; Stance takes its reference leg lengths from it.
 */
using System.Reflection;

namespace Ravondel.Game.Characters;

/// <summary>
/// The heroes, skeletons and boards, read from the character data files and checked: codes
/// unique, every hero on a known skeleton, every skeleton with a fitting for every worn item.
/// </summary>
public sealed class CharacterCatalog
{
    /// <summary>
    /// Put before the bare file name to form the manifest resource name. That lookup is exact and
    /// case-sensitive, so moving the data folder or changing the root namespace means changing this
    /// too.
    /// </summary>
    public const string ResourcePrefix = "Ravondel.Game.scenes.data.characters.";

    /// <summary>Names of the worn items, as the hero's children are named when they are put on.</summary>
    public static readonly string[] WornItems = { "Skis", "ShoeLeft", "ShoeRight", "Magnet", "Rocket", "Cable", "Balloon" };

    /// <summary>
    /// Stays null when loading throws, so the next use of Default reads the files again.
    /// </summary>
    static CharacterCatalog? loaded;

    /// <summary>The catalogue of the game's own data files, read on first use.</summary>
    public static CharacterCatalog Default => loaded ??= FromResources();

    /// <summary>World units per metre of a hero's height.</summary>
    public readonly float unitsPerMetre;
    /// <summary>How much larger than life the boards are drawn, so they read at a glance.</summary>
    public readonly float boardScale;
    /// <summary>
    /// In file order, and not empty after Parse. The order matters: Stance plants poses on the legs
    /// of heroes[0], so a different first entry in heroes.json shifts the hips in planted poses.
    /// </summary>
    public readonly IReadOnlyList<HeroInfo> heroes;
    public readonly IReadOnlyList<BoardInfo> boards;
    /// <summary>
    /// Keyed by skeleton code, the value HeroInfo.codeBody refers to.
    /// </summary>
    public readonly IReadOnlyDictionary<string, BodyBuild> bodies;

    /// <summary>
    /// Private, so instances come from Parse and its checks; the collections are stored as given,
    /// without copying.
    /// </summary>
    CharacterCatalog(float unitsPerMetre, float boardScale, List<HeroInfo> heroes, List<BoardInfo> boards, Dictionary<string, BodyBuild> bodies)
    {
        this.unitsPerMetre = unitsPerMetre;
        this.boardScale = boardScale;
        this.heroes = heroes;
        this.boards = boards;
        this.bodies = bodies;
    }

    /// <summary>
    /// Exact, case-sensitive match; null for an unknown code.
    /// </summary>
    public HeroInfo? Hero(string idHero) => heroes.FirstOrDefault(h => h.idHero == idHero);

    public BoardInfo? Board(string idSkis) => boards.FirstOrDefault(b => b.idSkis == idSkis);

    /// <summary>
    /// Cannot miss for a hero of this catalogue, since Parse refuses unknown skeleton codes; a hero
    /// built elsewhere with another code throws KeyNotFoundException.
    /// </summary>
    public BodyBuild BodyOf(HeroInfo hero) => bodies[hero.codeBody];

    /// <summary>A hero's height in world units.</summary>
    public float HeightOf(HeroInfo hero) => hero.heightCm / 100f * unitsPerMetre;

    static CharacterCatalog FromResources()
    {
        var assembly = Assembly.GetExecutingAssembly();
        string Read(string file)
        {
            // A missing resource gives a null stream, turned here into the same exception type as
            // a bad value.
            using var stream = assembly.GetManifestResourceStream(ResourcePrefix + file)
                ?? throw new InvalidDataException($"{file}: the character data file is missing from the game");
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        return Parse(Read("bodies.json"), Read("heroes.json"), Read("boards.json"));
    }

    /// <summary>Reads the three files; a bad value is an <see cref="InvalidDataException"/> naming the file, entry and field.</summary>
    public static CharacterCatalog Parse(string bodiesJson, string heroesJson, string boardsJson)
    {
        var bodiesFile = DataNode.Parse("bodies.json", bodiesJson);
        // Scales the heights given in centimetres: at 2 units per metre, a 145 cm hero stands 2.9
        // units tall.
        float unitsPerMetre = bodiesFile.Number("unitsPerMetre", 0.1f, 10f);
        var bodies = new Dictionary<string, BodyBuild>();
        // The lambda names the entry for messages; without a code it falls back to the zero-based
        // index, as in "body #2".
        foreach (var node in bodiesFile.Array("bodies", (n, i) => $"body {n.TextOr("codeBody", "#" + i)}"))
        {
            var body = ReadBody(node);
            if (!bodies.TryAdd(body.codeBody, body)) throw node.Fail("this skeleton code is used twice");
        }
        if (bodies.Count == 0) throw bodiesFile.Fail("no skeletons");

        var heroesFile = DataNode.Parse("heroes.json", heroesJson);
        var heroes = new List<HeroInfo>();
        foreach (var node in heroesFile.Array("heroes", (n, i) => $"hero {n.TextOr("code", "#" + i)}"))
        {
            // Arguments are evaluated left to right, so an entry with several bad fields is
            // reported by the first of them in this order.
            var hero = new HeroInfo(node.Text("code"), node.Text("name"), node.Integer("note", 0), node.Text("codeBody"),
                node.Number("cost", 0f), node.Number("heightCm", 50f, 250f), HeroLook.Read(node.Object("look")), HeroColors.Read(node.Object("colors")),
                node.FlagOr("sale", false));
            // Keeps the promise BodyOf relies on.
            if (!bodies.ContainsKey(hero.codeBody)) throw node.Fail($"skeleton \"{hero.codeBody}\" is not in bodies.json");
            if (heroes.Any(h => h.idHero == hero.idHero)) throw node.Fail("this hero code is used twice");
            heroes.Add(hero);
        }
        if (heroes.Count == 0) throw heroesFile.Fail("no heroes");

        var boardsFile = DataNode.Parse("boards.json", boardsJson);
        float boardScale = boardsFile.Number("boardScale", 0.1f, 10f);
        var boards = new List<BoardInfo>();
        foreach (var node in boardsFile.Array("boards", (n, i) => $"board {n.TextOr("code", "#" + i)}"))
        {
            var c = node.Object("colors");
            var board = new BoardInfo(node.Text("code"), node.Text("name"), node.Integer("note", 0), node.Number("cost", 0f),
                node.Number("lengthCm", 20f, 300f), node.Number("widthCm", 10f, 150f), node.OneOf("style", BoardInfo.Styles),
                new BoardColors(c.Colour("deck"), c.Colour("trim"), c.Colour("detail"), c.Colour("glow")), node.FlagOr("sale", false));
            if (boards.Any(b => b.idSkis == board.idSkis)) throw node.Fail("this board code is used twice");
            boards.Add(board);
        }
        if (boards.Count == 0) throw boardsFile.Fail("no boards");

        return new CharacterCatalog(unitsPerMetre, boardScale, heroes, boards, bodies);
    }

    static BodyBuild ReadBody(DataNode node)
    {
        string code = node.Text("codeBody");
        var proportions = BodyProportions.Read(node.Object("proportions"));
        var fittings = new Dictionary<string, SetupItemBody>();
        foreach (var f in node.Array("fittings", (n, i) => $"fitting {n.TextOr("item", "#" + i)}"))
        {
            string item = f.OneOf("item", WornItems);
            string bone = f.OneOf("nameBoneAdd", HeroJoints.Names);
            var setup = new SetupItemBody(code, bone, f.Vector("localPoint"), f.Vector("localAngle"), f.Vector("localScale"));
            if (!fittings.TryAdd(item, setup)) throw f.Fail("this item is fitted twice");
        }
        // OneOf has refused unknown items and TryAdd repeated ones; this loop catches the missing
        // ones. Together they leave exactly one fitting per worn item, so BodyBuild.Fitting can
        // index without a check.
        foreach (var item in WornItems)
            if (!fittings.ContainsKey(item)) throw node.Fail($"no fitting for \"{item}\"");
        return new BodyBuild(code, node.Text("build"), proportions, fittings);
    }
}
