/*
 * Builds the banner's canvas in code and keeps it in a static field, so Show can remove the
 * previous banner before making the next.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Replays;

/// <summary>The name of the player whose run is being watched, over the whole screen while it plays.</summary>
public static class WatchBanner
{
    const string Name = "WatchBanner";
    static SceneObject? shown;

    public static void Show(string playerName)
    {
        Hide();
        // A missing name gets the current language's no-name text, so the band is not left empty.
        if (playerName == Ravondel.Protocol.WireWords.Null || playerName.Length == 0) playerName = AllLanguages.topNoName[Modules.indexLanguage];
        var canvas = UiKit.Canvas(Name, sortingOrder: 900);
        var band = UiKit.Image(canvas, "WatchBand", UiKit.Top, new Vector2(0f, 70f), new Vector2(440f, 56f), UiKit.PanelDark);
        // The band lets touches through to what lies under it.
        band.raycastTarget = false;
        var label = UiKit.Label(band.sceneObject, "WatchName", UiKit.Center, Vector2.Zero, new Vector2(420f, 50f),
            ArabicShaper.Shape(playerName), 30, Color.white, font: AllLanguages.listFontLangA[Modules.indexLanguage]);
        LabelFit.On(label, 14);
        shown = canvas;
    }

    public static void Hide()
    {
        // The canvas may already be gone, so it is checked before being destroyed.
        if (SceneObject.Alive(shown)) SceneObject.Destroy(shown);
        shown = null;
    }
}
