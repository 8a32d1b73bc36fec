/*
 * Turns the JSON files embedded in the assembly into one TrackData and keeps it in a static field,
 * so that later calls get the same object. Load gathers the files, parses them and has the result
 * validated, and stores it only then, so a failed load leaves nothing behind and the next call
 * starts over. Parse reads the generator file first and then the scene files in the order listed
 * there, each adding its pieces and its scene to the shared TrackData. Parsing settles the shape
 * of single fields; rules that span pieces and scenes are left to TrackDataValidation.
 */
using System.Reflection;
using System.Text.Json;

namespace Ravondel.Game.Track;

/// <summary>One track data file: its name (for messages) and its JSON text.</summary>
public sealed record TrackDataFile(string FileName, string Json);

/// <summary>
/// Reads the track data files: "generator.json" with the generator's tuning and the track scenes
/// in index order, and one file per track scene with its pieces and sequence. A broken file is an
/// <see cref="InvalidDataException"/> naming the file, the entry and what is wrong.
/// </summary>
public static class TrackDataLoader
{
    /// <summary>
    /// What follows this prefix in a resource name is taken as the file name, so the prefix plus
    /// "generator.json" is found as GeneratorFile.
    /// </summary>
    public const string ResourcePrefix = "Ravondel.Game.scenes.data.track.";
    public const string GeneratorFile = "generator.json";

    static TrackData? loaded;

    /// <summary>The game's track data, read and checked on first use; the element builders are registered each time.</summary>
    public static TrackData Load()
    {
        // Stands before the early return so that it runs even when the data is already loaded, and
        // before Check, which is handed the known element kinds.
        RegisterElementBuilders();
        if (loaded != null) return loaded;
        var data = Parse(ReadEmbeddedFiles(typeof(TrackDataLoader).Assembly));
        TrackDataValidation.Check(data, PieceElements.kinds, PieceLook.names);
        return loaded = data;
    }

    /// <summary>Makes the builders of every element kind known before pieces are read or built.</summary>
    public static void RegisterElementBuilders()
    {
        BarrierElements.Register();
        ItemElements.Register();
    }

