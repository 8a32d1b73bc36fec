using Ravondel.Engine;
using static Ravondel.Game.Scenes.BarrierMesh;

namespace Ravondel.Game.Scenes;

/// <summary>
/// Low-poly trains: cars of <see cref="CarLength"/> units with windows, doors, a white band,
/// bogies and wheels; the lead car has a yellow nose with a windscreen and head lamps.
/// Built with the near end (the nose, facing the hero) at z = 0 and the train along +z.
/// </summary>
public static class TrainLook
{
    public const float CarLength = 10f;
    public const float Width = 3.4f;
    /// <summary>Height of the roof the hero runs on.</summary>
    public const float RoofTop = 3.85f;

    const float BodyBottom = 0.9f, BodyTop = 3.5f, Gap = 0.4f;
    const float HalfW = Width / 2f;

    const float WheelRadius = 0.42f;

    public static Mesh Body(int cars, int colorIndex) => Body(cars, colorIndex, detail: 1f);

    static readonly Dictionary<(int cars, int color), MeshLod> levels = new();

    /// <summary>
    /// The body, then two coarser levels whose wheels, hubs and lamps have fewer sides: three
    /// quarters (9-sided wheels, 6-sided hubs) once a wheel shows under 16 pixels across its radius,
    /// half (hexagons and squares) under 3.7. At each step the polygons stay within half a pixel
    /// of the finest's.
    /// </summary>
    public static MeshLod Levels(int cars, int colorIndex)
    {
        if (!levels.TryGetValue((cars, colorIndex), out var lod))
            levels[(cars, colorIndex)] = lod = new MeshLod(WheelRadius,
                (Body(cars, colorIndex), 16f), (Body(cars, colorIndex, detail: 0.75f), 3.7f), (Body(cars, colorIndex, detail: 0.5f), 0f));
        return lod;
    }

    static Mesh Body(int cars, int colorIndex, float detail)
    {
        var color = BarrierPaint.trainBodies[colorIndex % BarrierPaint.trainBodies.Length];
        return Cached(detail < 1f ? $"train {cars} {colorIndex} at {detail}" : $"train {cars} {colorIndex}", b =>
        {
            for (int i = 0; i < cars; i++) Car(b, i * CarLength, color, lead: i == 0, last: i == cars - 1);
        }, detail);
    }

    /// <summary>The glow of the head lamps, shown while the train sounds its horn.</summary>
    public static Mesh HeadLights() => Cached("train head lights", b =>
    {
        for (int s = -1; s <= 1; s += 2)
        {
            var lamp = new Vector3(s * 1.05f, 1.45f, Gap / 2f - 0.2f);
            DiscZ(b, lamp, 0.34f, 0.04f, new Color(1f, 1f, 0.88f));
            DiscZ(b, lamp + new Vector3(0, 0, 0.03f), 0.55f, 0.02f, new Color(1f, 0.86f, 0.45f));
        }
    });

    static void Car(MeshBuilder b, float z0, Color color, bool lead, bool last)
    {
        float zf = z0 + Gap / 2f, zb = z0 + CarLength - Gap / 2f;
        var darker = Scale(color, 0.72f);

        // body, roof and a white band along both sides
        Box(b, new Vector3(-HalfW, BodyBottom, zf), new Vector3(HalfW, BodyTop, zb), color);
        Box(b, new Vector3(-HalfW + 0.15f, BodyTop, zf + 0.1f), new Vector3(HalfW - 0.15f, RoofTop, zb - 0.1f), BarrierPaint.steelLight);
        Box(b, new Vector3(-0.6f, RoofTop - 0.01f, zf + 0.6f), new Vector3(0.6f, RoofTop + 0.02f, zb - 0.6f), BarrierPaint.steel);
        // trims stop short of the ends so their faces never lie on the body's
        Box(b, new Vector3(-HalfW - 0.03f, 1.35f, zf + 0.02f), new Vector3(HalfW + 0.03f, 1.6f, zb - 0.02f), BarrierPaint.white);
        Box(b, new Vector3(-HalfW - 0.02f, BodyBottom, zf + 0.02f), new Vector3(HalfW + 0.02f, 1.05f, zb - 0.02f), darker);

        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * (HalfW + 0.02f);
            // two doors with their window and a dividing line
            foreach (float dz in new[] { 2.6f, CarLength - 2.6f })
            {
                float c = z0 + dz;
                Box(b, new Vector3(x - 0.03f, 1.05f, c - 0.75f), new Vector3(x + 0.03f, 3.05f, c + 0.75f), darker);
                Box(b, new Vector3(x - 0.05f, 2.05f, c - 0.6f), new Vector3(x + 0.05f, 2.85f, c - 0.08f), BarrierPaint.glass);
                Box(b, new Vector3(x - 0.05f, 2.05f, c + 0.08f), new Vector3(x + 0.05f, 2.85f, c + 0.6f), BarrierPaint.glass);
            }
            // windows between and beside the doors
            Window(b, x, z0 + 0.6f, z0 + 1.6f);
            Window(b, x, z0 + 3.6f, z0 + CarLength - 3.6f);
            Window(b, x, z0 + CarLength - 1.6f, z0 + CarLength - 0.6f);
        }

