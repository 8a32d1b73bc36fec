using Ravondel.Engine;

namespace Ravondel.Game.Tests.Track;

public sealed class BarrierElementsTests : BarrierFixture
{
    /// <summary>
    /// Shared by the test of each kind and the test of enum coverage, so a new kind belongs here.
    /// Keep z at 5, since the range check below counts on it.
    /// </summary>
    public static readonly TheoryData<string> minimalElements = new()
    {
        """{ "kind": "train", "lane": 0, "z": 5 }""",
        """{ "kind": "train", "lane": 1, "z": 5, "cars": 3, "moving": true, "ramp": true }""",
        """{ "kind": "low", "lane": -1, "z": 5 }""",
        """{ "kind": "high", "lane": 0, "z": 5 }""",
        """{ "kind": "block", "x": 2.5, "z": 5 }""",
        """{ "kind": "ramp", "lane": 0, "z": 5 }""",
        """{ "kind": "tunnel", "z": 5 }""",
        """{ "kind": "wall", "z": 5, "side": "left" }""",
        """{ "kind": "bonusRoad", "z": 5 }""",
        """{ "kind": "chest", "z": 5 }""",
    };

    [Theory]
    [MemberData(nameof(minimalElements))]
    public void Every_kind_builds_from_a_few_fields_with_unit_box_colliders_or_triggers(string json)
    {
        Build(json);

        var built = piece.containDisplays.Children;
        Assert.NotEmpty(built);
        var colliders = new List<BoxCollider>();
        foreach (var obj in built) obj.GetComponentsInChildren(colliders, includeInactive: true);
        // Triggers count here, so a kind without any solid collider still passes; the loop below
        // holds only solid boxes to the barrier rules.
        Assert.NotEmpty(colliders);
        foreach (var box in colliders.Where(c => !c.isTrigger))
        {
            // With a unit box centred on its object, the collider's real size and place have to
            // come from the scene object itself.
            Assert.Equal(Vector3One, box.size);
            Assert.Equal(System.Numerics.Vector3.Zero, box.center);
            Assert.Equal(GameLayers.barrier, box.sceneObject.layer);
            Assert.NotNull(box.GetComponent<BarrierInformation>());
        }
        // From the element's own z to the piece's length.
        foreach (var obj in built) Assert.InRange(obj.localPosition.Z, 5f, 60f);
    }

    static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;

    [Fact]
    public void Every_collision_class_and_every_fall_is_used_by_some_kind()
    {
        // All kinds go onto the same piece, so the search below sees their barrier information
        // together.
        foreach (string json in minimalElements) Build(json);

        var infos = new List<BarrierInformation>();
        piece.containDisplays.GetComponentsInChildren(infos, includeInactive: true);

        // Both sides are in value order, so this compares whole sets: a new enum value fails until
        // some kind in the list uses it.
        Assert.Equal(Enum.GetValues<TypeBarrier>(), infos.Select(i => i.typeBarrier).Distinct().Order());
        // The fall of a slowSpeed barrier is not counted, so each fall has to appear on another
        // type.
        Assert.Equal(Enum.GetValues<TypeFalling>(), infos.Where(i => i.typeBarrier != TypeBarrier.slowSpeed).Select(i => i.typeFalling).Distinct().Order());
    }

    [Fact]
    public void A_moving_train_has_a_horn_and_head_lights_and_its_colliders_clear_the_whole_train()
    {
        Build("""{ "kind": "train", "lane": -1, "z": 10, "cars": 2, "moving": true }""");

        var train = piece.containDisplays.GetChild(0);
        var controller = train.GetComponent<BarrierController>()!;
        Assert.True(controller.speedMove < 0f);
        Assert.NotNull(controller.audioHorn);
        Assert.NotNull(train.GetComponent<SoundPlayer>());
        Assert.False(controller.listLights!.activeSelf);
        Assert.Equal(20f, controller.lengthBarrier);
        // The JSON z is the near end and the object stands at its middle: two cars of 10 make 20,
        // and 10 + 20 / 2 = 20. Lane -1 is x -5.
        Assert.Equal(new System.Numerics.Vector3(-5f, 0f, 20f), train.localPosition);
        var body = train.GetComponentInChildren<BarrierInformation>()!;
        // The collider sits on a child, so it must point to the train's root for the whole train
        // to be cleared.
        Assert.Equal(train, body.parentBarrier);
        Assert.Equal(TypeFalling.backScene, body.typeFalling);
    }

