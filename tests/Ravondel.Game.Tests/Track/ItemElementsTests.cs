using System.Numerics;
using System.Text.Json;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Track;

public class ItemElementsTests : ItemFixture
{
    /// <summary>
    /// Passed to the piece as its place in the data; error messages must begin with it.
    /// </summary>
    const string Where = "city.json: piece C01";
    readonly PieceBuild piece = new(new SceneObject("C01"), Where);

    /// <summary>
    /// Must run before any Build. xUnit makes a new instance for each test case, so registering
    /// again has to be harmless.
    /// </summary>
    public ItemElementsTests() => ItemElements.Register();

    void Build(string json)
    {
        var element = JsonDocument.Parse(json).RootElement;
        PieceElements.Build(piece, element.GetProperty("kind").GetString()!, element);
    }

    /// <summary>
    /// An element adds one group to the container and its items are the group's children, so the
    /// search goes two levels down, in build order.
    /// </summary>
    List<ItemInformation> Items(SceneObject container) =>
        container.Children.SelectMany(group => group.Children).Select(o => o.GetComponent<ItemInformation>()!).ToList();

    /// <summary>
    /// Left-out fields take defaults: a coin row has 5 coins, and a lane need not be given.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "coins", "z": 0 }""", TypeItems.coin, 5)]
    [InlineData("""{ "kind": "item", "type": "key", "z": 3 }""", TypeItems.key, 1)]
    [InlineData("""{ "kind": "item", "type": "balloon", "lane": 1, "z": 3 }""", TypeItems.balloon, 1)]
    [InlineData("""{ "kind": "gate", "z": 10 }""", TypeItems.nextGate, 1)]
    [InlineData("""{ "kind": "bonusEntry", "lane": -1, "z": 12 }""", TypeItems.roadBonus, 1)]
    public void Every_kind_builds_from_its_fewest_fields(string json, TypeItems kind, int count)
    {
        Build(json);

        var items = Items(piece.coinDisplays);
        Assert.Equal(count, items.Count);
        Assert.All(items, i => Assert.Equal(kind, i.typeItem));
        Assert.All(items, i => Assert.True(i.GetComponent<BoxCollider>()!.isTrigger));
        Assert.False(piece.hasCoinInsteads);
    }

    [Fact]
    public void Every_item_type_has_a_model()
    {
        foreach (var kind in ItemElements.itemKinds)
            Build($$"""{ "kind": "item", "type": "{{kind}}", "z": 1 }""");

        var items = Items(piece.coinDisplays);
        // Comparing the sequences also proves that each name was read as its own kind, in order.
        Assert.Equal(ItemElements.itemKinds, items.Select(i => i.typeItem));
        Assert.All(items, i => Assert.NotNull(i.sceneObject.GetComponentInChildren<MeshRenderer>()));
    }

    [Fact]
    public void Coins_stand_in_a_row_and_their_model_comes_first()
    {
        Build("""{ "kind": "coins", "lane": -1, "z": 4, "count": 3, "spacing": 2 }""");

        var coins = Items(piece.coinDisplays);
        // Lane -1 is X -5, the default height is 1.2, and Z runs 4, 4 + 2, 4 + 4.
        Assert.Equal(new[] { new Vector3(-5f, 1.2f, 4f), new Vector3(-5f, 1.2f, 6f), new Vector3(-5f, 1.2f, 8f) },
            coins.Select(c => c.sceneObject.localPosition));
        // The coin's model has to be child 0 and be the same object as meshShow.
        Assert.All(coins, c => Assert.Same(c.sceneObject.GetChild(0), c.meshShow));
    }

    /// <summary>
    /// An arc is a parabola over the row. With base 1.2 and height 3, the second of five coins is a
    /// quarter along: 1.2 + 3 × 4 × 0.25 × 0.75 = 3.45, and the middle one reaches 4.2. Its ends
    /// stay at the base height.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "coins", "z": 0, "shape": "arc" }""", new[] { 1.2f, 3.45f, 4.2f, 3.45f, 1.2f })]
    [InlineData("""{ "kind": "coins", "z": 0, "shape": "arc", "count": 3, "height": 2, "y": 1 }""", new[] { 1f, 3f, 1f })]
    [InlineData("""{ "kind": "coins", "z": 0, "shape": "roof", "count": 2 }""", new[] { 5.05f, 5.05f })]
    public void Arcs_jump_and_roof_rows_lie_on_the_train(string json, float[] heights)
    {
        Build(json);

        var ys = Items(piece.coinDisplays).Select(c => c.sceneObject.localPosition.Y).ToArray();
        Assert.Equal(heights.Length, ys.Length);
        for (int i = 0; i < ys.Length; i++) Assert.Equal(heights[i], ys[i], 3);
    }

