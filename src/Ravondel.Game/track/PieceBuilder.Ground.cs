using Ravondel.Engine;

namespace Ravondel.Game.Track;

public static partial class PieceBuilder
{
    /// <summary>The lanes' centres across the track.</summary>
    public static readonly float[] laneX = [-5f, 0f, 5f];

    static readonly float[] bothSides = [-1f, 1f];
    static readonly float[] railOffsets = [-RailGauge, RailGauge];

    const float BedHalfWidth = 8f;
    const float GroundHalfWidth = 13f;
    const float RailGauge = 1.05f;
    const float SleeperStep = 1.25f;

    static readonly Dictionary<(string look, float length), Mesh> groundMeshes = new();
    static readonly Dictionary<(string look, float length), MeshLod> groundLevels = new();

    /// <summary>
    /// Widths of the faces the ground's far levels leave out, each from where it shows under half a
    /// pixel: the sides of the lanes' strips, the rails' tops and the seams; then the sleepers'
    /// sides and the rails' tops; then the rails' sides.
    /// </summary>
    static readonly float[] groundThinSteps = [0.05f, 0.15f, 0.21f];
    static readonly Dictionary<string, Material> groundMaterials = new();

    /// <summary>
    /// The ground of a piece: the track bed with three lanes of rails on sleepers, kerbs and the
    /// side ground, and a solid collider the hero runs on. A look without rails gets none of it.
    /// </summary>
    static void BuildGround(SceneObject root, PieceLook look, float length)
    {
        if (!look.rails) return;
        var ground = new SceneObject("Ground", root) { tag = "MCG-Terrain", layer = GameLayers.ground };
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.lod = GroundLevels(look, length);
            r.material = GroundMaterial(look);
        });
        ground.AddComponent<BoxCollider>(c =>
        {
            c.center = new Vector3(0f, -0.5f, length / 2f);
            c.size = new Vector3(2f * GroundHalfWidth, 1f, length);
        });
    }

    static MeshLod GroundLevels(PieceLook look, float length)
    {
        if (!groundLevels.TryGetValue((look.name, length), out var levels))
            groundLevels[(look.name, length)] = levels = ThinFaces.Levels(GroundMesh(look, length), groundThinSteps);
        return levels;
    }

    static Material GroundMaterial(PieceLook look)
    {
        if (!groundMaterials.TryGetValue(look.name, out var material))
            groundMaterials[look.name] = material = new Material("ground " + look.name, Color.white);
        return material;
    }

    static Mesh GroundMesh(PieceLook look, float length)
    {
        if (groundMeshes.TryGetValue((look.name, length), out var cached)) return cached;
        var b = new MeshBuilder();
        foreach (var (z, segment) in Segments(0f, length))
        {
            float mid = z + segment / 2f;
            b.AddBox(new Vector3(0f, -0.3f, mid), new Vector3(2f * BedHalfWidth, 0.6f, segment), look.bed);
            foreach (float x in laneX)
                b.AddBox(new Vector3(x, -0.02f, mid), new Vector3(3.8f, 0.04f, segment), look.bedLane);
            foreach (float side in bothSides)
            {
                b.AddBox(new Vector3(side * (BedHalfWidth + 0.3f), 0.15f, mid), new Vector3(0.6f, 0.9f, segment), look.kerb);
                float width = GroundHalfWidth - BedHalfWidth - 0.6f;
                b.AddBox(new Vector3(side * (BedHalfWidth + 0.6f + width / 2f), -0.1f, mid), new Vector3(width, 0.6f, segment), look.side);
                // seams across the side ground, so its motion can be seen
                b.AddBox(new Vector3(side * (BedHalfWidth + 0.6f + width / 2f), 0.205f, z + 0.1f), new Vector3(width, 0.01f, 0.12f),
                    Color.Lerp(look.side, Color.black, 0.2f));
            }
            foreach (float x in laneX)
            foreach (float rail in railOffsets)
            {
                b.AddBox(new Vector3(x + rail, 0.2f, mid), new Vector3(0.18f, 0.2f, segment), look.rail);
                b.AddBox(new Vector3(x + rail, 0.31f, mid), new Vector3(0.12f, 0.02f, segment), look.railTop);
            }
        }
        for (float z = SleeperStep / 2f; z < length; z += SleeperStep)
            foreach (float x in laneX)
                b.AddBox(new Vector3(x, 0.05f, z), new Vector3(3.2f, 0.14f, 0.5f), look.sleeper);
        return groundMeshes[(look.name, length)] = b.BuildSolid("ground " + look.name);
    }

    /// <summary>Splits [from, to) into pieces of at most <see cref="MaxSegment"/>: (start, length) pairs.</summary>
    static IEnumerable<(float z, float length)> Segments(float from, float to)
    {
        int count = Math.Max(1, (int)MathF.Ceiling((to - from) / MaxSegment - 1e-4f));
        float step = (to - from) / count;
        for (int i = 0; i < count; i++) yield return (from + i * step, step);
    }
}
