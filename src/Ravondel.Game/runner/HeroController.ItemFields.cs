using Ravondel.Engine;

namespace Ravondel.Game.Runner;

public sealed partial class HeroController
{
    /// <summary>The board template ridden on the hoverboard; without one, the player's chosen board.</summary>
    public Template? mySkisTemplate;

    // Names of the models the power-ups put on the hero.
    public const string ModelSkis = "Skis", ModelShoeLeft = "ShoeLeft", ModelShoeRight = "ShoeRight",
        ModelMagnet = "Magnet", ModelRocket = "Rocket", ModelCable = "Cable";

    // Indexes of the power-up icons in the store's icon list.
    const int IconSkis = 0, IconPower = 1, IconMagnet = 2, IconRocket = 3, IconXPoint = 4, IconCable = 5;

    /// <summary>The world runs this much faster for every flight, times the flight's own factor.</summary>
    const float FlightSpeedJetpack = 1.0f, FlightSpeedTrampoline = 0.75f, FlightSpeedHoverbike = 1.0f;

    /// <summary>Seconds the "+n" of a multiplier gain stays, and after which the multiplier's label follows.</summary>
    const float XPointEffectSeconds = 0.3f;
    const float ChallengeShowSeconds = 2.0f, GuideEndSeconds = 1.0f, CeilingCheckSeconds = 0.5f;
}
