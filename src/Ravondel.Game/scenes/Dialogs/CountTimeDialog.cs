using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The resume countdown: "Resume in" over a big number that pops in and fades once a second,
/// in unscaled time, as the game stays stopped until it is over.
/// </summary>
public static class CountTimeDialog
{
    public const string Name = "Count Time Box";

    /// <summary>Seconds per count: how long the number's animation takes to call the next count.</summary>
    public const float SecondsPerCount = 1f;

    static readonly Color shade = new(0.01f, 0.02f, 0.08f, 0.3f);

    /// <summary>The number that counts down, made afresh for every countdown.</summary>
    public static readonly Template Number = new("Effect Count", BuildNumber);

    public static MessageTimeCount Build(SceneObject canvas)
    {
        int language = Modules.indexLanguage;
        var root = new SceneObject(Name, canvas);
        root.AddComponent<Widget>(w => w.Stretch());
        DialogParts.Dim(root, "Backdrop", shade);
        var count = root.AddComponent<MessageTimeCount>();
        UiKit.Image(root, "Caption Back", UiKit.Center, new Vector2(0f, -96f), new Vector2(400f, 70f), DialogParts.WellShade,
            UiShapes.Well(400, 70, 35)).raycastTarget = false;
        // Behind where the number stands (the number's own position is pointShow, whose y runs upwards).
        var at = new Vector2(count.pointShow.X, -count.pointShow.Y);
        UiKit.Image(root, "Number Back", UiKit.Center, at, new Vector2(200f, 200f), DialogParts.WellShade, UiShapes.Well(200, 200, 100))
            .raycastTarget = false;
        UiKit.Image(root, "Number Ring", UiKit.Center, at, new Vector2(200f, 200f), DialogParts.TitleGold.WithAlpha(0.8f), UiShapes.Ring(200, 8))
            .raycastTarget = false;
        count.textStartIn = LabelFit.On(UiKit.Label(root, "TextStartIn", UiKit.Center, new Vector2(0f, -96f), new Vector2(370f, 64f),
            AllLanguages.playStartIn[language], 44, Color.white, font: AllLanguages.listFontLangA[language]), 20);
        root.SetActive(false);
        return count;
    }

    static SceneObject BuildNumber()
    {
        var number = new SceneObject("Effect Count");
        var label = number.AddComponent<Label>(l =>
        {
            l.Anchor(UiKit.Center, Vector2.Zero, new Vector2(240f, 180f));
            l.fontSize = 140;
            l.font = FontSet.bold;
            l.color = DialogParts.TitleGold;
            l.alignment = TextAlignment.MiddleCenter;
            l.wrap = false;
            l.raycastTarget = false;
        });
        var group = number.AddComponent<CanvasGroup>();
        var count = number.AddComponent<UpdateCountTime>(c => c.myText = label);
        var animator = number.AddComponent<Animator>(a => a.updateMode = AnimatorUpdateMode.UnscaledTime);
        animator.AddState("Count", SecondsPerCount).Looping()
            .Posing((obj, t) =>
            {
                float s = t < 0.3f ? 1.8f - 0.8f * Ease.OutBack(t / 0.3f) : 1f;
                obj.localScale = new Vector3(s, s, 1f);
                group.alpha = t < 0.75f ? 1f : 1f - (t - 0.75f) / 0.25f * 0.8f;
            })
            .AddEvent(1f, count.UpdateValueCount);
        return number;
    }
}
