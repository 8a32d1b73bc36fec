/*
 * Builds the overlays that lie over a run and hands their objects back in one RunBannerRefs. Build
 * makes the glass and the bonus banner here and takes the win/lose banner and the result stage
 * from RaceResultLayout. The glass and the bonus banner start inactive and are shown by activating
 * them. The bonus banner hides itself when its run ends, while nothing here hides the glass again.
 * The crack picture is drawn in code once and kept in a static field.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>What the run's overlays hand to the page.</summary>
internal sealed class RunBannerRefs
{
    public SceneObject panelTextEffectBonus = null!, panelCrackGlass = null!, panelTextEffectWinLose = null!,
        parentResultOnline = null!;
}

/// <summary>
/// The run's overlays: the banner across the screen (bonus road, win, loss), the cracked glass
/// of a crash into the screen and the win/lose banner.
/// </summary>
internal static class RunBanners
{
    public const string BannerRun = "TextEffectBonusRoadRun";

    public static RunBannerRefs Build(SceneObject canvas)
    {
        // Initializers run in the order written, so the canvas gets the glass first, then the two
        // banners, then the result stage; reordering them changes the order of its children.
        var r = new RunBannerRefs
        {
            panelCrackGlass = CrackedGlass(canvas),
            panelTextEffectBonus = Banner(canvas, "PanelTextEffectBonus", new Vector2(0f, -120f)),
            panelTextEffectWinLose = RaceResultLayout.WinLoseBanner(canvas),
        };
        r.parentResultOnline = RaceResultLayout.ResultStage(canvas);
        return r;
    }

    /// <summary>
    /// A band with two lines of big text (child 0 the band, child 1 the lines), sweeping in from
    /// the right, resting, and leaving to the left; the lines take their colour through a gradient.
    /// </summary>
    static SceneObject Banner(SceneObject canvas, string name, Vector2 position)
    {
        var banner = UiKit.Group(canvas, name, UiKit.Center, position, new Vector2(480f, 150f));
        var band = UiKit.Image(banner, "Band", UiKit.Center, Vector2.Zero, new Vector2(520f, 132f), new Color(0.04f, 0.02f, 0.14f, 0.55f));
        band.raycastTarget = false;
        var lines = UiKit.Group(banner, "Texts", UiKit.Center, Vector2.Zero, new Vector2(480f, 150f));
        foreach (var (line, y, size) in new[] { ("Top", -30f, 54), ("Down", 34f, 44) })
        {
            var label = LabelFit.On(UiKit.Label(lines, line, UiKit.Center, new Vector2(0f, y), new Vector2(460f, 64f), "", size,
                Color.white, font: MainPageParts.FontA), 20);
            // The end colour is read from Modules once, when the banner is built, so assigning
            // another colour there later does not reach these labels.
            label.sceneObject.AddComponent<Gradient>(g => { g.StartColor = Color.white; g.EndColor = Modules.colorMessageBonus; g.Offset = -0.35f; });
        }
        var animator = banner.AddComponent<Animator>();
        animator.AddState("Idle", 0f);
        animator.AddState(BannerRun, 2.4f).OnProgress(t =>
        {
            // in for the first sixth, resting, out in the last sixth
            float x = t < 1f / 6f ? 520f * (1f - Ease.OutQuad(t * 6f)) : t > 5f / 6f ? -520f * Ease.InQuad((t - 5f / 6f) * 6f) : 0f;
            lines.GetComponent<Widget>()!.anchoredPosition = new Vector2(x, 0f);
            // Only the lines travel; the band stays put and fades over the first and last tenth.
            // At t = 0.05, a is 0.5 and the band's alpha 0.275.
            float a = t < 0.1f ? t * 10f : t > 0.9f ? (1f - t) * 10f : 1f;
            band.color = new Color(0.04f, 0.02f, 0.14f, 0.55f * a);
        }).AddEvent(1f, () => banner.SetActive(false)).Then("Idle");
        // Inactive is the resting condition, and the end event above restores it, so the banner
        // has to be activated again for each showing.
        banner.SetActive(false);
        return banner;
    }

    static SceneObject CrackedGlass(SceneObject canvas)
    {
        var glass = UiKit.Image(canvas, "PanelCrackGlass", UiKit.Center, Vector2.Zero, new Vector2(480f, 800f), Color.white, CrackPicture());
        glass.Stretch();
        glass.raycastTarget = false;
        glass.sceneObject.SetActive(false);
        return glass.sceneObject;
    }

    /// <summary>
    /// Kept for the life of the process, so a rebuilt scene reuses the sprite instead of drawing
    /// the picture again.
    /// </summary>
    static Sprite? crackSprite;

    /// <summary>Glass broken from a point a little left of the middle: rays that fork, and rings of cracks between them.</summary>
    static Sprite CrackPicture()
    {
        if (crackSprite != null) return crackSprite;
        const int w = 480, h = 800;
        using var c = new PictureCanvas(w, h);
        var centre = new Vector2(210f, 330f);
        var dark = new Color(0.05f, 0.06f, 0.1f, 0.55f);
        var light = new Color(1f, 1f, 1f, 0.85f);
        // A fixed seed makes the same cracks on each drawing. Next advances the seed, wrapping at
        // 32 bits, and turns its upper 24 bits into a number from 0 up to but not including 1. The
        // calls share one sequence, so adding or removing one changes everything drawn after it.
        uint seed = 12345;
        float Next() { seed = seed * 1664525u + 1013904223u; return (seed >> 8) / 16777216f; }
        const int rays = 14;
        for (int i = 0; i < rays; i++)
        {
            // Fourteen rays are about 0.45 radians apart and the jitter is at most 0.15 either
            // way, so neighbouring rays keep their order at the start.
            float angle = i * MathF.Tau / rays + (Next() - 0.5f) * 0.3f;
            var p = centre;
            float length = 0f, max = 520f + Next() * 300f;
            // Each step is at least 30 long and max stays below 820, so the loop ends after 28
            // steps at most.
            while (length < max)
            {
                float step = 30f + Next() * 50f;
                angle += (Next() - 0.5f) * 0.35f;
                var q = p + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * step;
                // The dark line goes first, shifted by 1.5 pixels, so that it shows as a shadow
                // beside the light one rather than covering it.
                c.Line(p.X + 1.5f, p.Y + 1.5f, q.X + 1.5f, q.Y + 1.5f, 3f, dark);
                c.Line(p.X, p.Y, q.X, q.Y, 1.6f, light);
                if (Next() < 0.25f)
                {
                    // A fork turns 0.6 radians, about 34 degrees, to either side and leaves angle
                    // and p alone, so the main ray carries on from q.
                    float fork = angle + (Next() < 0.5f ? -0.6f : 0.6f);
                    var f = q + new Vector2(MathF.Cos(fork), MathF.Sin(fork)) * (40f + Next() * 60f);
                    c.Line(q.X, q.Y, f.X, f.Y, 1.2f, light);
                }
                p = q;
                length += step;
            }
        }
        for (int ring = 1; ring <= 3; ring++)
        {
            // The rings start at 38, 76 and 114 and grow by up to 10. Each segment end is then
            // moved by up to 6 of its own, so neighbouring segments need not meet exactly.
            float radius = 38f * ring + Next() * 10f;
            for (int i = 0; i < rays; i++)
            {
                float a0 = i * MathF.Tau / rays, a1 = (i + 1) * MathF.Tau / rays;
                var p = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * (radius + (Next() - 0.5f) * 12f);
                var q = centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * (radius + (Next() - 0.5f) * 12f);
                c.Line(p.X, p.Y, q.X, q.Y, 1.3f, light.WithAlpha(0.7f));
            }
        }
        // Drawn last, to cover the point where the rays begin.
        c.FillCircle(centre.X, centre.Y, 14f, new Color(1f, 1f, 1f, 0.6f));
        c.FillCircle(centre.X, centre.Y, 7f, new Color(0.9f, 0.95f, 1f, 0.9f));
        return crackSprite = new Sprite(c.ToPicture());
    }
}
