/*
 * Builds the demo in an order its parts depend on. BuildStreet comes first because it sets the
 * global curve that the panel's slider reads, then the coin gets its sparkles, which the panel's
 * button looks up by name. The side camera and the panel share one render target, which carries
 * the picture from one to the other. After that Spin and BurstEvery keep the scene moving by
 * themselves.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// What the window shows until the game's own scenes arrive: a street under fog and the
/// curved-world bend, a spinning coin, sparkles, and a panel of labels in every language.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    static readonly Color[] buildingColors =
    {
        new(0.85f, 0.55f, 0.4f), new(0.55f, 0.65f, 0.8f), new(0.9f, 0.8f, 0.55f), new(0.6f, 0.75f, 0.6f), new(0.75f, 0.6f, 0.75f),
    };

    public static void Build()
    {
        BuildStreet();

        var coin = new SceneObject("Coin");
        coin.localPosition = new Vector3(0f, 1.2f, 6f);
        coin.AddComponent<MeshRenderer>(r =>
        {
            // The quarter turn is baked into the mesh, so the object's own angles start at zero
            // and Spin can turn it about Y alone.
            r.mesh = new MeshBuilder { transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) }
                .AddCylinder(Vector3.Zero, 0.6f, 0.12f, 20, new Color(1f, 0.8f, 0.15f)).Build("coin");
            r.material = new Material("coin", Color.white) { emission = new Color(0.25f, 0.18f, 0f) };
        });
        coin.AddComponent<Spin>(s => s.degreesPerSecond = new Vector3(0f, 160f, 0f));
        AddSparkles(coin);

        // The same 96 by 120 as the panel's picture, so the image keeps its proportions there.
        var live = new RenderTarget(96, 120);
        var side = new SceneObject("Live Camera");
        side.localPosition = new Vector3(3.5f, 2.2f, 4f);
        side.localEulerAngles = new Vector3(15f, -70f, 0f);
        side.AddComponent<Camera>(c => { c.target = live; c.fieldOfView = 50f; c.depth = -1f; });

        DemoPanel.Build(coin, live);
    }

    /// <summary>A camera, the sun and a bent, fogged street with its rails and buildings.</summary>
    public static void BuildStreet()
    {
        RenderSettings.curve.xBend = 1.4f;
        RenderSettings.curve.yBend = 1.8f;
        RenderSettings.curve.xBias = 10f;
        RenderSettings.curve.yBias = 10f;
        // The street runs on to z = 320, well past the fog's end, so its far edge is hidden.
        RenderSettings.fogStart = 40f;
        RenderSettings.fogEnd = 170f;

        var camera = new SceneObject("Main Camera") { tag = "MainCamera" };
        camera.localPosition = new Vector3(0f, 6f, -9f);
        camera.localEulerAngles = new Vector3(14f, 0f, 0f);
        camera.AddComponent<Camera>(c => c.fieldOfView = 62f);

        var sun = new SceneObject("Sun");
        sun.localEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>();

        var street = new SceneObject("Street");
        street.AddComponent<MeshRenderer>(r => { r.mesh = StreetMesh(); r.material = new Material("street", Color.white); });
    }

    static void AddSparkles(SceneObject coin)
    {
        var sparkles = new SceneObject("Sparkles", coin);
        sparkles.AddComponent<ParticleSystem>(p =>
        {
            // With no steady rate, particles come only from Emit calls: BurstEvery's 40 and the
            // play button's 60. Together these make 100, within the limit of 120 below.
            p.rate = 0f;
            p.loop = true;
            p.speed = new Vector2(2f, 5f);
            p.lifetime = new Vector2(0.4f, 0.9f);
            p.size = new Vector2(0.08f, 0.18f);
            p.colorA = new Color(1f, 0.95f, 0.5f);
            p.colorB = Color.white;
            p.acceleration = new Vector3(0f, -4f, 0f);
            p.maxParticles = 120;
        });
        sparkles.AddComponent<BurstEvery>(b => b.period = 1.5f);
    }

    static Mesh StreetMesh()
    {
        var b = new MeshBuilder();
        // the bend moves vertices, so long surfaces are laid in short pieces
        for (float z = -20f; z < 320f; z += 10f)
        {
            b.AddBox(new Vector3(0f, -0.25f, z + 5f), new Vector3(40f, 0.5f, 10f), new Color(0.42f, 0.4f, 0.38f));
            // The strip's top is at 0.05 and the ground's at 0, so the two surfaces do not lie in
            // one plane and flicker.
            b.AddBox(new Vector3(0f, -0.2f, z + 5f), new Vector3(8.6f, 0.5f, 10f), new Color(0.5f, 0.45f, 0.38f));
        }
        for (int lane = -1; lane <= 1; lane++)
        {
            float x = lane * 2.5f;
            for (float z = -20f; z < 320f; z += 10f)
            {
                // Boxes are placed by their centre, so z + 5 with a length of 10 fills z to z + 10
                // and meets the next piece without a gap.
                b.AddBox(new Vector3(x - 0.55f, 0.1f, z + 5f), new Vector3(0.14f, 0.22f, 10f), new Color(0.25f, 0.26f, 0.3f));
                b.AddBox(new Vector3(x + 0.55f, 0.1f, z + 5f), new Vector3(0.14f, 0.22f, 10f), new Color(0.25f, 0.26f, 0.3f));
            }
            // The sleepers span heights 0.05 to 0.11: they rest on the strip and stay below the
            // rail tops at 0.21.
            for (float z = -10f; z < 320f; z += 1.6f)
                b.AddBox(new Vector3(x, 0.08f, z), new Vector3(1.6f, 0.06f, 0.35f), new Color(0.45f, 0.3f, 0.2f));
        }
        for (int i = 0; i < 40; i++)
        {
            float z = i * 8f - 4f;
            // The remainder varies the heights from 6 to 14 without random numbers, so each build
            // gives the same street: i = 1 gives 7, i = 8 gives 14 and i = 9 gives 6 again. Half
            // the height as the centre puts the base on the ground.
            float h = 6f + (i * 37 % 9);
            b.AddBox(new Vector3(-10f, h / 2f, z), new Vector3(7f, h, 7f), buildingColors[i % buildingColors.Length]);
            float h2 = 5f + (i * 53 % 11);
            // Shifting the index by 2 in a list of five gives facing buildings different colours.
            b.AddBox(new Vector3(10f, h2 / 2f, z + 3f), new Vector3(7f, h2, 7f), buildingColors[(i + 2) % buildingColors.Length]);
            if (i % 5 == 2)
            {
                // Integer division moves each red block one lane on: i = 2 gives -2.5, 7 gives 0,
                // 12 gives 2.5, and 17 is back at -2.5.
                float x = ((i / 5) % 3 - 1) * 2.5f;
                b.AddBox(new Vector3(x, 1.9f, z + 20f), new Vector3(2.1f, 3.4f, 12f), new Color(0.8f, 0.2f, 0.2f));
                // The block's near end is at z + 14, and this thin plate covers 13.9 to 14 just in
                // front of it.
                b.AddBox(new Vector3(x, 2.4f, z + 13.95f), new Vector3(1.8f, 1.1f, 0.1f), new Color(0.2f, 0.3f, 0.4f));
            }
        }
        return b.Build("street");
    }
}

/// <summary>Turns its object steadily.</summary>
public sealed class Spin : Component
{
    public Vector3 degreesPerSecond;

    protected override void Update() => sceneObject.localEulerAngles += degreesPerSecond * Time.deltaTime;
}

/// <summary>Bursts its particle system now and then.</summary>
public sealed class BurstEvery : Component
{
    public float period = 1f;
    public int count = 40;

    /// <summary>
    /// The period is read once, here, so it must be set before Start; count is read at each burst
    /// and may change later.
    /// </summary>
    protected override void Start() => InvokeRepeating(Burst, 0.2f, period);

    void Burst() => sceneObject.GetComponent<ParticleSystem>()?.Emit(count);
}
