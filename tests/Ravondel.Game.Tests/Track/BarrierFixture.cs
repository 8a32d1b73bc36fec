using System.Numerics;
using System.Text.Json;
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Track;

/// <summary>
/// A fresh store and world for the barrier tests: past the tutorial, running, with a piece of
/// track at the origin whose builders are the barrier kinds.
/// </summary>
public abstract class BarrierFixture : StoreFixture
{
    protected readonly World world = new();
    protected readonly SceneObject pieceObject;
    protected readonly PieceBuild piece;

    protected BarrierFixture()
    {
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        BarrierElements.Register();
        pieceObject = new SceneObject("Piece");
        pieceObject.AddComponent<TerrainInformation>(t => t.lengthTerrain = 60f);
        piece = new PieceBuild(pieceObject, "test.json: piece T01");
    }

    /// <summary>One frame holding exactly one physics step.</summary>
    protected void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++) world.Step(Time.fixedDeltaTime);
    }

    protected SceneObject Hero(Vector3 position)
    {
        var hero = new SceneObject("Hero") { localPosition = position };
        Modules.mainCharacter = hero;
        return hero;
    }

    /// <summary>Builds one element of the given JSON onto the piece.</summary>
    protected void Build(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var element = doc.RootElement;
        PieceElements.Build(piece, element.GetProperty("kind").GetString()!, element);
    }

    /// <summary>A plain barrier of <paramref name="length"/> standing at <paramref name="z"/> (its middle).</summary>
    protected static BarrierController Barrier(float z, float length = 4f, SceneObject? parent = null, float x = 0f)
    {
        var obj = new SceneObject("Barrier", parent) { localPosition = new Vector3(x, 0f, z) };
        return obj.AddComponent<BarrierController>(b => b.lengthBarrier = length);
    }
}
