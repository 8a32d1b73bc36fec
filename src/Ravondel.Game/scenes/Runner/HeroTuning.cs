namespace Ravondel.Game.Scenes;

/// <summary>
/// The runner's feel, set on every hero: a lane change of about a sixth of a second, a normal
/// jump of about two thirds of a second in the air, flights that climb in under two seconds.
/// </summary>
public static class HeroTuning
{
    public const float speedMoveLeftRight = 15f;
    public const float speedMoveBack = 12f;
    public const float speedJumpNormal = 14f;
    public const float speedJumpPower = 14f;
    public const float speedJumpRocket = 6f;
    public const float speedJumpJumper = 6f;
    public const float speedJumpCable = 6f;
    public const float speedJumpBonus = 5f;
    public const float speedBalloonFly = 12f;
    public const float timeFallNormal = 0.1f;
    public const float timeFlying = 6f;

    public static void Apply(HeroController hero)
    {
        hero.speedMoveLeftRight = speedMoveLeftRight;
        hero.speedMoveBack = speedMoveBack;
        hero.speedJumpNormal = speedJumpNormal;
        hero.speedJumpPower = speedJumpPower;
        hero.speedJumpRocket = speedJumpRocket;
        hero.speedJumpJumper = speedJumpJumper;
        hero.speedJumpCable = speedJumpCable;
        hero.speedJumpBonus = speedJumpBonus;
        hero.speedBalloonFly = speedBalloonFly;
        hero.timeFallNormal = timeFallNormal;
        hero.timeFlying = timeFlying;
    }
}
