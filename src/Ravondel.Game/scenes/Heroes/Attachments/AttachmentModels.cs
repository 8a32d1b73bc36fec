using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>
/// The worn power-up models as templates, named as the hero's children are when they are put on
/// ("ShoeLeft", "ShoeRight", "Magnet", "Rocket", "Cable", "Balloon"); each carries its fittings
/// (<see cref="ItemAddHero"/>) for every skeleton of the catalogue.
/// </summary>
public static class AttachmentModels
{
    public static readonly Template itemShoeLeft = new("ShoeLeft", () => SneakerModel.Build("ShoeLeft", -1));
    public static readonly Template itemShoeRight = new("ShoeRight", () => SneakerModel.Build("ShoeRight", 1));
    public static readonly Template itemMagnet = new("Magnet", MagnetModel.Build);
    public static readonly Template itemRocket = new("Rocket", JetpackModel.Build);
    public static readonly Template itemCable = new("Cable", HoverbikeModel.Build);
    public static readonly Template itemBalloon = new("Balloon", BalloonModel.Build);

    /// <summary>Makes the meshes every copy of the worn models shares, so putting one on mid-run builds none.</summary>
    public static void MakeMeshes()
    {
        SneakerModel.MakeMeshes();
        MagnetModel.MakeMeshes();
        JetpackModel.MakeMeshes();
        HoverbikeModel.MakeMeshes();
        BalloonModel.MakeMeshes();
    }

    public static IReadOnlyList<Template> All => new[] { itemShoeLeft, itemShoeRight, itemMagnet, itemRocket, itemCable, itemBalloon };
}
