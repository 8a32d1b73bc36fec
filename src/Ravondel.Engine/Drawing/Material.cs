namespace Ravondel.Engine;

/// <summary>How a mesh is coloured: a tint over its vertex colours, lit by the sun or not.</summary>
public sealed class Material
{
    public string name;
    public Color color = Color.white;
    /// <summary>Added after lighting, so the surface glows (lamps, coins' shine).</summary>
    public Color emission = Color.black;
    /// <summary>Ignores the sun and the ambient light; still fogged and bent.</summary>
    public bool unlit;
    /// <summary>Drawn after the solid meshes, farthest first, blending by alpha.</summary>
    public bool transparent;
    /// <summary>Fog applies; the sky and interface-like props turn it off.</summary>
    public bool fogged = true;

    public Material(string name, Color color)
    {
        this.name = name;
        this.color = color;
    }

    public Material Clone() => (Material)MemberwiseClone();
}
