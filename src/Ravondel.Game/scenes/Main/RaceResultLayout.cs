/*
 * Builds the three parts of the race result, each by its own method and each returned switched off
 * for the caller to show. The banner animates its texts, the stage is a small 3D scene whose two
 * materials are handed to ColorBGWinLose for colouring, and the dialog wires its labels and
 * buttons to MessageResultOnline. The methods do not call one another. Wording and fonts follow
 * the language at the time of building.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The race result: the headline band (child 1 holds headline, bonus title and bonus line), the
/// stage where the hero strikes his winning or losing pose on a coloured background, and the
/// result dialog with its one button.
/// </summary>
internal static class RaceResultLayout
{
    const float StageOffset = 300f;

    public static SceneObject WinLoseBanner(SceneObject canvas)
    {
        int language = Modules.indexLanguage;
        var panel = UiKit.Group(canvas, "PanelTextEffectWinLose", UiKit.Top, new Vector2(0f, 40f), new Vector2(480f, 200f));
        // Must be created before the texts: it lies behind them, and it makes them child 1.
        var band = UiKit.Image(panel, "Band", UiKit.Center, Vector2.Zero, new Vector2(520f, 190f), new Color(0.04f, 0.02f, 0.14f, 0.6f));
        band.raycastTarget = false;
        // The order of the three labels inside matters as much, since only the panel is returned
        // and they have to be reached through it.
        var texts = UiKit.Group(panel, "Texts", UiKit.Center, Vector2.Zero, new Vector2(480f, 200f));
        // Starts with the winning text and, below, the winning colour; a loss has to replace both.
        var headline = LabelFit.On(UiKit.Label(texts, "TextHeadline", UiKit.Top, new Vector2(0f, 6f), new Vector2(460f, 84f),
            AllLanguages.playYouWin[language], 72, Color.white, font: AllLanguages.listFontLangA[language]), 24);
        headline.sceneObject.AddComponent<Gradient>(g => { g.StartColor = Color.white; g.EndColor = Modules.colorMessageWin; g.Offset = -0.3f; });
        // This title and the bonus line under it are empty until the result is known.
        LabelFit.On(UiKit.Label(texts, "TextTitle", UiKit.Top, new Vector2(0f, 96f), new Vector2(440f, 44f), "", 34,
            MainPageParts.Gold, font: AllLanguages.listFontLangA[language]), 16);
        LabelFit.On(UiKit.Label(texts, "TextBonus", UiKit.Top, new Vector2(0f, 142f), new Vector2(440f, 44f), "", 34,
            Color.white, font: AllLanguages.listFontLangA[language]), 16);
        var animator = panel.AddComponent<Animator>();
        // A resting state that leaves the scale alone until the pop is played.
        animator.AddState("Idle", 0f);
        animator.AddState(Modules.WinLoseRun, 0.5f).OnProgress(t =>
        {
            // Grows from 0.4 to 1 in half a second, going slightly past 1 before it settles. Only
            // the texts are scaled, so the band keeps its size.
            float s = 0.4f + 0.6f * Ease.OutBack(t);
            texts.localScale = new Vector3(s, s, 1f);
        });
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The full-screen stage under the result dialog; the pose model is put under it at its origin.</summary>
    public static SceneObject ResultStage(SceneObject canvas)
    {
        var (root, mainCamera) = PageParts.Root(canvas, "ParentResultOnline");
        var stage = PageParts.Stage(root, mainCamera, StageOffset, new Vector3(0f, 2.2f, -11f), new Vector3(0f, 1.6f, 0f), Color.FromBytes(20, 24, 60));
        // Unlit and free of fog, so the colour given to it shows unchanged by the scene's lights
        // and distance.
        var background = new Material("result background", Color.white) { unlit = true, fogged = false };
        // Shared by the glow panel and the floor, so recolouring it changes both at once.
        var glow = new Material("result glow", Color.white) { unlit = true, fogged = false, transparent = true };
        // Depth sets the layers: the background at z = 6 is farthest, the glow at 3 stands before
        // it, and the pose model at 0 is in front.
        Panel(stage, "Background", new Vector3(0f, 4f, 6f), new Vector3(40f, 30f, 0.2f), background);
        Panel(stage, "Glow", new Vector3(0f, 1.4f, 3f), new Vector3(3f, 3.6f, 0.1f), glow);
        // Sits half its thickness of 0.2 below zero, so its top is at height 0, where the pose
        // model's origin is.
        Panel(stage, "Floor", new Vector3(0f, -0.1f, 0f), new Vector3(5f, 0.2f, 3f), glow);
        // the pose model goes under the stage's origin, facing the camera
        var holder = new SceneObject("PoseHolder", stage) { localRotation = EulerMath.FromEuler(0f, 180f, 0f) };
        // Gets the same material objects the panels use, not copies, so a change of colour there
        // is seen at once.
        root.AddComponent<ColorBGWinLose>(c =>
        {
            c.matBackground = background;
            c.matGlow = glow;
        });
        // Lets other code find the holder from the root, without knowing how the stage is nested.
        root.AddComponent<PoseParent>(p => p.holder = holder);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The size is built into the mesh, so the object's own scale stays as it is; the position is
    /// relative to the stage.
    /// </summary>
    static void Panel(SceneObject stage, string name, Vector3 at, Vector3 size, Material material)
    {
        var panel = new SceneObject(name, stage) { localPosition = at };
        panel.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = MeshBuilder.Box(name, size, Color.white);
            r.material = material;
        });
    }

    public static MessageResultOnline ResultDialog(SceneObject canvas)
    {
        int language = Modules.indexLanguage;
        var root = DialogParts.Root(canvas, "ResultOnline Box");
        // Added before the buttons, because their clicks are bound to its methods.
        var box = root.AddComponent<MessageResultOnline>();
        var card = UiKit.Group(root, "Card", UiKit.Bottom, new Vector2(0f, -60f), new Vector2(440f, 200f));
        var scores = UiKit.Image(card, "Scores", UiKit.Top, Vector2.Zero, new Vector2(420f, 96f), new Color(0f, 0f, 0f, 0.45f),
            UiShapes.Well(420, 96, 16));
        scores.raycastTarget = false;
        box.textScores = LabelFit.On(UiKit.Label(scores.sceneObject, "TextScores", UiKit.Center, Vector2.Zero, new Vector2(400f, 90f), "", 30,
            Color.white, font: AllLanguages.listFontLangA[language]), 14);
        // The two buttons are 200 wide and centred at -110 and 110, so they stand 20 apart and
        // together span 420, the width of the scores panel.
        var (okay, caption, _) = DialogParts.CaptionButton(card, "ButtonOkayClick", new Vector2(-110f, 110f), 200, 80, DialogParts.Green,
            "TextButOkay", AllLanguages.playBonusButton[language], null, box.ButtonOkayClick, fontSize: 30);
        // Back is tied to the okay button, not to the rematch.
        DialogParts.BackPresses(root, okay);
        // The captions are kept so that the box can reword its buttons later.
        box.textButOkay = caption;
        var (_, rematch, _) = DialogParts.CaptionButton(card, "ButtonRematchClick", new Vector2(110f, 110f), 200, 80, DialogParts.Blue,
            "TextButRematch", AllLanguages.onlineRematch[language], null, box.ButtonRematchClick, fontSize: 30);
        box.textButRematch = rematch;
        root.SetActive(false);
        return box;
    }
}

/// <summary>Where the result's pose model stands: the stage's holder rather than the page's root.</summary>
public sealed class PoseParent : Component
{
    /// <summary>
    /// Null until ResultStage sets it, so readers must allow for that.
    /// </summary>
    public SceneObject? holder;
}
