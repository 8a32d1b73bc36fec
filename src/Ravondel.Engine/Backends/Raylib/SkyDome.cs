namespace Ravondel.Engine;

/// <summary>The sky's mesh in pieces by direction, rebuilt when the scene changes the sky's or the fog's colours.</summary>
sealed class SkyDome
{
    public readonly Material material = new("sky", Color.white) { unlit = true, fogged = false };
    const int Slices = 8, Bands = 4;
    Mesh[]? pieces;
    Color top, horizon, bottom, fog;

    public Mesh[] Current()
    {
        if (pieces != null && top == RenderSettings.skyTop && horizon == RenderSettings.skyHorizon
            && bottom == RenderSettings.skyBottom && fog == RenderSettings.fogColor)
            return pieces;
        top = RenderSettings.skyTop;
        horizon = RenderSettings.skyHorizon;
        bottom = RenderSettings.skyBottom;
        fog = RenderSettings.fogColor;
        pieces = SkyDomeMesh.Pieces(SkyDomeMesh.Build(top, horizon, bottom, fog), Slices, Bands);
        return pieces;
    }
}
