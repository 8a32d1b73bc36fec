using System.Text.Json;
using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>
/// The builders of the barriers and road pieces of the track data, by element kind:
/// <list type="bullet">
/// <item>"train": lane, z, "cars" 1–4 (10 units each), "moving" (drives at the hero with lights and a horn),
/// "ramp" (a ramp up onto its roof at its near end), "percentShow", "other";</item>
/// <item>"low" (a fence to jump), "high" (a bar to roll under), "block" (a road block: change lane),
/// "ramp" (up onto train roofs): lane, z, "percentShow", "other";</item>
/// <item>"tunnel": z, "length"; "wall": z, "length", "side" left|right, "kerb" (a low look); "bonusRoad": z, "length", "percentPlay";
/// "chest": z.</item>
/// </list>
/// Every element may give "y", and "x" instead of "lane". "z" is the element's near end, measured from the
/// piece's start; the element extends towards +z. Barriers may name their "typeBarrier" and "typeFalling".
/// </summary>
public static class BarrierElements
{
    public const float LaneWidth = 5f;

    /// <summary>Per physics step per unit of game speed: about 8 to 15 units a second towards the hero.</summary>
    public const float MovingTrainSpeed = -0.2f;

    /// <summary>How high above the road the chest is taken: higher than a hop from slab to slab goes.</summary>
    public const float ChestReach = 7f;

    /// <summary>x of the middle of a side wall.</summary>
    public const float WallX = 8f;

    public static void Register()
    {
        PieceElements.Register("train", BuildTrain);
        PieceElements.Register("low", BuildLow);
        PieceElements.Register("high", BuildHigh);
        PieceElements.Register("block", BuildBlock);
        PieceElements.Register("ramp", BuildRamp);
        PieceElements.Register("tunnel", BuildTunnel);
        PieceElements.Register("wall", BuildWall);
        PieceElements.Register("bonusRoad", BuildBonusRoad);
        PieceElements.Register("chest", BuildChest);
    }

    static readonly string[] barrierFields = { "kind", "lane", "x", "y", "z", "percentShow", "other", "typeBarrier", "typeFalling" };

    // ---- trains, fences, bars, blocks and ramps ----------------------------------------

    static void BuildTrain(PieceBuild piece, JsonElement element)
    {
        var f = new Fields(piece, element, "train");
        f.Only(barrierFields, "cars", "moving", "ramp");
        int cars = f.Int("cars", 1, 1, 4);
        bool moving = f.Bool("moving", false);
        float rampLength = f.Bool("ramp", false) ? RampLook.Length : 0f;
        float trainLength = cars * TrainLook.CarLength;
        float length = rampLength + trainLength;
        float near = -length / 2f + rampLength;

        var root = NewBarrier(piece, f, moving ? "Moving Train" : "Train", length);
        var color = ColorIndex(piece.where, root.localPosition);
        AddLook(root, "Look", new Vector3(0f, 0f, near), TrainLook.Body(cars, color), BarrierPaint.solid)
            .GetComponent<MeshRenderer>()!.lod = TrainLook.Levels(cars, color);
        var body = AddCollider(root, "Body", new Vector3(0f, TrainLook.RoofTop / 2f, near + trainLength / 2f),
            new Vector3(TrainLook.Width, TrainLook.RoofTop, trainLength));
        f.Collision(body, TypeBarrier.normal, moving ? TypeFalling.backScene : TypeFalling.back);
        if (rampLength > 0f) AddRamp(root, -length / 2f);

        var controller = root.GetComponent<BarrierController>()!;
        if (moving)
        {
            root.AddComponent<SoundPlayer>();
            var lights = AddLook(root, "Head Lights", new Vector3(0f, 0f, near), TrainLook.HeadLights(), BarrierPaint.glow);
            lights.SetActive(false);
            controller.speedMove = MovingTrainSpeed;
            controller.listLights = lights;
            controller.audioHorn = Sounds.GameSounds.trainHorn;
        }
        f.Other(controller);
    }

