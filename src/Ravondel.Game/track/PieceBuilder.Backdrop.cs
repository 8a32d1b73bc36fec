/*
 * Builds a far skyline for each of three looks and switches between them. Backdrop bakes every
 * look into one mesh on its own hidden child, so nothing shows until ShowBackdrop activates the
 * child whose name matches the look. BackdropMesh lays two rows of boxes through Skyline, a hazier
 * one behind a nearer one, with sizes drawn from dice seeded by the look's name.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Track;

public static partial class PieceBuilder
{
    // Distances ahead of the backdrop's object, which stands where the camera is.
    const float BackdropNear = 235f;
    /// <summary>
    /// Boxes shift up to 8 back and are 4 deep, so the near row ends by 245 and this one's
    /// buildings start at 263; they cannot intersect.
    /// </summary>
    const float BackdropFar = 265f;

    /// <summary>
    /// The far skyline behind a normal track scene (the store's <c>panelFakeCity</c>): one child
    /// per look, named after it, of hazy silhouettes standing beyond the end of the track, their
    /// feet well below the horizon.
    /// </summary>
    public static SceneObject Backdrop()
    {
        var panel = new SceneObject("Fake City");
        foreach (var look in new[] { PieceLook.city, PieceLook.harbour, PieceLook.night })
        {
            var variant = new SceneObject(look.name, panel);
            var mesh = BackdropMesh(look);
            variant.AddComponent<MeshRenderer>(r =>
            {
                r.mesh = mesh;
                // Haze is already mixed into the box colours, hence no light or fog here.
                r.material = new Material("backdrop " + look.name, Color.white) { unlit = true, fogged = false };
            });
            variant.SetActive(false);
        }
        panel.AddComponent<FakeCityHorizon>();
        return panel;
    }

    /// <summary>Shows the backdrop variant of <paramref name="look"/>, or none when it has none.</summary>
    public static void ShowBackdrop(SceneObject? panel, PieceLook look)
    {
        if (panel == null || panel.isDestroyed) return;
        for (int i = 0; i < panel.childCount; i++)
        {
            var variant = panel.GetChild(i);
            variant.SetActive(variant.name == look.name);
        }
    }

    static Mesh BackdropMesh(PieceLook look)
    {
        var b = new MeshBuilder();
        // Both rows draw from these dice in turn, so an extra draw in the far row also reshapes
        // the near one.
        var dice = new Dice(Seed(look.name));
        bool night = look.style == PieceStyle.Night;
        var far = Color.Lerp(look.style == PieceStyle.Harbour ? new Color(0.45f, 0.45f, 0.5f) : new Color(0.4f, 0.45f, 0.6f), look.skyHorizon, night ? 0.35f : 0.62f);
        var near = Color.Lerp(night ? new Color(0.08f, 0.07f, 0.16f) : new Color(0.35f, 0.4f, 0.52f), look.skyHorizon, night ? 0.2f : 0.45f);
        Skyline(b, dice, BackdropFar, far, 70f, 140f, look, windows: false);
        Skyline(b, dice, BackdropNear, near, 55f, 110f, look, windows: night);
        return b.BuildSolid("backdrop " + look.name);
    }

    static void Skyline(MeshBuilder b, Dice dice, float z, Color color, float low, float high, PieceLook look, bool windows)
    {
        const float baseY = -60f;
        bool harbour = look.style == PieceStyle.Harbour;
        for (float x = -320f; x < 240f;)
        {
            float w = dice.Range(10f, 26f);
            float h = harbour && dice.Next() < 0.5f ? dice.Range(low * 0.9f, low * 1.2f) : dice.Range(low, high);
            var shade = Color.Lerp(color, look.skyHorizon, dice.Range(0f, 0.15f));
            b.AddBox(new Vector3(x + w / 2f, baseY + h / 2f, z + dice.Range(0f, 8f)), new Vector3(w, h, 4f), shade);
            if (harbour && dice.Next() < 0.25f)
            {
                // a crane's jib against the sky
                b.AddBox(new Vector3(x + w / 2f, baseY + h + 12f, z - 3f), new Vector3(1.5f, 24f, 1.5f), shade);
                // The jib is centred 8 left of the mast, reaching 22 to its left and 6 to its
                // right.
                b.AddBox(new Vector3(x + w / 2f - 8f, baseY + h + 24f, z - 3f), new Vector3(28f, 1.6f, 1.5f), shade);
            }
            else if (!harbour && dice.Next() < 0.2f)
                b.AddBox(new Vector3(x + w / 2f, baseY + h + 8f, z), new Vector3(0.8f, 16f, 0.8f), shade);
            // Windows start at height 10, so only buildings taller than 74 get them. At z - 2.2
            // they stay ahead of the foremost possible wall face, z - 2.
            if (windows)
                for (float y = baseY + 70f; y < baseY + h - 4f; y += 7f)
                for (float wx = x + 2f; wx < x + w - 2f; wx += 4.5f)
                    if (dice.Next() < 0.35f)
                        b.AddBox(new Vector3(wx, y, z - 2.2f), new Vector3(1.6f, 2.2f, 0.2f), new Color(1f, 0.85f, 0.5f));
            // Neighbours may overlap by 2 or leave a gap of 3; with widths from 10, x still
            // advances at least 8.
            x += w + dice.Range(-2f, 3f);
        }
    }
}
