/*
 * Goes through the finished TrackData and throws at the first broken rule, changing nothing on the
 * way. The order matters: the tuning comes first because scenes are measured against its window
 * sizes, then all codes are indexed, and only then are pieces and scenes checked, both looking
 * codes up in that index. CheckScene relies on its own earlier steps in the same way, using the
 * index directly once every code of the sequence is known to exist.
 */
using System.Text.Json;

namespace Ravondel.Game.Track;

/// <summary>
/// Checks the track data as a whole, so that a mistake stops start-up with a message instead of
/// surfacing deep in a run: unique codes, sequences that only name existing pieces, alternatives
/// the generator can find, positive lengths, known looks and element kinds, and scenes long
/// enough for the window.
/// </summary>
public static class TrackDataValidation
{
    public static void Check(TrackData data, IReadOnlyCollection<string> elementKinds, IReadOnlyCollection<string> looks)
    {
        var t = data.tuning;
        // At least 1 also means that CheckScene demands at least one piece, so it can read the
        // first of the sequence.
        if (t.maxShowTerrainFront < 1 || t.maxShowTerrainBack < 1)
            throw Fail("generator", "the window sizes maxShowTerrainFront and maxShowTerrainBack must be at least 1");
        // Equal values are allowed: TrackDifficulty.LevelAt then jumps from 0 to 1 at that second
        // instead of dividing by zero.
        if (t.difficultyTo < t.difficultyFrom || t.difficultyFrom < 0f)
            throw Fail("generator", "difficultyFrom must not be below 0 nor above difficultyTo");
        if (t.numEditSpeed <= 0f || t.timeChangeSpeed <= 0f || t.destanShowMore < 0f)
            throw Fail("generator", "numEditSpeed and timeChangeSpeed must be above 0 and destanShowMore not below 0");

        // One index for all scenes, so a code must be unique across files and not just within its
        // own.
        var byCode = new Dictionary<string, TrackPieceData>();
        foreach (var piece in data.pieces)
        {
            // TerrainController.listCodeTerrain joins codes with ";", so a code such as "A;1"
            // would read as two.
            if (piece.code.Length == 0 || piece.code.Contains(';'))
                throw new InvalidDataException($"{piece.where}: a code must be a non-empty text without \";\"");
            if (byCode.TryGetValue(piece.code, out var earlier))
                throw new InvalidDataException($"{piece.where}: the code is already used by a piece in {earlier.file}");
            byCode[piece.code] = piece;
        }
        // A second loop, because an alternative may be a piece that stands later in the list.
        foreach (var piece in data.pieces) CheckPiece(piece, byCode, elementKinds, looks);

        if (!data.NormalScenes().Any()) throw Fail("generator", "there is no normal track scene");
        if (data.NormalScenes().Count() < 2)
            throw Fail("generator", "a balloon ride switches to another normal track scene, so at least two are needed");
        foreach (var scene in data.scenes) CheckScene(scene, byCode, t, looks);
    }

    static void CheckPiece(TrackPieceData piece, Dictionary<string, TrackPieceData> byCode,
        IReadOnlyCollection<string> elementKinds, IReadOnlyCollection<string> looks)
    {
        // Written as "not above 0" so that NaN is refused too, which a test for "0 or below" would
        // let through.
        if (!(piece.length > 0f)) throw new InvalidDataException($"{piece.where}: \"length\" must be above 0, found {piece.length}");
        if (piece.percentRan is < 0 or > 100 || piece.percentRanHard is < 0 or > 100)
            throw new InvalidDataException($"{piece.where}: \"percentRan\" must be from 0 to 100, found {piece.percentRan}");
        if (!looks.Contains(piece.look))
            throw new InvalidDataException($"{piece.where}: unknown look \"{piece.look}\" (known: {string.Join(", ", looks)})");
        foreach (var code in piece.listTerrainRan ?? [])
        {
            if (!byCode.ContainsKey(code)) throw new InvalidDataException($"{piece.where}: the alternative \"{code}\" is not a piece");
            if (code == piece.code) throw new InvalidDataException($"{piece.where}: a piece cannot be its own alternative");
        }
        for (int i = 0; i < piece.elements.Count; i++) CheckElement(piece, i, elementKinds);
    }

