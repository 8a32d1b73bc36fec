/*
 * Puts together the page for a new best score and returns its PageHighScore component. The root,
 * camera and stage come first, then the component, then the widgets whose labels it keeps, because
 * the tap area needs the component's method. The finished root is stored in
 * Modules.containHighScore and hidden.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The new-high-score page: a trophy, the new best counting up, the hero running in, and a tap to go on.</summary>
public static class HighScorePage
{
    public const string Name = "ContainHighScore";

    /// <summary>Builds the hidden page under <paramref name="canvas"/> and sets <see cref="Modules.containHighScore"/>.</summary>
    public static PageHighScore Build(SceneObject canvas)
    {
        int language = Modules.indexLanguage;
        var (root, mainCamera) = PageParts.Root(canvas, Name);
        var stage = PageParts.Stage(root, mainCamera, 0f, new Vector3(0f, 3f, -11f), new Vector3(0f, 2.4f, 0f), PageParts.Backdrop);
        // The hero's path is given by two points: it begins 4.5 units to the left and 1.5 along Z
        // and ends at the stage's origin, in the camera's line of sight.
        var page = mainCamera.AddComponent<PageHighScore>(p =>
        {
            p.parentHero = stage;
            p.pointBeginHero = new Vector3(-4.5f, 0f, 1.5f);
            p.pointShowHero = new Vector3(0f, 0f, 0f);
            p.angleBeginHero = new Vector3(0f, 200f, 0f);
        });

        var ui = UiKit.Group(root, "Ui", UiKit.Center, Vector2.Zero, Input.referenceSize);
        ui.GetComponent<Widget>()!.Stretch();
        DialogParts.Icon(ui, "Trophy", UiKit.Top, new Vector2(0f, 40f), 120f, new Sprite(GameIcons.trophy));
        page.textTitleHighScore = LabelFit.On(UiKit.Label(ui, "TextTitleHighScore", UiKit.Top, new Vector2(0f, 170f), new Vector2(440f, 64f),
            AllLanguages.otherNewHighScore[language], 46, DialogParts.TitleGold, font: AllLanguages.listFontLangA[language]), 22);
        // The sprite is drawn for the band's own size, so 340 and 84 must change in both places.
        // The label inside is 320 by 76 and leaves a margin all round.
        var band = UiKit.Image(ui, "ScoreBand", UiKit.Top, new Vector2(0f, 244f), new Vector2(340f, 84f), PageParts.Chip, UiShapes.Well(340, 84, 42));
        page.textHighScore = PageParts.CountingLabel(band.sceneObject, "TextHighScore", UiKit.Center, Vector2.Zero, new Vector2(320f, 76f), 56, Color.white);
        page.textTapToContinue = LabelFit.On(UiKit.Label(ui, "TextTapToContinue", UiKit.Bottom, new Vector2(0f, -70f), new Vector2(440f, 50f),
            AllLanguages.otherTapContinue[language], 32, Color.white, font: AllLanguages.listFontLangA[language]), 18);
        // The page has no buttons, so this area is what lets the player leave it.
        PageParts.TapArea(ui, "TapToContinue", page.TapToContinue);

        Modules.containHighScore = root;
        root.SetActive(false);
        return page;
    }
}
