/*
 * Checks how a track piece collects its objects and puts them back for reuse. GetStart fills the
 * lists of displays and insteads and notes the displays' places; Restart then shows the former,
 * hides the latter and restores positions, either at once or spread over frames while startReset
 * stays true. GetStart has to run after the children are added, since the lists are made from what
 * it finds then.
 */
using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Track;

public sealed class TerrainInformationTests : BarrierFixture
{
    /// <summary>
    /// Creates each object in the opposite of its reset state: insteads begin active and displays
    /// inactive. A reset that skipped an object would therefore show up in the assertions.
    /// </summary>
    TerrainInformation Piece(int hidden, int shown)
    {
        var info = pieceObject.GetComponent<TerrainInformation>()!;
        info.containDisplays = piece.containDisplays;
        info.containInsteads = piece.containInsteads;
        for (int i = 0; i < hidden; i++) new SceneObject($"Hidden {i}", info.containInsteads) { localPosition = new Vector3(0, 0, i) };
        for (int i = 0; i < shown; i++) new SceneObject($"Shown {i}", info.containDisplays) { localPosition = new Vector3(0, 0, i) }.SetActive(false);
        info.GetStart();
        return info;
    }

    [Fact]
    public void A_spread_reset_of_five_hidden_and_twenty_shown_objects_takes_three_frames_and_puts_them_back()
    {
        var info = Piece(hidden: 5, shown: 20);
        // Moves everything 3 units sideways, so X = 0 at the end proves that the places were
        // restored.
        foreach (var obj in info.listDisplays.Concat(info.listInsteads)) obj.localPosition += new Vector3(3, 0, 0);

        info.Restart(handleSafe: true);
        world.Step(1 / 60f);
        Assert.True(info.startReset);
        Assert.All(info.listInsteads, o => Assert.False(o.activeSelf));
        // The first frame deals with nine objects, the five insteads and four displays, which
        // leaves 16 displays for the other two frames.
        Assert.Equal(4, info.listDisplays.Count(o => o.activeSelf));
        world.Step(1 / 60f);
        Assert.True(info.startReset);
        world.Step(1 / 60f);

        Assert.False(info.startReset);
        Assert.All(info.listDisplays, o => Assert.True(o.activeSelf));
        Assert.All(info.listDisplays.Concat(info.listInsteads), o => Assert.Equal(0f, o.localPosition.X));
    }

    [Fact]
    public void A_reset_at_once_hides_the_insteads_and_shows_and_decides_the_displays()
    {
        var info = Piece(hidden: 2, shown: 0);
        var kept = Barrier(40f, parent: info.containDisplays);
        var dropped = Barrier(42f, parent: info.containDisplays);
        dropped.percentShow = 0;
        // Piece has already called GetStart, but before the barriers existed, so the lists must be
        // collected again.
        info.GetStart();

        // No world step follows: with handleSafe false the whole reset must be done when the call
        // returns.
        info.Restart(handleSafe: false);

        Assert.False(info.startReset);
        Assert.All(info.listInsteads, o => Assert.False(o.activeSelf));
        Assert.True(kept.startNow && kept.sceneObject.activeSelf);
        Assert.False(dropped.sceneObject.activeSelf);
    }

    [Fact]
    public void Collects_coin_groups_by_their_children_and_extra_objects_by_themselves_or_their_children()
    {
        var info = pieceObject.GetComponent<TerrainInformation>()!;
        info.coinDisplays = piece.coinDisplays;
        info.coinInsteads = piece.coinInsteads;
        var shownGroup = new SceneObject("Row", info.coinDisplays);
        var coinA = new SceneObject("Coin A", shownGroup);
        var coinB = new SceneObject("Coin B", shownGroup);
        var hiddenCoin = new SceneObject("Coin C", new SceneObject("Hidden Row", info.coinInsteads));
        var barrier = Barrier(50f).sceneObject;
        var decoration = new SceneObject("Decoration");
        var lamp = new SceneObject("Lamp", decoration);
        info.listObjectChilds.Add(barrier);
        info.listObjectChilds.Add(decoration);

        info.GetStart();

        // The group "Row" is absent and only its coins count. The barrier is listed itself, while
        // the plain decoration is replaced by its child. Coins come before the extra objects.
        Assert.Equal(new[] { coinA, coinB, barrier, lamp }, info.listDisplays);
        Assert.Equal(new[] { hiddenCoin }, info.listInsteads);
        Assert.Equal(info.listDisplays.Count, info.listOriginPointDisplays.Count);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Side_decoration_is_left_out_only_at_the_lowest_effects_level(int reducedEffect, bool shown)
    {
        var info = Piece(0, 0);
        info.objectTwoSide = piece.objectTwoSide;
        Modules.reducedEffect = reducedEffect;

        info.Restart(handleSafe: false);

        Assert.Equal(shown, info.objectTwoSide.activeSelf);
    }
}
