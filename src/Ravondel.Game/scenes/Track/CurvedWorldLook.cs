using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The object of the curved-world look: the settings switch it, and with it off the world is drawn flat.</summary>
internal static class CurvedWorldLook
{
    public static SceneObject Build()
    {
        var curve = RenderSettings.curve;
        var look = new SceneObject("Curved World");
        look.AddComponent<CurvedWorldShader>(s =>
        {
            s.xBend = curve.xBend;
            s.yBend = curve.yBend;
            s.xBias = curve.xBias;
            s.yBias = curve.yBias;
        });
        if (Modules.curvedWorld != 1)
        {
            look.SetActive(false);
            curve.Reset();
        }
        return look;
    }
}