    [Fact]
    public void Hidden_elements_go_with_the_objects_hidden_each_lay()
    {
        Build("""{ "kind": "coins", "z": 0, "hidden": true }""");

        Assert.Equal(5, Items(piece.coinInsteads).Count);
        // A hidden row must leave no trace among the shown elements.
        Assert.False(piece.hasCoinDisplays);
    }

    [Fact]
    public void An_item_may_name_what_stands_in_for_it()
    {
        Build("""{ "kind": "item", "type": "magnet", "z": 5, "percentShow": 30, "other": { "kind": "coins", "z": 5, "count": 4 } }""");

        var magnet = Items(piece.coinDisplays).Single();
        Assert.Equal(30, magnet.percentShow);
        // The link goes to the group, not to a single coin, so all four coins can be switched on
        // together. The nested element lands in coinInsteads without asking for "hidden" itself.
        Assert.Same(piece.coinInsteads.GetChild(0), magnet.objectOther);
        Assert.Equal(4, Items(piece.coinInsteads).Count);
    }

    [Fact]
    public void A_gate_carries_the_point_the_camera_holds_on()
    {
        Build("""{ "kind": "gate", "z": 10 }""");

        var gate = Items(piece.coinDisplays).Single();
        Assert.NotNull(gate.pointFllow);
        Assert.True(gate.pointFllow!.IsChildOf(gate.sceneObject));
        // The gate is only a trigger with a camera point, so it must bring no visible mesh.
        Assert.Null(gate.sceneObject.GetComponentInChildren<MeshRenderer>());
    }

    /// <summary>
    /// Misspelt fields are refused rather than ignored, and so is "height" without the arc shape.
    /// "nextGate" is a real TypeItems value but has its own element kind, and "3" must fail
    /// although .NET enum parsing accepts numbers as text.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "coins" }""", "\"z\" is missing")]
    [InlineData("""{ "kind": "coins", "z": -1 }""", "\"z\"")]
    [InlineData("""{ "kind": "coins", "z": 0, "lane": 2 }""", "\"lane\"")]
    [InlineData("""{ "kind": "coins", "z": 0, "lane": 0.5 }""", "\"lane\"")]
    [InlineData("""{ "kind": "coins", "z": 0, "lane": 0, "x": 2 }""", "not both")]
    [InlineData("""{ "kind": "coins", "z": 0, "count": 0 }""", "\"count\"")]
    [InlineData("""{ "kind": "coins", "z": 0, "spacing": 0 }""", "\"spacing\"")]
    [InlineData("""{ "kind": "coins", "z": 0, "shape": "zigzag" }""", "\"shape\"")]
    [InlineData("""{ "kind": "coins", "z": 0, "height": 2 }""", "arc")]
    [InlineData("""{ "kind": "coins", "z": 0, "hidden": "yes" }""", "\"hidden\"")]
    [InlineData("""{ "kind": "coins", "z": 0, "cout": 3 }""", "unknown field \"cout\"")]
    [InlineData("""{ "kind": "item", "z": 0 }""", "\"type\" is missing")]
    [InlineData("""{ "kind": "item", "z": 0, "type": "rocket" }""", "\"rocket\"")]
    [InlineData("""{ "kind": "item", "z": 0, "type": "nextGate" }""", "\"nextGate\"")]
    [InlineData("""{ "kind": "item", "z": 0, "type": "3" }""", "\"3\"")]
    [InlineData("""{ "kind": "item", "z": 0, "type": "key", "percentShow": 120 }""", "\"percentShow\"")]
    [InlineData("""{ "kind": "item", "z": 0, "type": "key", "other": { "kind": "train", "z": 0 } }""", "\"other\"")]
    [InlineData("""{ "kind": "gate", "z": 0, "lane": 1 }""", "unknown field \"lane\"")]
    [InlineData("""{ "kind": "bonusEntry", "lane": 1 }""", "\"z\" is missing")]
    public void A_bad_element_is_a_data_error_naming_the_piece(string json, string says)
    {
        var error = Assert.Throws<InvalidDataException>(() => Build(json));

        Assert.StartsWith(Where + ": ", error.Message);
        // Only the telling fragment is compared, so the rest of the wording may change freely.
        Assert.Contains(says, error.Message);
    }
}