    static void BuildLow(PieceBuild piece, JsonElement element)
    {
        var f = new Fields(piece, element, "low");
        f.Only(barrierFields);
        var root = NewBarrier(piece, f, "Fence", FenceLook.Depth);
        AddLook(root, "Look", Vector3.Zero, FenceLook.Mesh(), BarrierPaint.solid);
        var box = AddCollider(root, "Fence", new Vector3(0f, FenceLook.Height / 2f, 0f), new Vector3(FenceLook.Width, FenceLook.Height, FenceLook.Depth));
        // tripping over a fence is a stumble
        f.Collision(box, TypeBarrier.slowSpeed, TypeFalling.front);
        f.Other(root.GetComponent<BarrierController>()!);
    }

    static void BuildHigh(PieceBuild piece, JsonElement element)
    {
        var f = new Fields(piece, element, "high");
        f.Only(barrierFields);
        var root = NewBarrier(piece, f, "Raised Bar", BarLook.Depth);
        AddLook(root, "Look", Vector3.Zero, BarLook.Mesh(), BarrierPaint.solid);
        var box = AddCollider(root, "Bar", new Vector3(0f, (BarLook.Bottom + BarLook.Top) / 2f, 0f),
            new Vector3(BarLook.Width, BarLook.Top - BarLook.Bottom, BarLook.Depth));
        f.Collision(box, TypeBarrier.normal, TypeFalling.back);
        f.Other(root.GetComponent<BarrierController>()!);
    }

    static void BuildBlock(PieceBuild piece, JsonElement element)
    {
        var f = new Fields(piece, element, "block");
        f.Only(barrierFields);
        var root = NewBarrier(piece, f, "Road Block", BlockLook.Depth);
        AddLook(root, "Look", Vector3.Zero, BlockLook.Mesh(), BarrierPaint.solid);
        AddLook(root, "Beacons", Vector3.Zero, BlockLook.Beacons(), BarrierPaint.glow);
        var box = AddCollider(root, "Block", new Vector3(0f, BlockLook.Height / 2f, 0f), new Vector3(BlockLook.Width, BlockLook.Height, BlockLook.Depth));
        // the police wait behind it
        f.Collision(box, TypeBarrier.alwaysFall, TypeFalling.policeCatch);
        f.Other(root.GetComponent<BarrierController>()!);
    }

    static void BuildRamp(PieceBuild piece, JsonElement element)
    {
        var f = new Fields(piece, element, "ramp");
        f.Only(barrierFields);
        var root = NewBarrier(piece, f, "Ramp", RampLook.Length);
        foreach (var step in AddRamp(root, -RampLook.Length / 2f)) f.Collision(step, TypeBarrier.neverFall, TypeFalling.front);
        f.Other(root.GetComponent<BarrierController>()!);
    }

    /// <summary>The ramp's look and its colliders: a stair of steps that follows the slope.</summary>
    static List<BarrierInformation> AddRamp(SceneObject root, float near)
    {
        AddLook(root, "Ramp Look", new Vector3(0f, 0f, near), RampLook.Mesh(), BarrierPaint.solid);
        const int steps = 8;
        var colliders = new List<BarrierInformation>(steps);
        for (int k = 0; k < steps; k++)
        {
            float z0 = RampLook.Length * k / steps, z1 = RampLook.Length * (k + 1) / steps;
            float h = RampLook.YAt(z1);
            var step = AddCollider(root, $"Ramp Step {k}", new Vector3(0f, h / 2f, near + (z0 + z1) / 2f), new Vector3(RampLook.Width, h, z1 - z0));
            step.typeBarrier = TypeBarrier.neverFall;
            step.typeFalling = TypeFalling.front;
            colliders.Add(step);
        }
        return colliders;
    }

    // ---- tunnels, walls and the bonus road ---------------------------------------------

