using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Characters;

namespace Ravondel.Game.Tests.Characters;

public class HeroModelTests : CharacterWorld
{
    public static TheoryData<string> Codes => new(CharacterCatalog.Default.heroes.Select(h => h.idHero));

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_hero_builds_with_every_joint_and_every_clip(string code)
    {
        var template = HeroModels.Template(code)!;
        Assert.Equal(code, template.name);
        var hero = template.Instantiate();
        var model = hero.GetComponent<HeroModel>()!;
        Assert.Equal(code, model.info.idHero);
        foreach (var joint in HeroJoints.Names)
            Assert.True(hero.Find(HeroJoints.PathOf(joint)) != null, $"{code} has no joint {joint}");
        var player = hero.GetComponent<AnimationPlayer>()!;
        foreach (var clip in Clips.All)
        {
            Assert.True(player.HasClip(clip.name), $"{code} lacks {clip.name}");
            Assert.True(clip.length > 0f);
        }
        Assert.Same(Joint(hero, HeroJoints.Board), model.boneControllSkis);
        Assert.False(model.meshShowSkis.activeSelf);
        Assert.NotEmpty(model.listObjectHide);
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_hero_stands_as_tall_as_his_description_says(string code)
    {
        var hero = Hero(code);
        var info = Catalog.Hero(code)!;
        PoseAt(hero, Clips.aniIdleMenu.name, 0f);
        var (min, max) = Extremes(Joint(hero, HeroJoints.Body));
        float expected = Catalog.HeightOf(info);
        // the top of the hair or headwear stands a little over the crown; the jackal's ears stand well over it
        Assert.InRange(max.Y - min.Y, expected * 0.95f, expected * (info.look.headwear == "jackal" ? 1.3f : 1.12f));
    }

    /// <summary>Standing poses put the soles on the ground and the board's stance puts them on the deck, whatever the hero's height and build.</summary>
    [Theory]
    [MemberData(nameof(Codes))]
    public void Feet_rest_on_the_ground_standing_and_on_the_deck_riding(string code)
    {
        var hero = Hero(code);
        float Soles() => MathF.Min(Lowest(Joint(hero, HeroJoints.FootL)), Lowest(Joint(hero, HeroJoints.FootR)));
        PoseAt(hero, Clips.aniIdleMenu.name, 0f);
        Assert.InRange(Soles(), -0.06f, 0.06f);
        PoseAt(hero, Clips.aniRunSkis.name, 0f);
        Assert.InRange(Soles(), BoardModels.DeckHeight - 0.08f, BoardModels.DeckHeight + 0.08f);
    }

    [Theory]
    [InlineData(HeroPose.Stun)]
    [InlineData(HeroPose.Win)]
    [InlineData(HeroPose.Lose)]
    public void Pose_models_hold_their_pose_loop(HeroPose pose)
    {
        var model = HeroModels.PoseModel("003", pose).Instantiate();
        var current = model.GetComponent<AnimationPlayer>()!.current!;
        Assert.True(current.isPlaying);
        Assert.True(current.loop);
        Assert.Equal(pose switch { HeroPose.Stun => Clips.idleStun, HeroPose.Win => Clips.idleWin, _ => Clips.idleLose }, current.clip);
    }

    static List<MeshRenderer> Renderers(SceneObject root)
    {
        var all = new List<MeshRenderer>();
        root.GetComponentsInChildren(all, includeInactive: true);
        return all;
    }

    /// <summary>
    /// Copies of one figure (a hero's template and his result poses, the chaser) draw the same
    /// meshes, each with materials of its own; another hero has meshes of his own.
    /// </summary>
    [Fact]
    public void Copies_of_a_figure_share_their_meshes_and_another_hero_has_his_own()
    {
        var max = HeroModels.Template("001")!;
        var copies = new[] { max.Instantiate(), max.Instantiate(), HeroModels.PoseModel("001", HeroPose.Win).Instantiate() };
        var first = Renderers(copies[0]);
        foreach (var copy in copies.Skip(1))
        {
            var other = Renderers(copy);
            Assert.Equal(first.Select(r => r.sceneObject.name), other.Select(r => r.sceneObject.name));
            for (int i = 0; i < first.Count; i++)
            {
                Assert.Same(first[i].mesh, other[i].mesh);
                Assert.NotSame(first[i].material, other[i].material);
            }
        }
        var chasers = new[] { ChaserModel.Template.Instantiate(), ChaserModel.Template.Instantiate() };
        Assert.Equal(Renderers(chasers[0]).Select(r => r.mesh), Renderers(chasers[1]).Select(r => r.mesh));

        var otherHero = Renderers(HeroModels.Template("002")!.Instantiate()).Select(r => r.mesh).ToHashSet();
        var shared = first.Where(r => otherHero.Contains(r.mesh)).Select(r => r.sceneObject.name).ToList();
        // the spare board on the back is the same board for every hero
        Assert.Equal(["MeshShowSkis"], shared);
    }
}
