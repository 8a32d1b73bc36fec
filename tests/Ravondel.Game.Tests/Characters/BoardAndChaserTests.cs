/*
 * Checks the board, chaser and police car models by instantiating their templates and looking into
 * the result: child objects, materials, clips and measured size. Boards are taken from the
 * catalog, so a new entry there is tested without a change here. Sizes come from Extremes,
 * inherited from CharacterWorld, which leaves out inactive objects and transparent meshes. Only
 * the police car needs time to pass, so that test steps the inherited world.
 */
using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Characters;

namespace Ravondel.Game.Tests.Characters;

public class BoardAndChaserTests : CharacterWorld
{
    public static TheoryData<string> BoardCodes => new(CharacterCatalog.Default.boards.Select(b => b.idSkis));

    [Theory]
    [MemberData(nameof(BoardCodes))]
    public void Every_board_builds_with_lights_sparks_and_its_fittings(string code)
    {
        var board = BoardModels.Template(code)!.Instantiate();
        Assert.Equal(code, board.name);
        Assert.True(board.Child("Pads")!.GetComponent<MeshRenderer>()!.material!.unlit, "the pads glow");
        Assert.True(board.Child("GroundGlow")!.GetComponent<MeshRenderer>()!.material!.transparent);
        Assert.NotNull(board.Child("SparksLeft")!.GetComponent<ParticleSystem>());
        Assert.NotNull(board.Child("SparksRight")!.GetComponent<ParticleSystem>());
        Assert.NotNull(board.GetComponent<ItemAddHero>());
    }

    [Fact]
    public void Boards_are_as_long_as_their_descriptions_say_relative_to_each_other()
    {
        var ratios = new List<float>();
        foreach (var info in Catalog.boards)
        {
            // Only the deck is measured, so fittings elsewhere on the board cannot lengthen it.
            var deck = Extremes(BoardModels.Template(info.idSkis)!.Instantiate().Child("Deck")!);
            // World length per described centimetre. It is added before the width check, which
            // reads it back as ratios[^1]: a 75 by 24 cm board with a deck 0.75 long gives 0.01
            // and must be at least 0.228 wide.
            ratios.Add((deck.max.Z - deck.min.Z) / info.lengthCm);
            // wings and flippers may reach out past the deck, the deck itself is never narrower than described
            Assert.True((deck.max.X - deck.min.X) / info.widthCm >= ratios[^1] * 0.95f, $"{info.name} is too narrow");
        }
        // No absolute scale is demanded, only that the largest and smallest ratios lie within 12
        // percent of each other.
        Assert.True(ratios.Max() / ratios.Min() < 1.12f, "a board's length should follow its description");
    }

    [Fact]
    public void The_chaser_has_the_figure_joints_and_his_clips()
    {
        var chaser = ChaserModel.Template.Instantiate();
        foreach (var joint in HeroJoints.Names) Assert.NotNull(chaser.Find(HeroJoints.PathOf(joint)));
        var player = chaser.GetComponent<AnimationPlayer>()!;
        var clips = ChaserModel.Clips;
        // Each clip is paired with whether it must loop.
        foreach (var (clip, loops) in new[] { (clips.aniRun, true), (clips.aniJump, false), (clips.aniFall, false), (clips.aniStan, false), (clips.aniAttack, false), (clips.aniIdleStart, true) })
        {
            Assert.True(player.HasClip(clip.name));
            Assert.Equal(loops, clip.loop);
            Assert.InRange(clips.RealLengthOf(clip), 0.3f, 3.5f);
        }
        var torch = chaser.FindDeep("Torch")!;
        Assert.True(torch.Child("Lens")!.GetComponent<MeshRenderer>()!.material!.unlit);
        Assert.True(torch.Child("Beam")!.GetComponent<MeshRenderer>()!.material!.transparent);
        Assert.True(Joint(chaser, HeroJoints.HandR).position.Y > 0f && torch.IsChildOf(Joint(chaser, HeroJoints.HandR)));
    }

    [Fact]
    public void The_chaser_stands_taller_than_every_hero()
    {
        var chaser = ChaserModel.Template.Instantiate();
        float tallest = Catalog.heroes.Max(h => Catalog.HeightOf(h));
        // The chaser's top is measured from height 0 in the world, while the heroes' heights come
        // from the catalog.
        Assert.True(Extremes(chaser).max.Y > tallest * 1.1f);
    }

    [Fact]
    public void The_police_lights_flash_red_and_blue_in_turn()
    {
        var car = PoliceCarModel.Template.Instantiate();
        // The materials are fetched once, so the lights must flash by recolouring these same
        // materials.
        var red = car.Child("LampRed")!.GetComponent<MeshRenderer>()!.material!;
        var blue = car.Child("LampBlue")!.GetComponent<MeshRenderer>()!.material!;
        bool sawRed = false, sawBlue = false;
        // 120 steps of 1/60 s cover two seconds, in which each lamp must light at least once.
        for (int frame = 0; frame < 120; frame++)
        {
            world.Step(1f / 60f);
            bool redOn = red.color.r > 0.5f, blueOn = blue.color.b > 0.5f;
            Assert.False(redOn && blueOn, "both lamps lit at once");
            sawRed |= redOn;
            sawBlue |= blueOn;
        }
        Assert.True(sawRed && sawBlue);
    }
}