    static void BuildTunnel(PieceBuild piece, JsonElement element)
    {
        var f = new Fields(piece, element, "tunnel");
        f.Only("kind", "z", "y", "length");
        float length = f.Float("length", 30f, 2f * TunnelLook.PortalDepth + 1f, 1000f);
        var root = NewPlaced(piece, f, "Tunnel", 0f, length);
        float near = -length / 2f;
        AddLook(root, "Look", new Vector3(0f, 0f, near), TunnelLook.Mesh(length), BarrierPaint.solid);
        AddLook(root, "Lamps", new Vector3(0f, 0f, near), TunnelLook.Lamps(length), BarrierPaint.glow);

        const float outer = TunnelLook.Inner + TunnelLook.WallThickness;
        var portal = AddCollider(root, "Portal", new Vector3(0f, (TunnelLook.PortalBottom + TunnelLook.Height) / 2f, near + TunnelLook.PortalDepth / 2f),
            new Vector3(2f * outer, TunnelLook.Height - TunnelLook.PortalBottom, TunnelLook.PortalDepth));
        // running on a roof into the portal is the hardest fall
        portal.typeBarrier = TypeBarrier.alwaysFall;
        portal.typeFalling = TypeFalling.backScene;
        portal.neverDestroy = true;
        AddCollider(root, "Roof", new Vector3(0f, TunnelLook.Height - TunnelLook.RoofThickness / 2f, 0f),
            new Vector3(2f * outer, TunnelLook.RoofThickness, length)).neverDestroy = true;
        for (int s = -1; s <= 1; s += 2)
        {
            var wall = AddCollider(root, s < 0 ? "Wall Left" : "Wall Right",
                new Vector3(s * (TunnelLook.Inner + TunnelLook.WallThickness / 2f), TunnelLook.Height / 2f, 0f),
                new Vector3(TunnelLook.WallThickness, TunnelLook.Height, length));
            SideWall(wall, s);
        }

        float z = root.localPosition.Z;
        AddMarker(piece, "Tunnel Start", TypeItems.startTunner, new Vector3(0f, root.localPosition.Y, z + near));
        AddMarker(piece, "Tunnel End", TypeItems.endTunner, new Vector3(0f, root.localPosition.Y, z - near));
    }

    static void BuildWall(PieceBuild piece, JsonElement element)
    {
        var f = new Fields(piece, element, "wall");
        f.Only("kind", "z", "y", "length", "side", "kerb");
        float length = f.Float("length", 10f, 0.5f, 1000f);
        int side = f.Choice("side", "left", "right") == 0 ? -1 : 1;
        bool kerb = f.Bool("kerb", false); // looks low, stops the hero all the same
        var root = NewPlaced(piece, f, side < 0 ? "Wall Left" : "Wall Right", side * WallX, length);
        AddLook(root, "Look", new Vector3(0f, 0f, -length / 2f), kerb ? WallLook.Kerb(length) : WallLook.Mesh(length, side), BarrierPaint.solid);
        var wall = AddCollider(root, "Wall", new Vector3(0f, WallLook.Height / 2f, 0f), new Vector3(WallLook.Thickness, WallLook.Height, length));
        SideWall(wall, side);
    }

    // Walls and tunnels stay when the hoverboard clears the barriers around the hero.
    static void SideWall(BarrierInformation wall, int side)
    {
        wall.neverDestroy = true;
        wall.isWallLeft = side < 0;
        wall.isWallRight = side > 0;
        wall.supportSkis = true;
    }

