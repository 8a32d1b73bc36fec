namespace Ravondel.Engine;

/// <summary>
/// Levels of detail of one model, finest first. Each level is drawn while the model looks at
/// least so many pixels across (its radius on screen), so the coarser ones only ever appear where
/// their straighter edges and missing slivers are smaller than a pixel. A band of
/// <see cref="Hysteresis"/> either side of each step keeps a model that hovers there from flickering.
/// </summary>
public sealed class MeshLod
{
    /// <summary>How far past a step (as a share of it) the screen size must go before the level changes.</summary>
    public const float Hysteresis = 0.1f;

    readonly Mesh[] meshes;
    readonly float[] minPixels;
    /// <summary>The model's radius in its own units, which its object's scale then grows.</summary>
    public readonly float radius;

    /// <param name="radius">How far the model reaches from its origin.</param>
    /// <param name="levels">Finest first: each mesh and the smallest screen radius in pixels it is drawn at; the last is drawn at any size.</param>
    public MeshLod(float radius, params (Mesh mesh, float minPixels)[] levels)
    {
        if (levels.Length == 0) throw new ArgumentException("a level of detail needs at least one mesh");
        for (int i = 1; i < levels.Length - 1; i++)
            if (levels[i].minPixels >= levels[i - 1].minPixels)
                throw new ArgumentException($"levels of \"{levels[0].mesh.name}\" must go from fine to coarse");
        this.radius = radius;
        meshes = new Mesh[levels.Length];
        minPixels = new float[levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            meshes[i] = levels[i].mesh;
            minPixels[i] = i == levels.Length - 1 ? 0f : levels[i].minPixels;
        }
    }

    public int levelCount => meshes.Length;

    public Mesh finest => meshes[0];

    public Mesh Mesh(int level) => meshes[level];

    /// <summary>The smallest screen radius, in pixels, at which <paramref name="level"/> is taken (0 for the coarsest).</summary>
    public float MinPixels(int level) => minPixels[level];

    /// <summary>The largest screen radius at which <paramref name="level"/> can still be drawn, at the top of the band above it.</summary>
    public float MaxPixels(int level) => level == 0 ? float.PositiveInfinity : minPixels[level - 1] * (1f + Hysteresis);

    /// <summary>The level for a model <paramref name="pixels"/> across on screen (its radius), coming from <paramref name="current"/>.</summary>
    public int Pick(float pixels, int current)
    {
        int level = Math.Clamp(current, 0, meshes.Length - 1);
        while (level < meshes.Length - 1 && pixels < minPixels[level] * (1f - Hysteresis)) level++;
        while (level > 0 && pixels > minPixels[level - 1] * (1f + Hysteresis)) level--;
        return level;
    }
}