        Bogie(b, z0 + 2.2f);
        Bogie(b, z0 + CarLength - 2.2f);

        if (lead) Nose(b, zf, color);
        else Box(b, new Vector3(-0.3f, 1.1f, z0 - Gap / 2f), new Vector3(0.3f, 1.5f, zf), BarrierPaint.dark);
        if (last) Tail(b, zb, color);
    }

    static void Window(MeshBuilder b, float x, float z0, float z1)
    {
        Box(b, new Vector3(x - 0.05f, 2.0f, z0), new Vector3(x + 0.05f, 3.0f, z1), BarrierPaint.glass);
        Box(b, new Vector3(x - 0.06f, 2.62f, z0 + 0.1f), new Vector3(x + 0.06f, 2.78f, z1 - 0.1f), BarrierPaint.glassLight);
    }

    static void Nose(MeshBuilder b, float zf, Color color)
    {
        float f = zf - 0.05f;
        Box(b, new Vector3(-HalfW, BodyBottom, f - 0.01f), new Vector3(HalfW, 2.1f, f + 0.06f), NoseColor(color));
        Box(b, new Vector3(-1.35f, 2.25f, f - 0.02f), new Vector3(1.35f, 3.2f, f + 0.06f), BarrierPaint.glass);
        Box(b, new Vector3(-1.2f, 2.95f, f - 0.03f), new Vector3(-0.2f, 3.1f, f + 0.06f), BarrierPaint.glassLight);
        Box(b, new Vector3(-1.1f, 3.28f, f - 0.02f), new Vector3(1.1f, 3.46f, f + 0.06f), BarrierPaint.dark);
        Box(b, new Vector3(-0.7f, 3.31f, f - 0.03f), new Vector3(0.7f, 3.43f, f + 0.06f), new Color(1f, 0.55f, 0.1f));
        for (int s = -1; s <= 1; s += 2)
        {
            DiscZ(b, new Vector3(s * 1.05f, 1.45f, f - 0.02f), 0.3f, 0.08f, BarrierPaint.cream);
            DiscZ(b, new Vector3(s * 1.05f, 1.45f, f - 0.01f), 0.38f, 0.06f, BarrierPaint.dark);
        }
        Box(b, new Vector3(-0.9f, 0.45f, f - 0.35f), new Vector3(0.9f, 0.95f, f + 0.1f), Scale(color, 0.5f));
    }

    static void Tail(MeshBuilder b, float zb, Color color)
    {
        for (int s = -1; s <= 1; s += 2)
            Box(b, new Vector3(s * 1.15f - 0.2f, 1.3f, zb), new Vector3(s * 1.15f + 0.2f, 1.6f, zb + 0.05f), BarrierPaint.red);
        Box(b, new Vector3(-0.7f, 1.9f, zb), new Vector3(0.7f, 3.0f, zb + 0.04f), BarrierPaint.glass);
    }

    static void Bogie(MeshBuilder b, float zc)
    {
        Box(b, new Vector3(-1.35f, 0.4f, zc - 1.2f), new Vector3(1.35f, 0.9f, zc + 1.2f), BarrierPaint.dark);
        for (int s = -1; s <= 1; s += 2)
        for (int w = -1; w <= 1; w += 2)
        {
            var at = new Vector3(s * 1.45f, 0.45f, zc + w * 0.7f);
            WheelX(b, at, WheelRadius, 0.18f, BarrierPaint.rubber);
            WheelX(b, at + new Vector3(s * 0.05f, 0, 0), 0.2f, 0.14f, BarrierPaint.steelLight, 8);
        }
    }

    // the usual yellow warning nose, white on trains that are yellow already
    static Color NoseColor(Color body) => body.r > 0.8f && body.g > 0.5f ? BarrierPaint.white : BarrierPaint.warningYellow;

    static Color Scale(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);
}
