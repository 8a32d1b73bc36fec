using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The "Tap to play" line over a demo run: large, on a dark pill so it reads over the track, breathing like the menu's.</summary>
internal static class AttractLine
{
    const int Width = 400, Height = 76;

    public static Label Build(SceneObject canvas)
    {
        var holder = UiKit.Group(canvas, "AttractLine", UiKit.Center, new Vector2(0f, -135f), new Vector2(Width, Height));
        MainPageParts.Pill(holder, "Pill", UiKit.Center, Vector2.Zero, Width, Height);
        var line = MainPageParts.Shadowed(holder, "TextAttractTapToPlay", UiKit.Center, Vector2.Zero, new Vector2(Width - 32, Height - 8),
            AllLanguages.menuTapToPlay[Modules.indexLanguage], 42, Color.white, font: MainPageParts.FontA, minFontSize: 20);
        line.sceneObject.AddComponent<Pulse>();
        holder.SetActive(false);
        return line;
    }
}
