namespace Ravondel.Engine;

/// <summary>
/// Named render and physics layers (0 to 31) and masks of them. Layer 0 is "Default" and
/// 5 is "UI"; a game names its own layers with <see cref="Define"/>.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int Everything = ~0;
    static readonly string?[] names = new string?[32];
    static readonly int[] collisionMasks = new int[32];

    static Layers() => Reset();

    internal static void Reset()
    {
        Array.Clear(names);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        Array.Fill(collisionMasks, Everything);
    }

    /// <summary>Gives a name to the first free layer from 8 up (or returns the layer that has it).</summary>
    public static int Define(string name)
    {
        int existing = NameToLayer(name);
        if (existing >= 0) return existing;
        for (int i = 8; i < 32; i++)
            if (names[i] == null) { names[i] = name; return i; }
        throw new InvalidOperationException($"no free layer for '{name}'");
    }

    /// <summary>The layer with that name, or −1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++) if (names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;

    /// <summary>Stops (or restores) solid contacts and triggers between two layers.</summary>
    public static void IgnoreCollision(int a, int b, bool ignore = true)
    {
        if (ignore) { collisionMasks[a] &= ~(1 << b); collisionMasks[b] &= ~(1 << a); }
        else { collisionMasks[a] |= 1 << b; collisionMasks[b] |= 1 << a; }
    }

    public static bool Collide(int a, int b) => (collisionMasks[a] & (1 << b)) != 0;
}
