using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The main page's note that progress cannot be saved: a red band above "Tap to play", hidden until needed.</summary>
internal static class SaveProblemBanner
{
    static readonly Color Band = new(0.55f, 0.06f, 0.08f, 0.82f);

    public static void Build(SceneObject root)
    {
        const int width = 440, height = 60;
        var holder = UiKit.Group(root, "SaveProblem", UiKit.Bottom, new Vector2(0f, -228f), new Vector2(width, height));
        var band = UiKit.Image(holder, "SaveProblemBand", UiKit.Center, Vector2.Zero, new Vector2(width, height), Band, UiShapes.Well(width, height, 14));
        // Taps go through to the play area behind.
        band.raycastTarget = false;
        var panel = band.sceneObject;
        var title = UiKit.Label(panel, "TextSaveProblem", UiKit.Top, new Vector2(0f, 4f), new Vector2(width - 20, 26),
            AllLanguages.menuSaveProblem[Modules.indexLanguage], 20, Color.white, font: MainPageParts.FontA);
        var reason = UiKit.Label(panel, "TextSaveProblemReason", UiKit.Bottom, new Vector2(0f, -4f), new Vector2(width - 20, 26),
            "", 14, Color.white, font: FontSet.regular, wrap: true);
        LabelFit.On(title, 12);
        LabelFit.On(reason, 8);
        panel.SetActive(false);
        holder.AddComponent<SaveProblemNote>(n => { n.panel = panel; n.textTitle = title; n.textReason = reason; });
    }
}
