using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>The diagnostics label in a corner of a canvas, shown only when debugging is on.</summary>
public static class DebugText
{
    public static void Build(SceneObject canvas)
    {
        if (!RunSettings.debug) return;
        var label = UiKit.Label(canvas, "Debug", UiKit.TopLeft, new Vector2(6f, 6f), new Vector2(300f, 400f), "", 14,
            new Color(0.6f, 1f, 0.6f), TextAlignment.UpperLeft, FontSet.regular, wrap: true);
        label.sceneObject.AddComponent<DebugController>(d => d.textDebug = label);
    }
}