    static void CheckElement(TrackPieceData piece, int index, IReadOnlyCollection<string> elementKinds)
    {
        var element = piece.elements[index];
        string where = $"{piece.where}: element {index + 1}";
        // Must come before the property lookups, which throw on an element that is not an object.
        if (element.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{where}: must be an object");
        if (!element.TryGetProperty("kind", out var kind) || kind.ValueKind != JsonValueKind.String)
            throw new InvalidDataException($"{where}: \"kind\" is missing or not a text");
        string name = kind.GetString()!;
        if (!elementKinds.Contains(name))
            throw new InvalidDataException($"{where}: unknown kind \"{name}\" (known: {string.Join(", ", elementKinds.Order())})");
        where += $" ({name})";
        // "z" may be left out, and both ends count as on the piece: with a length of 20, 0 and 20
        // pass and 20.5 fails.
        if (element.TryGetProperty("z", out var z) && (!z.TryGetSingle(out float at) || at < 0f || at > piece.length))
            throw new InvalidDataException($"{where}: \"z\" must be a number from 0 to the piece's length {piece.length}, found {z.GetRawText()}");
        // Also optional; 0.5 fails because it is not a whole number.
        if (element.TryGetProperty("lane", out var lane) && (!lane.TryGetInt32(out int l) || l is < -1 or > 1))
            throw new InvalidDataException($"{where}: \"lane\" must be -1, 0 or 1, found {lane.GetRawText()}");
    }

    static void CheckScene(TrackSceneData scene, Dictionary<string, TrackPieceData> byCode, TrackTuning t,
        IReadOnlyCollection<string> looks)
    {
        if (!looks.Contains(scene.look))
            throw new InvalidDataException($"{scene.file}: unknown look \"{scene.look}\" (known: {string.Join(", ", looks)})");
        foreach (var code in scene.sequence)
            if (!byCode.ContainsKey(code))
                throw new InvalidDataException($"{scene.file}: the sequence names \"{code}\", which is not a piece");

        // A bonus road needs one piece more than its window: with both windows at 4, a bonus road
        // needs 5 pieces and a normal scene 4. Repeated codes count each time.
        int needed = scene.bonus ? t.maxShowTerrainBack + 1 : t.maxShowTerrainFront;
        if (scene.sequence.Count < needed)
            throw new InvalidDataException(
                $"{scene.file}: {(scene.bonus ? "a bonus road" : "a normal track scene")} needs at least {needed} pieces "
                + $"for the window, found {scene.sequence.Count}");
        if (!scene.bonus && !byCode[scene.sequence[0]].supportMenu)
            throw new InvalidDataException($"{scene.file}: a run may begin on the first piece, so \"{scene.sequence[0]}\" must have supportMenu");

        // Checked per scene and not per piece, because several scenes may use the same piece. If a
        // sequence holds A and B, and A has the alternative C, it fails even though C exists in
        // another scene.
        foreach (var code in scene.sequence)
            foreach (var alternative in byCode[code].listTerrainRan ?? [])
                if (!scene.sequence.Contains(alternative))
                    throw new InvalidDataException(
                        $"{byCode[code].where}: the alternative \"{alternative}\" is not in the sequence of {scene.file}, so it could never be laid there");
    }

    /// <summary>
    /// Takes the file name without its ending, "generator" giving "track/generator.json: ...".
    /// Pieces and scenes already carry their full file text, so their checks build the exception
    /// themselves.
    /// </summary>
    static InvalidDataException Fail(string file, string message) => new($"track/{file}.json: {message}");
}
