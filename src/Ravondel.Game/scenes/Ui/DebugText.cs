using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The diagnostics label on the left of a canvas, below the pause button and the rival's panel
/// of a run and below the side tiles of the menu, so it never covers a button; shown only when
/// debugging is on.
/// </summary>
public static class DebugText
{
    public static void Build(SceneObject canvas)
    {
        if (!RunSettings.debug) return;
        var label = UiKit.Label(canvas, "Debug", UiKit.TopLeft, new Vector2(8f, 300f), new Vector2(300f, 280f), "", 14,
            new Color(0.6f, 1f, 0.6f), TextAlignment.UpperLeft, FontSet.regular, wrap: true);
        label.sceneObject.AddComponent<DebugController>(d => d.textDebug = label);
    }
}
