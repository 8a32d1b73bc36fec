using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// Makes the objects the hero picks up: an <see cref="ItemInformation"/> with a trigger on the
/// item layer, and its visible model as the first child (the part that spins and, for coins and
/// air items, waits hidden until it comes near).
/// </summary>
public static class ItemObjects
{
    /// <summary>Coins turn briskly; power-ups slowly enough to be recognised.</summary>
    public const float CoinSpin = 150f;
    public const float ItemSpin = 90f;

    /// <summary>Power-ups are drawn larger than life, to be told apart at speed.</summary>
    public const float PowerUpScale = 1.35f;

    /// <summary>Height above the ground of a coin's or an item's middle.</summary>
    public const float HoverHeight = 1.2f;

    /// <summary>A model object from a look: the lit body, with the shining parts as a child.</summary>
    public static SceneObject Model(ItemLook look, SceneObject? parent = null)
    {
        var model = new SceneObject("Model", parent);
        model.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = look.body;
            r.lod = look.bodyLod;
            r.material = look.bodyMaterial ?? ItemPalette.solid;
        });
        if (look.glow != null)
        {
            var glow = new SceneObject("Glow", model);
            glow.AddComponent<MeshRenderer>(r => { r.mesh = look.glow; r.material = ItemPalette.glow; });
        }
        return model;
    }

    public static SceneObject Coin(SceneObject? parent = null, bool heightItem = false)
    {
        var coin = Base("Coin", parent, TypeItems.coin, heightItem, new Vector3(1.4f, 1.4f, 1f), Vector3.Zero);
        var info = coin.GetComponent<ItemInformation>()!;
        info.meshShow = Model(ItemModels.For(TypeItems.coin), coin);
        info.speedRotate = CoinSpin;
        // Made with the coin and left off until a magnet first pulls it, so a pull makes nothing.
        coin.AddComponent<MoveToMagnet>().enabled = false;
        return coin;
    }

    /// <summary>A power-up or collectible of <paramref name="kind"/> (coin to challenge).</summary>
    public static SceneObject Item(TypeItems kind, SceneObject? parent = null, bool heightItem = false)
    {
        if (kind == TypeItems.coin) return Coin(parent, heightItem);
        var (size, center) = Trigger(kind);
        var item = Base(kind.ToString(), parent, kind, heightItem, size, center);
        var info = item.GetComponent<ItemInformation>()!;
        var model = Model(ItemModels.For(kind), item);
        switch (kind)
        {
            case TypeItems.trampoline:
                // the pad stands still; the hero lands on it
                break;
            case TypeItems.balloon:
                info.meshShow = model;
                info.speedRotate = 20f;
                break;
            default:
                info.meshShow = model;
                info.speedRotate = ItemSpin;
                model.localScale = new Vector3(PowerUpScale);
                break;
        }
        return item;
    }

    /// <summary>Where the object of a kind stands above the ground.</summary>
    public static float GroundOffset(TypeItems kind) => kind switch
    {
        TypeItems.trampoline or TypeItems.roadBonus => 0f,
        TypeItems.balloon => 0.4f,
        _ => HoverHeight,
    };

    static (Vector3 size, Vector3 center) Trigger(TypeItems kind) => kind switch
    {
        TypeItems.trampoline => (new Vector3(2.6f, 1.4f, 2.6f), new Vector3(0f, 0.7f, 0f)),
        TypeItems.balloon => (new Vector3(2f, 2.6f, 2f), new Vector3(0f, 1.1f, 0f)),
        _ => (new Vector3(1.8f, 1.8f, 1.4f), Vector3.Zero),
    };

    /// <summary>The object with its item component and trigger, without a model.</summary>
    public static SceneObject Base(string name, SceneObject? parent, TypeItems kind, bool heightItem, Vector3 size, Vector3 center)
    {
        var obj = new SceneObject(name, parent) { layer = GameLayers.item };
        obj.AddComponent<ItemInformation>(i => { i.typeItem = kind; i.heightItem = heightItem; });
        obj.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = size; c.center = center; });
        return obj;
    }
}