    public static IReadOnlyList<TrackDataFile> ReadEmbeddedFiles(Assembly assembly)
    {
        var files = new List<TrackDataFile>();
        // Sorted so that the result does not depend on the order of the manifest. Scene indexes do
        // not come from this order but from the generator's list.
        foreach (var resource in assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
        {
            if (!resource.StartsWith(ResourcePrefix, StringComparison.Ordinal) || !resource.EndsWith(".json", StringComparison.Ordinal))
                continue;
            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var reader = new StreamReader(stream);
            files.Add(new TrackDataFile(resource[ResourcePrefix.Length..], reader.ReadToEnd()));
        }
        return files;
    }

    public static TrackData Parse(IReadOnlyList<TrackDataFile> files)
    {
        var byName = new Dictionary<string, TrackDataFile>();
        // Of two files with the same name the later one wins; no error is raised.
        foreach (var file in files) byName[file.FileName] = file;
        if (!byName.TryGetValue(GeneratorFile, out var generatorFile))
            throw new InvalidDataException($"track/{GeneratorFile} is missing");

        var data = new TrackData();
        using var generator = Root(generatorFile);
        var g = new TrackDataJson(generator.RootElement, Name(generatorFile));
        g.OnlyFields("maxShowTerrainFront", "maxShowTerrainBack", "numEditSpeed", "pointBySpeed", "timeChangeSpeed",
            "stepSpeedMove", "destanShowMore", "distanEffect", "speedEffect", "difficultyFrom", "difficultyTo", "scenes");
        // Each field is read with its present value as the fallback, so one left out keeps the
        // default of TrackTuning: without "timeChangeSpeed" it stays 3.
        var t = data.tuning;
        t.maxShowTerrainFront = g.Integer("maxShowTerrainFront", t.maxShowTerrainFront);
        t.maxShowTerrainBack = g.Integer("maxShowTerrainBack", t.maxShowTerrainBack);
        t.numEditSpeed = g.Number("numEditSpeed", t.numEditSpeed);
        t.pointBySpeed = g.Number("pointBySpeed", t.pointBySpeed);
        t.timeChangeSpeed = g.Number("timeChangeSpeed", t.timeChangeSpeed);
        t.stepSpeedMove = g.Number("stepSpeedMove", t.stepSpeedMove);
        t.destanShowMore = g.Number("destanShowMore", t.destanShowMore);
        t.distanEffect = g.Number("distanEffect", t.distanEffect);
        t.speedEffect = g.Number("speedEffect", t.speedEffect);
        t.difficultyFrom = g.Number("difficultyFrom", t.difficultyFrom);
        t.difficultyTo = g.Number("difficultyTo", t.difficultyTo);

        // The one generator field without a default. An empty list passes here and is refused by
        // the validation, which wants normal scenes.
        var sceneNames = g.Texts("scenes") ?? throw g.Fail("\"scenes\" is missing");
        var listed = new HashSet<string>();
        foreach (var sceneName in sceneNames)
        {
            string fileName = sceneName + ".json";
            // The set holds names with ".json", so that it can be compared with the file names in
            // the last loop.
            if (!listed.Add(fileName)) throw g.Fail($"the track scene \"{sceneName}\" is listed twice");
            if (!byName.TryGetValue(fileName, out var sceneFile))
                throw g.Fail($"the track scene \"{sceneName}\" has no file track/{fileName}");
            // Appends to data.scenes, so the order of these calls fixes the track-scene indexes.
            ParseScene(sceneFile, data);
        }
        // A scene file that nobody listed would otherwise be left out of the game without a word.
        foreach (var file in files)
            if (file.FileName != GeneratorFile && !listed.Contains(file.FileName))
                throw new InvalidDataException($"{Name(file)}: not listed in the \"scenes\" of track/{GeneratorFile}");
        return data;
    }

    static void ParseScene(TrackDataFile file, TrackData data)
    {
        string where = Name(file);
        using var root = Root(file);
        var s = new TrackDataJson(root.RootElement, where);
        s.OnlyFields("name", "kind", "look", "pieces", "sequence");
        var scene = new TrackSceneData { file = where, name = s.Text("name"), look = s.Text("look") };
        string kind = s.Text("kind");
        scene.bonus = kind switch
        {
            "normal" => false,
            "bonus" => true,
            _ => throw s.Fail($"\"kind\" must be \"normal\" or \"bonus\", found \"{kind}\""),
        };

        var codesHere = new List<string>();
        var pieces = s.Objects("pieces");
        for (int i = 0; i < pieces.Count; i++)
        {
            // The scene's look is passed on as the fallback for pieces that name none.
            var piece = ParsePiece(pieces[i], where, i, scene.look);
            data.pieces.Add(piece);
            codesHere.Add(piece.code);
        }
        // Without a sequence the pieces run in the order they are written. A sequence may also
        // name pieces from other scene files, since codes are looked up among the pieces of all
        // scenes.
        scene.sequence = s.Texts("sequence") ?? codesHere;
        data.scenes.Add(scene);
    }

    static TrackPieceData ParsePiece(JsonElement element, string file, int index, string sceneLook)
    {
        // Until the code is read, a piece can only be named by its position, counted from 1: the
        // third is "piece 3". Once the code is known, a second reader over the same element names
        // it by that.
        var first = new TrackDataJson(element, $"{file}: piece {index + 1}");
        var piece = new TrackPieceData { file = file, code = first.Text("code") };
        var p = new TrackDataJson(element, piece.where);
        p.OnlyFields("code", "length", "percentRan", "listTerrainRan", "supportMenu", "look", "elements");
        piece.length = p.Number("length");
        // A problem comes back as text without a place, which p.Fail adds. A null chance becomes 0
        // at both ends.
        var chance = DifficultyCurve.Read(element, "percentRan", out string? problem);
        if (problem != null) throw p.Fail(problem);
        (piece.percentRan, piece.percentRanHard) = chance ?? (0, 0);
        piece.listTerrainRan = p.Texts("listTerrainRan");
        piece.supportMenu = p.Flag("supportMenu", true);
        piece.look = p.Text("look", sceneLook);
        piece.elements = p.Objects("elements");
        return piece;
    }

    static JsonDocument Root(TrackDataFile file)
    {
        try
        {
            // Comments and trailing commas are allowed in the data files although strict JSON
            // forbids them.
            return JsonDocument.Parse(file.Json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // Rethrown as the exception type used for all other data mistakes, with the parser's
            // own kept as the inner one.
            throw new InvalidDataException($"{Name(file)}: not valid JSON: {e.Message}", e);
        }
    }

    static string Name(TrackDataFile file) => "track/" + file.FileName;
}