    [Fact]
    public void The_other_element_waits_among_the_hidden_objects_and_stands_in_when_the_train_is_left_out()
    {
        Build("""{ "kind": "train", "lane": 0, "z": 20, "percentShow": 0, "other": { "kind": "low", "lane": 0, "z": 20 } }""");
        var info = pieceObject.GetComponent<TerrainInformation>()!;
        // The fixture adds TerrainInformation without containers, so they are handed over before
        // GetStart, and the lists are read only after it.
        info.containDisplays = piece.containDisplays;
        info.containInsteads = piece.containInsteads;
        info.GetStart();

        var train = Assert.Single(info.listDisplays);
        var fence = Assert.Single(info.listInsteads);
        Assert.Equal(fence, train.GetComponent<BarrierController>()!.objectOther);

        // The run is in play and the train stands at 20, so only its percentShow of 0 leaves it
        // out. The fence must then be both shown and started.
        info.Restart(handleSafe: false);

        Assert.False(train.activeSelf);
        Assert.True(fence.activeSelf);
        Assert.True(fence.GetComponent<BarrierController>()!.startNow);
    }

    [Fact]
    public void A_bonus_road_slab_sinks_as_a_whole_and_counts_as_ground()
    {
        Build("""{ "kind": "bonusRoad", "z": 0, "length": 20 }""");

        var slab = piece.containDisplays.GetChild(0);
        var down = slab.GetComponentInChildren<BonusRoadDown>()!;
        // The part that sinks names the slab's root as what to lower, so the parts go down
        // together.
        Assert.Equal(slab, down.parentTran);
        Assert.True(down.GetComponent<BarrierInformation>()!.neverDestroy);
        // Without a controller on the slab, the CallStart rules that leave barriers out do not
        // apply to it.
        Assert.Null(slab.GetComponent<BarrierController>());
    }

    [Fact]
    public void A_tunnel_has_its_start_and_end_markers()
    {
        Build("""{ "kind": "tunnel", "z": 10, "length": 30 }""");

        // Children without item information give null, which OfType drops. The end marker stands
        // at 10 + 30 = 40.
        var markers = piece.containDisplays.Children.Select(o => o.GetComponent<ItemInformation>()).OfType<ItemInformation>().ToList();
        Assert.Equal(new[] { TypeItems.startTunner, TypeItems.endTunner }, markers.Select(m => m.typeItem));
        Assert.Equal(new[] { 10f, 40f }, markers.Select(m => m.sceneObject.localPosition.Z));
    }

    /// <summary>
    /// Mostly one fault per case. Five cars from 5 would end at 55, inside the piece, so the count
    /// itself is refused; three cars from 40 would end at 70, past its 60. The boat shows that a
    /// nested element is checked too, and the quotes around z keep a stray letter in the message
    /// from matching.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "low", "lane": 2, "z": 5 }""", "lane")]
    [InlineData("""{ "kind": "low", "z": 5 }""", "lane")]
    [InlineData("""{ "kind": "high", "lane": 0 }""", "\"z\"")]
    [InlineData("""{ "kind": "train", "lane": 0, "z": 5, "cars": 5 }""", "cars")]
    [InlineData("""{ "kind": "train", "lane": 0, "z": 40, "cars": 3 }""", "beyond")]
    [InlineData("""{ "kind": "train", "lane": 0, "z": 5, "moving": "yes" }""", "moving")]
    [InlineData("""{ "kind": "train", "lane": 0, "z": 5, "colour": "red" }""", "colour")]
    [InlineData("""{ "kind": "train", "lane": 0, "z": 5, "other": { "kind": "boat" } }""", "boat")]
    [InlineData("""{ "kind": "block", "lane": 0, "z": 5, "typeFalling": "sideways" }""", "typeFalling")]
    [InlineData("""{ "kind": "ramp", "lane": 0, "x": 1, "z": 5 }""", "lane")]
    [InlineData("""{ "kind": "low", "lane": 0, "z": 5, "percentShow": 120 }""", "percentShow")]
    [InlineData("""{ "kind": "wall", "z": 5, "side": "up" }""", "side")]
    [InlineData("""{ "kind": "tunnel", "z": 5, "length": 2 }""", "length")]
    public void A_bad_element_is_a_data_error_naming_the_piece_and_what_is_wrong(string json, string mentions)
    {
        var error = Assert.Throws<InvalidDataException>(() => Build(json));

        // This is the name the fixture gave its PieceBuild, which lets a data author find the
        // faulty piece.
        Assert.Contains("test.json: piece T01", error.Message);
        Assert.Contains(mentions, error.Message);
    }
}
