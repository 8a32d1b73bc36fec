using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Runner;

/// <summary>
/// A run hero standing in the middle lane of a flat stretch of ground, with the game playing,
/// stepped frame by frame at 60 frames a second. Obstacles are boxes that slide towards him
/// the way the track does.
/// </summary>
sealed class HeroStage
{
    public const float Frame = 1f / 60f;

    public readonly World world = new();
    public readonly SceneObject heroObject;
    public readonly HeroController hero;

    public HeroStage()
    {
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        var ground = new SceneObject("Ground") { layer = GameLayers.ground };
        ground.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(b => b.size = new Vector3(30f, 1f, 400f));

        heroObject = HeroSetup.Build("001")!;
        heroObject.position = new Vector3(0f, 0.01f, 0f);
        hero = heroObject.GetComponent<HeroController>()!;
        Modules.mainCharacter = heroObject;
        Frames(1);
        hero.ReStart();
        Seconds(0.3f);
    }

    public Vector3 position => heroObject.position;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) world.Step(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="limit"/> seconds; the seconds it took.</summary>
    public float Until(Func<bool> done, float limit = 5f)
    {
        int frames = 0;
        while (!done() && frames * Frame < limit)
        {
            world.Step(Frame);
            frames++;
        }
        return frames * Frame;
    }

    /// <summary>
    /// A barrier box with its near end <paramref name="nearZ"/> ahead, lying on the ground, sliding
    /// towards the hero at <paramref name="speed"/> units a second.
    /// </summary>
    public static BarrierInformation Barrier(float x, float nearZ, Vector3 size, float speed,
                                             TypeBarrier kind = TypeBarrier.normal, TypeFalling falling = TypeFalling.front)
    {
        var box = new SceneObject("Barrier") { layer = GameLayers.barrier };
        box.position = new Vector3(x, size.Y / 2f, nearZ + size.Z / 2f);
        box.AddComponent<BoxCollider>(b => b.size = size);
        if (speed > 0f) box.AddComponent<SlideTowardsHero>(s => s.speed = speed);
        return box.AddComponent<BarrierInformation>(b => { b.typeBarrier = kind; b.typeFalling = falling; });
    }

    /// <summary>Moves its object towards the hero every physics step, as the track does.</summary>
    public sealed class SlideTowardsHero : Component
    {
        public float speed;
        protected override void FixedUpdate() => sceneObject.position -= new Vector3(0f, 0f, speed * Time.fixedDeltaTime);
    }
}
