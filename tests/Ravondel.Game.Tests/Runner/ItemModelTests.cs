/*
 * Builds a small body of named bones and a gadget template, then has Modules fit, hide and remove
 * the gadget. SetModelUseItem picks the fitting by body code, finds its bone under the hero and
 * returns the new model, or null when either is missing. Hiding and removing find the model again
 * by the name it was given.
 */
using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Runner;

/// <summary>Worn models go on the bone their fitting names, placed as it says, and come off by name.</summary>
public class ItemModelTests : Ravondel.Game.Tests.State.StoreFixture
{
    readonly SceneObject hero = new("Hero");
    readonly SceneObject hand;
    readonly Template item = new("Gadget", () =>
    {
        // A scale other than 1 shows whether the fitting's scale is multiplied in: 2 × (0.5, 1, 2)
        // gives (1, 2, 4) with autoScale, and without it the model keeps 2 throughout.
        var root = new SceneObject("Gadget") { localScale = new Vector3(2f, 2f, 2f) };
        root.AddComponent<ItemAddHero>(a =>
        {
            // Order matters here: B01 comes first but is for another body, and of the two N01
            // fittings the earlier one, on the hand, has to win.
            a.setupItem.Add(new SetupItemBody("B01", "Foot", Vector3.Zero, Vector3.Zero, Vector3.One));
            a.setupItem.Add(new SetupItemBody("N01", "Hand", new Vector3(0.1f, 0.2f, 0.3f), new Vector3(0f, 90f, 0f), new Vector3(0.5f, 1f, 2f)));
            a.setupItem.Add(new SetupItemBody("N01", "Foot", Vector3.Zero, Vector3.Zero, Vector3.One));
        });
        return root;
    });

    public ItemModelTests()
    {
        // The hand hangs below an arm, so the bone is found only by a search deeper than the
        // hero's own children.
        var arm = new SceneObject("Arm", hero) { localPosition = new Vector3(1f, 1f, 0f) };
        hand = new SceneObject("Hand", arm) { localPosition = new Vector3(0f, 0.5f, 0f) };
        _ = new SceneObject("Foot", hero);
    }

    [Theory]
    [InlineData(true, 1f, 2f, 4f)]
    [InlineData(false, 2f, 2f, 2f)]
    public void A_model_hangs_on_the_bone_of_the_first_fitting_for_the_body(bool autoScale, float sx, float sy, float sz)
    {
        var model = Modules.SetModelUseItem(hero, "N01", item, "Worn", autoScale)!;

        Assert.Same(hand, model.parent);
        Assert.Equal("Worn", model.name);
        Assert.True(Vector3.Distance(new Vector3(0.1f, 0.2f, 0.3f), model.localPosition) < 1e-4f);
        Assert.True(MathF.Abs(model.localEulerAngles.Y - 90f) < 0.01f);
        Assert.True(Vector3.Distance(new Vector3(sx, sy, sz), model.localScale) < 1e-4f);
    }

    [Fact]
    public void No_model_for_a_body_without_a_fitting_or_without_the_bone()
    {
        Assert.Null(Modules.SetModelUseItem(hero, "X99", item, "Worn", true));
        Assert.Null(Modules.SetModelUseItem(new SceneObject("Bare"), "N01", item, "Worn", true));
    }

    [Fact]
    public void A_model_is_hidden_and_removed_by_its_name()
    {
        var model = Modules.SetModelUseItem(hero, "N01", item, "Worn", true)!;

        // Hiding only switches the model off and returns it, so it can still be found and removed
        // by name.
        Assert.Same(model, Modules.HideModelUseItem(hero, "Worn"));
        Assert.False(model.activeSelf);
        Modules.RemoveModelUseItem(hero, "Worn");
        Assert.True(model.isDestroyed);
        Assert.Null(Modules.HideModelUseItem(hero, "Worn"));
    }
}
