using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Track;

public class GeneratorSavedPositionTests : GeneratorFixture
{
    [Fact]
    public void A_one_piece_window_saves_its_own_place_and_the_ground_under_the_hero()
    {
        Build(1, "A B C D", "E F G H");
        HeroOnGround(4.2f);
        Modules.indexTypeTerrain = 1;
        Modules.indexRunTerrain = 2;
        Modules.pointRunTerrain = 7.5f;
        terrain.ResetTerrain();

        Modules.UpdateIndexRunTerrain();

        Assert.Equal((1, 2, 7.5f, 4.2f, "G"),
            (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.pointHeroTerrain, Modules.listCodeTerrain));
        Assert.Equal("G", SaveLoadData.LoadData("SaveCodeRunTerrain"));
        Assert.Equal("7500", SaveLoadData.LoadData("SavePointRunTerrain"));
    }

    // Window of two: A then B, B's centre at 5 + 10 = 15; the close limit is 0.5 × 10 + 15 = 20.
    [Theory]
    [InlineData("A B C D", 0, 5f, 0, 5f, 3f, "A B")]            // both may begin a run: safe
    [InlineData("A B:10:0::no C D", 0, 5f, 0, 0f, 0f, "A B")]   // B not menu-safe and close: z = 0, codes kept
    [InlineData("A B:10:0::no C D", 0, 15f, 0, 15f, 3f, "A B")] // B far enough: safe
    [InlineData("A B C:10:0::no D", 2, 5f, 1, 0f, 0f, "")]      // starts on C: back to B
    [InlineData("A B:10:0::no C:10:0::no D", 2, 5f, 0, 0f, 0f, "")] // back past B to A
    [InlineData("A:10:0::no B C D", 0, 5f, -1, 0f, 0f, "")]     // no earlier safe piece
    public void A_two_piece_window_that_is_unsafe_to_begin_on_saves_z_0_or_an_earlier_piece(
        string scene, int start, float firstZ, int position, float z, float height, string codes)
    {
        Build(2, scene);
        HeroOnGround(3f);
        Modules.indexRunTerrain = start;
        Modules.pointRunTerrain = firstZ;
        terrain.ResetTerrain();

        var v = terrain.GetPointRunTerrain();

        Assert.Equal((0f, (float)position, z, height), (v.X, v.Y, v.Z, v.W));
        Assert.Equal(codes.Replace(' ', ';'), terrain.listCodeTerrain);
    }

    [Fact]
    public void Nothing_is_saved_when_no_earlier_piece_allows_a_start()
    {
        Build(2, "A:10:0::no B C D");
        Modules.pointRunTerrain = 7f;
        terrain.ResetTerrain();

        Modules.UpdateIndexRunTerrain();

        Assert.Equal((0, 7f), (Modules.indexRunTerrain, Modules.pointRunTerrain));
        Assert.Equal("", SaveLoadData.LoadData("SaveIndexRunTerrain"));
    }

    [Fact]
    public void A_bonus_road_saves_nothing_of_itself()
    {
        Build(2, 2, [1], "A B C D", "R1 R2 R3 R4");
        terrain.ResetTerrain();
        terrain.SetBonusScene();

        Assert.Equal(Vector4.Zero, terrain.GetPointRunTerrain());
    }

    [Fact]
    public void The_saved_alternatives_come_back_when_the_track_is_rebuilt()
    {
        // B always gives way to X; the saved codes alone must bring X back once chance says no
        Build(3, "A B:10:100:X C D E F X");
        Modules.indexRunTerrain = 0;
        Modules.pointRunTerrain = 5f;
        terrain.ResetTerrain();
        Assert.Equal("A X C", Window());

        Modules.UpdateIndexRunTerrain();
        Assert.Equal("A;X;C", Modules.listCodeTerrain);
        foreach (var piece in Pool(0)) piece.GetComponent<TerrainInformation>()!.percentRan = 0;
        terrain.ResetTerrain();

        Assert.Equal("A X C", Window());
        Assert.Equal(5f, TerrainController.PieceZ(terrain.listShowTerrain[0]));
        Assert.Equal("", terrain.listCodeTerrain);
    }

    [Fact]
    public void A_saved_code_that_is_no_alternative_is_used_up_without_effect()
    {
        Build(3, "A B:10:0:X C D E F X");
        Modules.listCodeTerrain = "Q;X;X;X";
        terrain.ResetTerrain();

        Assert.Equal("A X C", Window()); // "Q" is spent on A, "X" on B
        Assert.Equal("X", terrain.listCodeTerrain);
    }
}
