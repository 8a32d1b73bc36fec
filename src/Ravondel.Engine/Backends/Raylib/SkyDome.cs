/*
 * Keeps one sky mesh and compares its four colours with RenderSettings on each call to Current, so
 * the dome is built again only after a change.
 */
namespace Ravondel.Engine;

/// <summary>The sky's mesh, rebuilt when the scene changes the sky's or the fog's colours.</summary>
sealed class SkyDome
{
    public readonly Material material = new("sky", Color.white) { unlit = true, fogged = false };
    Mesh? mesh;
    Color top, horizon, bottom, fog;

    public Mesh Current()
    {
        if (mesh != null && top == RenderSettings.skyTop && horizon == RenderSettings.skyHorizon
            && bottom == RenderSettings.skyBottom && fog == RenderSettings.fogColor)
            return mesh;
        // The colours are stored as the key for the next call's comparison.
        top = RenderSettings.skyTop;
        horizon = RenderSettings.skyHorizon;
        bottom = RenderSettings.skyBottom;
        fog = RenderSettings.fogColor;
        mesh = SkyDomeMesh.Build(top, horizon, bottom, fog);
        return mesh;
    }
}
