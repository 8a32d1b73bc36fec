/*
 * Checks that worn items and boards have a fitting for both skeletons and end up in the right
 * place on the body. Wear attaches a copy to a hero using the fitting record chosen by the hero's
 * codeBody, and the placement tests then compare world positions or mesh bounds with the joints.
 * Those tests pose the hero first, since the joints they measure against move with the clip.
 * Lengths taken from the build's proportions are shares of the hero's height.
 */
using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Characters;

namespace Ravondel.Game.Tests.Characters;

public class FittingTests : CharacterWorld
{
    static readonly string[] Skeletons = { "N01", "N02" };

    public static TheoryData<string, string> ItemsOnSkeletons()
    {
        var data = new TheoryData<string, string>();
        foreach (var code in Skeletons)
        {
            foreach (var item in AttachmentModels.All) data.Add(item.name, code);
            // The prefix tells boards from attachments in the test data. TemplateOf cuts off its
            // six characters, so "board 001" becomes code "001"; change both together.
            foreach (var board in BoardModels.Templates) data.Add("board " + board.name, code);
        }
        return data;
    }

    static Template TemplateOf(string item) =>
        item.StartsWith("board ") ? BoardModels.Template(item[6..])! : AttachmentModels.All.First(t => t.name == item);

    /// <summary>Puts the item on the hero the way the runner does: under the named bone, placed and scaled by the record.</summary>
    static SceneObject Wear(SceneObject hero, Template item, string name)
    {
        var code = hero.GetComponent<HeroModel>()!.build.codeBody;
        var copy = item.Instantiate();
        var fit = copy.GetComponent<ItemAddHero>()!.FittingFor(code)!;
        var bone = hero.FindDeep(fit.nameBoneAdd)!;
        copy.name = name;
        // Position and angle are then set relative to the bone, replacing the template's own
        // values.
        copy.SetParent(bone, false);
        copy.localPosition = fit.localPoint;
        copy.localEulerAngles = fit.localAngle;
        // Multiplied, not assigned, so a scale already on the template is kept as the base.
        copy.localScale *= fit.localScale;
        return copy;
    }

    /// <summary>
    /// The first catalog hero on the skeleton stands for the others on it.
    /// </summary>
    static SceneObject HeroOn(string codeBody) => Hero(CharacterCatalog.Default.heroes.First(h => h.codeBody == codeBody).idHero);

    [Theory]
    [MemberData(nameof(ItemsOnSkeletons))]
    public void Every_worn_item_fits_both_skeletons_on_a_bone_they_have(string item, string codeBody)
    {
        var copy = TemplateOf(item).Instantiate();
        var fit = copy.GetComponent<ItemAddHero>()?.FittingFor(codeBody);
        Assert.NotNull(fit);
        Assert.Equal(codeBody, fit!.codeBody);
        // Looks for the bone on each hero of this skeleton, since their models are built
        // separately.
        foreach (var hero in CharacterCatalog.Default.heroes.Where(h => h.codeBody == codeBody))
            Assert.NotNull(Hero(hero.idHero).FindDeep(fit.nameBoneAdd));
    }

    [Fact]
    public void There_are_two_builds_and_every_hero_is_on_one_of_them()
    {
        // The sorted keys must equal the list exactly, so a third body in the catalog fails here
        // until Skeletons names it.
        Assert.Equal(Skeletons, Catalog.bodies.Keys.Order());
        Assert.All(Skeletons, code => Assert.Contains(Catalog.heroes, h => h.codeBody == code));
    }

    [Theory]
    [InlineData("N01")]
    [InlineData("N02")]
    public void Worn_items_sit_where_they_belong(string codeBody)
    {
        var hero = HeroOn(codeBody);
        PoseAt(hero, Clips.aniIdleMenu.name, 0f);
        var model = hero.GetComponent<HeroModel>()!;
        var chest = Joint(hero, HeroJoints.Chest);
        // The hero faces +z, so the back lies half the chest's depth behind the joint. With a
        // chestDepth of 0.1 and a height of 1.4 that is 0.07.
        float back = chest.position.Z - model.build.proportions.chestDepth * model.height / 2f;

        // the pack's front rests on the back, between the waist and the shoulders
        var rocket = Wear(hero, AttachmentModels.itemRocket, "Rocket");
        Assert.InRange(rocket.position.Z - back, -0.04f, 0.04f);
        Assert.InRange(rocket.position.Y - chest.position.Y, 0f, model.build.proportions.chest * model.height);

        var shoe = Wear(hero, AttachmentModels.itemShoeLeft, "ShoeLeft");
        // Measured with the shoe already on, so these bounds take it in if it hangs under the foot
        // joint. Both comparisons still come out as they would against the bare foot.
        var foot = Extremes(Joint(hero, HeroJoints.FootL));
        var sneaker = Extremes(shoe);
        Assert.True(sneaker.max.Z >= foot.max.Z - 0.02f && sneaker.min.Y <= foot.min.Y, "the sneaker covers the foot");

        var skis = Wear(hero, BoardModels.Template("001")!, "Skis");
        Assert.Equal(BoardModels.DeckHeight, skis.position.Y, 3);
    }

    [Fact]
    public void The_magnet_is_held_up_out_of_the_fist_while_running_with_it()
    {
        var hero = Hero("001");
        PoseAtShare(hero, Clips.aniRunMagnet, 0.25f);
        var magnet = Wear(hero, AttachmentModels.itemMagnet, "Magnet");
        var bounds = Extremes(magnet);
        // The magnet's lowest point is compared with the head joint, not with the top of the hair.
        Assert.True(bounds.min.Y > Joint(hero, HeroJoints.Head).position.Y, "the magnet shows over the head");
    }

    [Fact]
    public void The_hoverbike_seat_is_under_the_rider()
    {
        var hero = Hero("006");
        PoseAtShare(hero, Clips.aniRunCable, 0f);
        var bike = Wear(hero, AttachmentModels.itemCable, "Cable");
        var model = hero.GetComponent<HeroModel>()!;
        // The underside of the pelvis: half its height below the hips joint, where the rider meets
        // the seat.
        float seat = Joint(hero, HeroJoints.Hips).position.Y - model.build.proportions.pelvisHeight * model.height / 2f;
        Assert.InRange(bike.position.Y - seat, -0.08f, 0.08f);
    }
}
