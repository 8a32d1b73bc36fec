/*
 * Builds the mystery-box page as a hidden tree of interface objects and hands its labels,
 * containers and templates to a PageOpenMysteryBox, which runs it. Build lays out the fixed parts
 * and wraps Box, Aura, Burst and Prize in templates for that component to use. The box, the aura
 * and the prize container each wait for the same trigger, Transitions.Open, while the burst plays
 * unprompted and destroys itself. Rays draws its picture once per radius, so the page's backdrop
 * and the aura take their sprites from one cache.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The mystery-box page: the wallet and the boxes left at the top, the box shaking on a turning
/// aura in the middle, and under it the prize's name and note once it is open.
/// </summary>
public static class MysteryBoxPage
{
    public const string Name = "ContainOpenBox";
    static readonly Color CoinGold = Color.FromBytes(255, 214, 64);
    static readonly Color KeyBlue = Color.FromBytes(110, 210, 255);
    static readonly Color Violet = Color.FromBytes(58, 30, 110);

    /// <summary>The amount range and text entry of each prize, in prize order.</summary>
    public static readonly (Vector2 range, Picture icon)[] prizes =
    [
        (new Vector2(100f, 1500f), GameIcons.coin),
        (new Vector2(1f, 3f), GameIcons.key),
        (new Vector2(1f, 3f), GameIcons.powerUps[0]),
        (new Vector2(1f, 2f), GameIcons.headStart),
        (new Vector2(1f, 2f), GameIcons.scoreBooster),
    ];

    /// <summary>Builds the hidden page under <paramref name="canvas"/> and sets <see cref="Modules.containOpenBox"/>.</summary>
    public static PageOpenMysteryBox Build(SceneObject canvas)
    {
        // Read once: the fonts and the tap hint below are picked for the language in use when the
        // page is built.
        int language = Modules.indexLanguage;
        var (root, mainCamera) = PageParts.Root(canvas, Name);
        UiKit.Fill(root, "Backdrop", Violet).raycastTarget = false;
        // A radius of 280 gives a picture 560 across, the same as the widget, so the rays are not
        // rescaled.
        var rays = UiKit.Image(root, "Rays", UiKit.Center, new Vector2(0f, -40f), new Vector2(560f, 560f), Color.white.WithAlpha(0.08f), Rays(280));
        rays.raycastTarget = false;

        var stage = UiKit.Group(root, "Stage", UiKit.Center, new Vector2(0f, -60f), new Vector2(300f, 300f));
        // The container stays and only its content changes. Its scale is what PopIn animates, so a
        // prize stretched inside it grows along with it.
        var prize = UiKit.Group(root, "ContainItemBonus", UiKit.Center, new Vector2(0f, -60f), new Vector2(220f, 220f));
        PopIn(prize, 0.35f);

        var page = mainCamera.AddComponent<PageOpenMysteryBox>(p =>
        {
            p.parentBox = stage;
            p.containItemBonus = prize;
            p.mysteryBox = new Template("MysteryBox", Box);
            p.effectAura = new Template("EffectAura", Aura);
            p.effectExplosion = new Template("EffectExplosion", Burst);
            for (int i = 0; i < prizes.Length; i++)
            {
                // The loop variable is shared by all the lambdas. Without this copy, a factory run
                // after the loop would read i = 5, past the end of prizes.
                int code = i;
                p.listItemBonus.Add(new Template("ItemBonus " + i, () => Prize(code)));
            }
        });

        page.textKey = PageParts.WalletChip(root, "Keys", UiKit.TopLeft, new Vector2(14f, 14f), PageParts.key, KeyBlue);
        page.textCoin = PageParts.WalletChip(root, "Coins", UiKit.TopRight, new Vector2(-14f, 14f), PageParts.coin, CoinGold);
        page.textBox = PageParts.WalletChip(root, "Boxes", UiKit.Top, new Vector2(0f, 70f), new Sprite(GameIcons.mysteryBox), Color.white);

        // Title and note start empty because the prize is not known yet; only the hint at the
        // bottom has text from the start.
        page.textTitleItem = LabelFit.On(UiKit.Label(root, "TextTitleItem", UiKit.Center, new Vector2(0f, 130f), new Vector2(440f, 56f), "", 40,
            DialogParts.TitleGold, font: AllLanguages.listFontLangA[language]), 20);
        page.textNoteItem = LabelFit.On(UiKit.Label(root, "TextNoteItem", UiKit.Center, new Vector2(0f, 196f), new Vector2(400f, 70f), "", 24,
            Color.white.WithAlpha(0.9f), font: AllLanguages.listFontLangB[language], wrap: true), 14);
        page.textStatus = LabelFit.On(UiKit.Label(root, "TextStatus", UiKit.Bottom, new Vector2(0f, -80f), new Vector2(440f, 50f),
            AllLanguages.otherTapOpen[language], 34, Color.white, font: AllLanguages.listFontLangA[language]), 18);
        PageParts.TapArea(root, "TapScene", page.TapScene);

        // The root is published before it is switched off, so whoever opens the page activates it
        // through this field.
        Modules.containOpenBox = root;
        root.SetActive(false);
        return page;
    }

    /// <summary>
    /// The place in prizes is the prize's code, so reordering that table changes which icon and
    /// range a code gets: code 0 is coins, 100 to 1500, and code 1 keys, 1 to 3. The whole range is
    /// passed on; no amount is drawn here.
    /// </summary>
    static SceneObject Prize(int code)
    {
        var (range, icon) = prizes[code];
        var obj = new SceneObject("ItemBonus");
        var image = obj.AddComponent<ImageWidget>(w =>
        {
            w.Stretch();
            w.sprite = new Sprite(icon);
            w.preserveAspect = true;
            w.raycastTarget = false;
        });
        obj.AddComponent<ItemBonusInformation>(i =>
        {
            i.codeItem = code;
            i.indexInfo = code;
            i.valueItem = range;
        });
        return obj;
    }

    /// <summary>The closed box: it bobs while waiting and swells and fades when opened.</summary>
    static SceneObject Box()
    {
        var obj = new SceneObject("MysteryBox");
        var image = obj.AddComponent<ImageWidget>(w =>
        {
            w.Stretch(30f, 30f, 30f, 30f);
            w.sprite = new Sprite(GameIcons.mysteryBox);
            w.preserveAspect = true;
            w.raycastTarget = false;
        });
        var group = obj.AddComponent<CanvasGroup>();
        var animator = obj.AddComponent<Animator>();
        // One loop holds two hops, because the height uses the sine's absolute value. At t = 0.25
        // the box is 10 up and scaled 1.03 by 0.97; at t = 0.75 it is 10 up again but 0.97 by
        // 1.03. Both ends of the loop are at rest, so it repeats without a jump.
        animator.AddState("Wait", 1.2f).Looping().OnProgress(t =>
        {
            float wobble = MathF.Sin(t * MathF.Tau);
            image.anchoredPosition = new Vector2(0f, -10f * MathF.Abs(wobble));
            obj.localScale = new Vector3(1f + 0.03f * wobble, 1f - 0.03f * wobble, 1f);
        });
        // The sideways shake starts at up to 8 units and dies out by t = 1, while the box swells
        // to 1.5 and fades. Halfway, the scale is 1.125 and the alpha 0.75. Wait never sets the
        // alpha, so an opened box stays invisible.
        animator.AddState(Transitions.Open, 0.4f).OnProgress(t =>
        {
            image.anchoredPosition = new Vector2(MathF.Sin(t * 60f) * 8f * (1f - t), 0f);
            float s = 1f + 0.5f * Ease.InQuad(t);
            obj.localScale = new Vector3(s, s, 1f);
            group.alpha = 1f - Ease.InQuad(t);
        });
        // The same constant names both the trigger and the state it leads to.
        animator.AddAnyStateTransition(Transitions.Open, Transitions.Open);
        return obj;
    }

    /// <summary>A slowly turning glow behind the box, that flares when the prize comes out.</summary>
    static SceneObject Aura()
    {
        var obj = new SceneObject("EffectAura");
        var image = obj.AddComponent<ImageWidget>(w =>
        {
            w.Stretch(-60f, -60f, -60f, -60f);
            w.sprite = Rays(200);
            w.color = DialogParts.TitleGold.WithAlpha(0.35f);
            w.raycastTarget = false;
        });
        var animator = obj.AddComponent<Animator>();
        animator.AddState("Glow", 2f).Looping().OnProgress(t => obj.localScale = new Vector3(0.9f + 0.05f * MathF.Sin(t * MathF.Tau), 0.9f + 0.05f * MathF.Sin(t * MathF.Tau), 1f));
        // Starts at scale 0.9, the middle of Glow, and overshoots before settling at 1.3, the
        // middle of Shine, so neither change of state jumps. The alpha leaps to 0.7 and sinks back
        // to its usual 0.35.
        animator.AddState(Transitions.Open, 0.5f).OnProgress(t =>
        {
            float s = 0.9f + 0.4f * Ease.OutBack(t);
            obj.localScale = new Vector3(s, s, 1f);
            image.color = DialogParts.TitleGold.WithAlpha(0.35f + 0.35f * (1f - t));
        }).Then("Shine");
        animator.AddState("Shine", 2f).Looping().OnProgress(t => obj.localScale = new Vector3(1.3f + 0.05f * MathF.Sin(t * MathF.Tau), 1.3f + 0.05f * MathF.Sin(t * MathF.Tau), 1f));
        animator.AddAnyStateTransition(Transitions.Open, Transitions.Open);
        return obj;
    }

    /// <summary>A white flash that fades as the box bursts.</summary>
    static SceneObject Burst()
    {
        var obj = new SceneObject("EffectExplosion");
        var image = obj.AddComponent<ImageWidget>(w =>
        {
            w.Stretch(-40f, -40f, -40f, -40f);
            w.sprite = UiShapes.Disc(200);
            w.raycastTarget = false;
        });
        var animator = obj.AddComponent<Animator>();
        // The only state, with no trigger: the flash grows from 0.3 to 1.5 as it fades, and the
        // event at its end removes the object, so each opening needs a new one.
        animator.AddState("Flash", 0.5f).OnProgress(t =>
        {
            image.color = Color.white.WithAlpha(0.9f * (1f - t));
            float s = 0.3f + 1.2f * Ease.OutBack(t);
            obj.localScale = new Vector3(s, s, 1f);
        }).AddEvent(1f, () => SceneObject.Destroy(obj));
        return obj;
    }

    /// <summary>"TriOpen" pops the prize in.</summary>
    static void PopIn(SceneObject obj, float seconds)
    {
        var animator = obj.AddComponent<Animator>();
        // An empty first state keeps the pop from playing before the trigger comes.
        animator.AddState("Rest", 0f);
        animator.AddState(Transitions.Open, seconds).OnProgress(t =>
        {
            float s = 0.2f + 0.8f * Ease.OutBack(t);
            obj.localScale = new Vector3(s, s, 1f);
        });
        animator.AddAnyStateTransition(Transitions.Open, Transitions.Open);
    }

    /// <summary>
    /// Sprites by radius, kept for the life of the program. They are shared, so tint the widget and
    /// leave the sprite alone.
    /// </summary>
    static readonly Dictionary<int, Sprite> rays = new();

    /// <summary>Twelve soft rays around a centre, white, to tint.</summary>
    static Sprite Rays(int radius)
    {
        if (rays.TryGetValue(radius, out var made)) return made;
        int size = radius * 2;
        using var canvas = new PictureCanvas(size, size);
        float m = radius;
        for (int i = 0; i < 12; i++)
        {
            // Rays start every 30 degrees and are 10 wide, leaving gaps of 20: ray 1 runs from 30
            // to 40 degrees.
            float a = i * MathF.Tau / 12f, b = a + MathF.Tau / 36f;
            ReadOnlySpan<Vector2> ray = [new(m, m), new(m + MathF.Cos(a) * m, m + MathF.Sin(a) * m), new(m + MathF.Cos(b) * m, m + MathF.Sin(b) * m)];
            canvas.FillPolygon(Color.white, ray);
        }
        canvas.FillCircle(m, m, m * 0.35f, Color.white.WithAlpha(0.6f));
        // The picture is taken before the canvas is disposed at the end of the method.
        made = new Sprite(canvas.ToPicture());
        rays[radius] = made;
        return made;
    }
}
