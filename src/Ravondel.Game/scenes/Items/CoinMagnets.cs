using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// Coin magnets for the hero's attachments: the magnet power-up, the sneakers and the hoverboard
/// each carry one. A pulled coin flies about 35 units a second, so it reaches the hero from the
/// edge of the magnet's reach in under a third of a second.
/// </summary>
public static class CoinMagnets
{
    public const float Reach = 10f;
    public const float PullPerStep = 0.7f;

    /// <summary>Larger than half a step, so a coin never hops to and fro around the hero.</summary>
    public const float CatchDistance = 0.6f;

    public static MagnetController Attach(SceneObject attachment, TypeMagnet kind) =>
        attachment.AddComponent<MagnetController>(m =>
        {
            m.typeMagnet = kind;
            m.radiusMagnet = Reach;
            m.speedMove = PullPerStep;
            m.radiusEnd = CatchDistance;
        });
}