    static void BuildBonusRoad(PieceBuild piece, JsonElement element)
    {
        var f = new Fields(piece, element, "bonusRoad");
        f.Only("kind", "z", "y", "length", "percentPlay");
        float length = f.Float("length", 10f, 1f, 1000f);
        int percentPlay = f.Int("percentPlay", 100, 0, 100);
        var root = NewPlaced(piece, f, "Bonus Road", 0f, length);
        AddLook(root, "Look", new Vector3(0f, 0f, -length / 2f), BonusRoadLook.Deck(length), BarrierPaint.solid);
        AddLook(root, "Edges", new Vector3(0f, 0f, -length / 2f), BonusRoadLook.Edges(length), BarrierPaint.glow);
        var road = AddCollider(root, "Road", new Vector3(0f, -BonusRoadLook.Thickness / 2f, 0f),
            new Vector3(2f * BonusRoadLook.HalfWidth, BonusRoadLook.Thickness, length));
        road.neverDestroy = true;
        road.sceneObject.AddComponent<BonusRoadDown>(d =>
        {
            d.parentTran = root;
            d.percentPlay = percentPlay;
        });
    }

    static void BuildChest(PieceBuild piece, JsonElement element)
    {
        var f = new Fields(piece, element, "chest");
        f.Only("kind", "lane", "x", "y", "z");
        float x = f.X(0f);
        var root = NewPlaced(piece, f, "Chest", x, 0f);
        root.layer = GameLayers.item;
        AddLook(root, "Look", Vector3.Zero, ChestLook.Mesh(), BarrierPaint.solid);
        AddLook(root, "Shine", Vector3.Zero, ChestLook.Shine(), BarrierPaint.glow);
        // the hero takes it from any lane, and hopping over it from slab to slab as well
        root.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            c.center = new Vector3(-x, ChestReach / 2f, 0f);
            c.size = new Vector3(3f * LaneWidth, ChestReach, 1.5f);
        });
        root.AddComponent<ItemInformation>(i => i.typeItem = TypeItems.boxBonus);
    }

    /// <summary>An invisible item across all lanes that the hero passes through.</summary>
    static void AddMarker(PieceBuild piece, string name, TypeItems type, Vector3 at)
    {
        var marker = new SceneObject(name, piece.containDisplays) { layer = GameLayers.item };
        marker.localPosition = at + new Vector3(0f, 2.5f, 0f);
        marker.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            c.size = new Vector3(3f * LaneWidth, 5f, 1f);
        });
        marker.AddComponent<ItemInformation>(i => i.typeItem = type);
    }

    // ---- objects ------------------------------------------------------------------------

    /// <summary>A barrier that may be left out: its object, in the middle of its length, carries the controller.</summary>
    static SceneObject NewBarrier(PieceBuild piece, Fields f, string name, float length)
    {
        var root = NewPlaced(piece, f, name, f.X(null), length);
        var (easy, hard) = f.Chance("percentShow", 100);
        var controller = root.AddComponent<BarrierController>(c =>
        {
            c.lengthBarrier = length;
            c.percentShow = easy;
        });
        if (easy != hard) piece.curves.Add(new DifficultyCurve(controller, easy, hard));
        return root;
    }

    static SceneObject NewPlaced(PieceBuild piece, Fields f, string name, float x, float length)
    {
        float z = f.Z(length);
        var root = new SceneObject(name, piece.containDisplays) { layer = GameLayers.barrier };
        root.localPosition = new Vector3(x, f.Float("y", 0f, -100f, 100f), z + length / 2f);
        return root;
    }

    static SceneObject AddLook(SceneObject parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var look = new SceneObject(name, parent) { layer = parent.layer };
        look.localPosition = at;
        look.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = material;
        });
        return look;
    }

    /// <summary>
    /// A solid collider as a unit box on an object of its own, scaled to the box's size, so the
    /// hero reads the barrier's top from the object's height and scale.
    /// </summary>
    static BarrierInformation AddCollider(SceneObject root, string name, Vector3 center, Vector3 size)
    {
        var box = new SceneObject(name, root) { layer = GameLayers.barrier };
        box.localPosition = center;
        box.localScale = size;
        box.AddComponent<BoxCollider>();
        return box.AddComponent<BarrierInformation>(b => b.parentBarrier = root);
    }

    /// <summary>A colour that differs from train to train but is the same on every build.</summary>
    static int ColorIndex(string where, Vector3 at)
    {
        uint hash = 2166136261;
        foreach (char c in where) hash = (hash ^ c) * 16777619;
        hash = (hash ^ (uint)(int)MathF.Round(at.X)) * 16777619;
        hash = (hash ^ (uint)(int)MathF.Round(at.Z)) * 16777619;
        return (int)(hash % (uint)BarrierPaint.trainBodies.Length);
    }

    // ---- reading the element ------------------------------------------------------------

    /// <summary>The fields of one element, every mistake a data error naming the piece and the element.</summary>
    readonly struct Fields
    {
        readonly PieceBuild piece;
        readonly JsonElement element;
        readonly string kind;

        public Fields(PieceBuild piece, JsonElement element, string kind)
        {
            this.piece = piece;
            this.element = element;
            this.kind = kind;
            if (element.ValueKind != JsonValueKind.Object) throw piece.Fail($"element \"{kind}\" must be an object, found {element.ValueKind}");
        }

        public InvalidDataException Fail(string message)
        {
            string at = element.TryGetProperty("z", out var z) ? $" at z {z.GetRawText()}" : "";
            return piece.Fail($"element \"{kind}\"{at}: {message}");
        }

        public void Only(params string[] known) => Only(known, Array.Empty<string>());

        public void Only(string[] known, params string[] more)
        {
            foreach (var field in element.EnumerateObject())
                if (Array.IndexOf(known, field.Name) < 0 && Array.IndexOf(more, field.Name) < 0)
                    throw Fail($"unknown field \"{field.Name}\" (expected one of: {string.Join(", ", known.Concat(more))})");
        }

        bool TryGet(string name, out JsonElement value) => element.TryGetProperty(name, out value);

        public float Float(string name, float fallback, float min, float max)
        {
            if (!TryGet(name, out var value)) return fallback;
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float number) || !float.IsFinite(number))
                throw Fail($"\"{name}\" must be a number, found {value.GetRawText()}");
            if (number < min || number > max) throw Fail($"\"{name}\" must be from {min} to {max}, found {value.GetRawText()}");
            return number;
        }

        public int Int(string name, int fallback, int min, int max)
        {
            if (!TryGet(name, out var value)) return fallback;
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
                throw Fail($"\"{name}\" must be a whole number, found {value.GetRawText()}");
            if (number < min || number > max) throw Fail($"\"{name}\" must be from {min} to {max}, found {number}");
            return number;
        }

        /// <summary>A chance from 0 to 100, or a pair [at the start, at the hardest] that grows with the run.</summary>
        public (int easy, int hard) Chance(string name, int fallback)
        {
            var chance = DifficultyCurve.Read(element, name, out string? problem);
            if (problem != null) throw Fail(problem);
            return chance ?? (fallback, fallback);
        }

        public bool Bool(string name, bool fallback)
        {
            if (!TryGet(name, out var value)) return fallback;
            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Fail($"\"{name}\" must be true or false, found {value.GetRawText()}"),
            };
        }

        /// <summary>The index of the text given among <paramref name="choices"/>; the field is required.</summary>
        public int Choice(string name, params string[] choices)
        {
            if (!TryGet(name, out var value)) throw Fail($"\"{name}\" is missing (one of: {string.Join(", ", choices)})");
            int index = value.ValueKind == JsonValueKind.String ? Array.IndexOf(choices, value.GetString()) : -1;
            if (index < 0) throw Fail($"\"{name}\" must be one of {string.Join(", ", choices)}, found {value.GetRawText()}");
            return index;
        }

        T EnumOr<T>(string name, T fallback) where T : struct, Enum
        {
            if (!TryGet(name, out var value)) return fallback;
            var names = Enum.GetNames<T>();
            int index = value.ValueKind == JsonValueKind.String ? Array.IndexOf(names, value.GetString()) : -1;
            if (index < 0) throw Fail($"\"{name}\" must be one of {string.Join(", ", names)}, found {value.GetRawText()}");
            return Enum.Parse<T>(names[index]);
        }

        /// <summary>Sets the collision class and the fall, as given or as the kind has them.</summary>
        public void Collision(BarrierInformation box, TypeBarrier type, TypeFalling fall)
        {
            box.typeBarrier = EnumOr("typeBarrier", type);
            box.typeFalling = EnumOr("typeFalling", fall);
        }

        /// <summary>x from "lane" (−1, 0, 1) or "x"; one of them is required unless a fallback is given.</summary>
        public float X(float? fallback)
        {
            bool hasLane = TryGet("lane", out var lane), hasX = TryGet("x", out _);
            if (hasLane && hasX) throw Fail("give \"lane\" or \"x\", not both");
            if (hasX) return Float("x", 0f, -50f, 50f);
            if (!hasLane) return fallback ?? throw Fail("\"lane\" is missing");
            if (lane.ValueKind != JsonValueKind.Number || !lane.TryGetInt32(out int n) || n < -1 || n > 1)
                throw Fail($"\"lane\" must be -1, 0 or 1, found {lane.GetRawText()}");
            return n * LaneWidth;
        }

        /// <summary>The near end, which with <paramref name="length"/> must lie on the piece.</summary>
        public float Z(float length)
        {
            if (!TryGet("z", out _)) throw Fail("\"z\" is missing");
            float z = Float("z", 0f, 0f, float.MaxValue);
            float? pieceLength = piece.root.GetComponent<TerrainInformation>()?.lengthTerrain;
            if (pieceLength is float l && z + length > l + 0.01f)
                throw Fail($"it reaches z {z + length} beyond the piece's length {l}");
            return z;
        }

        /// <summary>Builds "other", the element shown in the barrier's place when it is left out.</summary>
        public void Other(BarrierController barrier)
        {
            if (!TryGet("other", out var other)) return;
            if (other.ValueKind != JsonValueKind.Object || !other.TryGetProperty("kind", out var otherKind) || otherKind.ValueKind != JsonValueKind.String)
                throw Fail("\"other\" must be an element with a \"kind\"");
            barrier.objectOther = BuildInstead(otherKind.GetString()!, other);
        }

        // The other element is built like any element, then moved among the objects the piece
        // hides when it is laid: it is shown only when the barrier is left out.
        SceneObject BuildInstead(string otherKind, JsonElement other)
        {
            var before = new Counts(piece);
            PieceElements.Build(piece, otherKind, other);
            if (piece.hasDisplays && piece.containDisplays.childCount > before.displays)
                MoveNew(piece.containDisplays, before.displays, piece.containInsteads);
            if (piece.hasCoinDisplays && piece.coinDisplays.childCount > before.coins)
                MoveNew(piece.coinDisplays, before.coins, piece.coinInsteads);
            var built = new List<SceneObject>();
            if (piece.hasInsteads) Collect(piece.containInsteads, before.insteads, built);
            if (piece.hasCoinInsteads) Collect(piece.coinInsteads, before.coinsHidden, built);
            if (built.Count != 1) throw Fail($"\"other\" must make exactly one object, its \"{otherKind}\" made {built.Count}");
            return built[0];
        }

        static void MoveNew(SceneObject from, int already, SceneObject to)
        {
            while (from.childCount > already) from.GetChild(already).SetParent(to, false);
        }

        static void Collect(SceneObject container, int already, List<SceneObject> built)
        {
            for (int i = already; i < container.childCount; i++) built.Add(container.GetChild(i));
        }
    }

    readonly struct Counts
    {
        public readonly int displays, insteads, coins, coinsHidden;

        public Counts(PieceBuild piece)
        {
            displays = piece.hasDisplays ? piece.containDisplays.childCount : 0;
            insteads = piece.hasInsteads ? piece.containInsteads.childCount : 0;
            coins = piece.hasCoinDisplays ? piece.coinDisplays.childCount : 0;
            coinsHidden = piece.hasCoinInsteads ? piece.coinInsteads.childCount : 0;
        }
    }
}
