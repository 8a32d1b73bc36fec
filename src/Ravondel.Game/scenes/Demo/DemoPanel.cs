/*
 * Lays out the demo's canvas and ties its controls to objects that already exist. The play button
 * emits from the particle system under the coin, the slider writes the global curve setting, and
 * the picture shows the render target's pixels. The coin therefore needs its "Sparkles" child, and
 * the curve its starting bend, before Build runs. Afterwards FillCycle moves the radial fill each
 * frame, while LiveReadBack raises a request flag on a timer.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The demo's interface: every language's "Tap to play", a button, a slider that bends the world, a radial fill and a live picture.</summary>
static class DemoPanel
{
    public static void Build(SceneObject coin, RenderTarget live)
    {
        var canvas = UiKit.Canvas("Demo Canvas");
        UiKit.Label(canvas, "Title", UiKit.Top, new Vector2(0f, 18f), new Vector2(460f, 44f), AllLanguages.gameName, 24,
            Color.white, font: FontSet.bold);

        var panel = UiKit.Image(canvas, "Languages", UiKit.Bottom, new Vector2(0f, -12f), new Vector2(456f, 352f), UiKit.PanelDark);
        for (int i = 0; i < AllLanguages.listLangShort.Count; i++)
        {
            // Rows are 26 high and 28 apart, so row 0 starts at 10 and row 3 at 94. The name, text
            // and font lists are read by the same index and need an entry for each short language
            // name.
            float y = 10f + i * 28f;
            UiKit.Label(panel.sceneObject, "Name " + i, UiKit.TopLeft, new Vector2(12f, y), new Vector2(130f, 26f),
                AllLanguages.listLanguage[i], 17, new Color(1f, 0.85f, 0.3f), TextAlignment.MiddleLeft, AllLanguages.listFontLangA[i]);
            UiKit.Label(panel.sceneObject, "Text " + i, UiKit.TopLeft, new Vector2(140f, y), new Vector2(200f, 26f),
                AllLanguages.menuTapToPlay[i], 15, Color.white, TextAlignment.MiddleLeft, AllLanguages.listFontLangB[i]);
        }

        var burst = coin.Child("Sparkles")!.GetComponent<ParticleSystem>()!;
        UiKit.Button(panel.sceneObject, "Play", UiKit.TopRight, new Vector2(-12f, 14f), new Vector2(104f, 48f), UiKit.ButtonGreen,
            AllLanguages.menuPlay[0], () => burst.Emit(60));

        var radial = UiKit.Image(panel.sceneObject, "Timer", UiKit.TopRight, new Vector2(-38f, 76f), new Vector2(56f, 56f), UiKit.ButtonOrange);
        radial.fillMethod = FillMethod.Radial360;
        radial.sceneObject.AddComponent<FillCycle>();

        var picture = UiKit.Image(panel.sceneObject, "Live", UiKit.TopRight, new Vector2(-16f, 146f), new Vector2(96f, 120f), Color.white,
            new Sprite(live.pixels));
        picture.sceneObject.AddComponent<LiveReadBack>(r => r.target = live);

        var sliderTrack = UiKit.Image(panel.sceneObject, "Bend", UiKit.BottomLeft, new Vector2(12f, -14f), new Vector2(432f, 14f),
            new Color(1f, 1f, 1f, 0.25f));
        var fill = UiKit.Fill(sliderTrack.sceneObject, "Fill", UiKit.ButtonBlue);
        var slider = sliderTrack.sceneObject.AddComponent<Slider>(s =>
        {
            s.minValue = -3f;
            s.maxValue = 3f;
            s.fillRect = fill;
        });
        // The value is set before the listener is added, so this first assignment does not write
        // back to the curve.
        slider.value = RenderSettings.curve.xBend;
        slider.onValueChanged.Add(v => RenderSettings.curve.xBend = v);
    }
}

/// <summary>Runs a radial fill round and round in unscaled time.</summary>
sealed class FillCycle : Component
{
    protected override void Update()
    {
        var image = sceneObject.GetComponent<ImageWidget>()!;
        // The remainder keeps the fill from 0 up to just under 1, one round in two seconds: at 3
        // seconds, 1.5 % 1 gives 0.5.
        image.fillAmount = Time.unscaledTime * 0.5f % 1f;
    }
}

/// <summary>Asks for the live camera's picture now and then; the window copies it back.</summary>
sealed class LiveReadBack : Component
{
    public RenderTarget? target;

    protected override void Start() => InvokeRepeating(Ask, 0.1f, 0.25f);

    void Ask()
    {
        if (target != null) target.readBackRequested = true;
    }
}
