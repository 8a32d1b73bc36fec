/*
 * Holds the fixed set of track looks and puts one of them on screen. Each look is a bundle of
 * colours, fog distances, a sun direction and a palette, created once as a static instance and
 * shared. PieceBuilder.Build resolves a piece's look by name through Find, then takes the ground
 * colours for the track bed and the style and palette for the decoration. Apply is separate from
 * building: it copies sky, fog and light into the global RenderSettings, so one look's atmosphere
 * is in force at a time.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>How the pieces of a track scene are dressed, and the sky and light above them.</summary>
public enum PieceStyle { City, Harbour, Night, Sky, Canyon, Winter }

/// <summary>
/// A look of the track: the colours of the ground, rails and sleepers, the kind of side
/// decoration, the backdrop shown behind it, and the sky, fog and light that go with it. A track
/// scene's look is shown when the generator switches to that scene.
/// </summary>
public sealed class PieceLook
{
    /// <summary>
    /// Find matches on this, and the ground's mesh and material caches use it in their keys, so two
    /// looks with the same name would share whichever ground was built first.
    /// </summary>
    public required string name;
    /// <summary>
    /// Selects the branch in BuildSides, not the look itself: sky and stars share one style and
    /// differ by palette.
    /// </summary>
    public required PieceStyle style;

    /// <summary>Pieces of this look lie on a track bed with three lanes of rails; a bonus road brings its own road.</summary>
    public bool rails = true;

    /// <summary>
    /// Sky and stars leave these at their default value, because BuildGround returns before using
    /// them when rails is false. The harbour also takes side for its landward quay.
    /// </summary>
    public Color bed, bedLane, sleeper, rail, railTop, side, kerb;

    public Color skyTop, skyHorizon, skyBottom, fogColor, sunColor, ambientLight;
    public float fogStart = 45f, fogEnd = 175f;
    /// <summary>
    /// Normalised here and in each look that overrides it, so only the direction counts: (-0.4, -1,
    /// 0.5) has length about 1.19 and becomes about (-0.34, -0.84, 0.42).
    /// </summary>
    public Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));

    /// <summary>Colours of the side decoration; each style picks from them.</summary>
    public Color[] palette = [];

    public static readonly PieceLook city = new()
    {
        name = "city",
        style = PieceStyle.City,
        bed = new(0.52f, 0.48f, 0.44f), bedLane = new(0.6f, 0.55f, 0.5f),
        sleeper = new(0.46f, 0.31f, 0.2f), rail = new(0.36f, 0.37f, 0.42f), railTop = new(0.78f, 0.8f, 0.85f),
        side = new(0.74f, 0.72f, 0.68f), kerb = new(0.86f, 0.84f, 0.8f),
        skyTop = new(0.2f, 0.47f, 0.92f), skyHorizon = new(0.72f, 0.87f, 1f), skyBottom = new(0.6f, 0.7f, 0.8f),
        fogColor = new(0.7f, 0.83f, 0.96f), sunColor = new(1f, 0.96f, 0.88f), ambientLight = new(0.5f, 0.52f, 0.6f),
        palette =
        [
            new(0.93f, 0.6f, 0.45f), new(0.55f, 0.7f, 0.88f), new(0.96f, 0.84f, 0.52f), new(0.6f, 0.8f, 0.62f),
            new(0.82f, 0.64f, 0.84f), new(0.95f, 0.95f, 0.9f), new(0.86f, 0.45f, 0.42f),
        ],
    };

    public static readonly PieceLook harbour = new()
    {
        name = "harbour",
        style = PieceStyle.Harbour,
        bed = new(0.42f, 0.4f, 0.38f), bedLane = new(0.5f, 0.47f, 0.43f),
        sleeper = new(0.36f, 0.26f, 0.2f), rail = new(0.42f, 0.33f, 0.28f), railTop = new(0.75f, 0.72f, 0.7f),
        side = new(0.62f, 0.62f, 0.6f), kerb = new(0.95f, 0.78f, 0.2f),
        skyTop = new(0.36f, 0.52f, 0.75f), skyHorizon = new(0.92f, 0.84f, 0.7f), skyBottom = new(0.55f, 0.6f, 0.62f),
        fogColor = new(0.86f, 0.82f, 0.74f), sunColor = new(1f, 0.88f, 0.7f), ambientLight = new(0.52f, 0.5f, 0.52f),
        sunDirection = Vector3.Normalize(new Vector3(0.6f, -0.7f, 0.4f)),
        palette =
        [
            new(0.8f, 0.22f, 0.18f), new(0.18f, 0.4f, 0.72f), new(0.22f, 0.58f, 0.35f), new(0.95f, 0.55f, 0.15f),
            new(0.75f, 0.75f, 0.72f), new(0.55f, 0.3f, 0.55f), new(0.15f, 0.6f, 0.65f),
        ],
    };

    /// <summary>
    /// Goes through the same CitySides as the city, with night set. Its palette colours just the
    /// house walls there, since awnings are for daytime and the neon signs have their own colours.
    /// </summary>
    public static readonly PieceLook night = new()
    {
        name = "night",
        style = PieceStyle.Night,
        bed = new(0.3f, 0.3f, 0.34f), bedLane = new(0.36f, 0.35f, 0.38f),
        sleeper = new(0.32f, 0.24f, 0.2f), rail = new(0.45f, 0.47f, 0.55f), railTop = new(0.85f, 0.88f, 1f),
        side = new(0.28f, 0.28f, 0.33f), kerb = new(0.5f, 0.5f, 0.58f),
        skyTop = new(0.03f, 0.04f, 0.14f), skyHorizon = new(0.3f, 0.18f, 0.42f), skyBottom = new(0.08f, 0.08f, 0.16f),
        fogColor = new(0.16f, 0.12f, 0.28f), sunColor = new(0.6f, 0.66f, 0.9f), ambientLight = new(0.36f, 0.36f, 0.5f),
        fogStart = 35f, fogEnd = 165f,
        sunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.6f)),
        palette =
        [
            new(0.22f, 0.24f, 0.38f), new(0.3f, 0.22f, 0.36f), new(0.2f, 0.3f, 0.34f), new(0.34f, 0.3f, 0.3f),
            new(0.26f, 0.26f, 0.3f),
        ],
    };

    /// <summary>
    /// SkySides reads the palette by position: entries 0 and 2 are blended for the clouds and entry
    /// 1 colours the pillars and the gate, so it needs at least three in this order.
    /// </summary>
    public static readonly PieceLook sky = new()
    {
        name = "sky",
        style = PieceStyle.Sky,
        rails = false,
        skyTop = new(0.35f, 0.25f, 0.75f), skyHorizon = new(1f, 0.7f, 0.55f), skyBottom = new(0.95f, 0.55f, 0.6f),
        fogColor = new(0.98f, 0.72f, 0.66f), sunColor = new(1f, 0.9f, 0.75f), ambientLight = new(0.6f, 0.52f, 0.62f),
        fogStart = 50f, fogEnd = 190f,
        palette = [new(1f, 0.98f, 0.96f), new(0.98f, 0.8f, 0.3f), new(0.95f, 0.9f, 0.95f)],
    };

    public static readonly PieceLook stars = new()
    {
        name = "stars",
        style = PieceStyle.Sky,
        rails = false,
        skyTop = new(0.05f, 0.03f, 0.2f), skyHorizon = new(0.35f, 0.2f, 0.6f), skyBottom = new(0.15f, 0.1f, 0.35f),
        fogColor = new(0.3f, 0.2f, 0.5f), sunColor = new(0.75f, 0.75f, 1f), ambientLight = new(0.45f, 0.42f, 0.65f),
        fogStart = 45f, fogEnd = 185f,
        palette = [new(0.75f, 0.72f, 0.95f), new(0.55f, 0.85f, 1f), new(0.6f, 0.55f, 0.85f)],
    };

    /// <summary>
    /// CanyonSides reads the palette by position: the first four are rock, entry 2 darkened also
    /// serves the boulders, and entry 4 is the cactus green.
    /// </summary>
    public static readonly PieceLook canyon = new()
    {
        name = "canyon",
        style = PieceStyle.Canyon,
        bed = new(0.78f, 0.55f, 0.36f), bedLane = new(0.84f, 0.62f, 0.42f),
        sleeper = new(0.42f, 0.28f, 0.18f), rail = new(0.45f, 0.35f, 0.3f), railTop = new(0.85f, 0.8f, 0.72f),
        side = new(0.86f, 0.6f, 0.38f), kerb = new(0.7f, 0.42f, 0.26f),
        skyTop = new(0.22f, 0.45f, 0.85f), skyHorizon = new(1f, 0.78f, 0.5f), skyBottom = new(0.9f, 0.6f, 0.4f),
        fogColor = new(0.98f, 0.8f, 0.6f), sunColor = new(1f, 0.9f, 0.72f), ambientLight = new(0.58f, 0.5f, 0.45f),
        fogStart = 50f, fogEnd = 185f,
        sunDirection = Vector3.Normalize(new Vector3(0.5f, -0.8f, 0.3f)),
        palette =
        [
            new(0.82f, 0.45f, 0.28f), new(0.72f, 0.36f, 0.24f), new(0.9f, 0.62f, 0.4f), new(0.66f, 0.3f, 0.2f),
            new(0.3f, 0.55f, 0.3f), new(0.95f, 0.86f, 0.7f),
        ],
    };

    /// <summary>
    /// WinterSides splits the palette at index 4: the first four colour chalet walls and the rest
    /// the pines, so a colour inserted earlier would shift a wall colour onto the trees.
    /// </summary>
    public static readonly PieceLook winter = new()
    {
        name = "winter",
        style = PieceStyle.Winter,
        bed = new(0.86f, 0.88f, 0.92f), bedLane = new(0.78f, 0.8f, 0.86f),
        sleeper = new(0.4f, 0.3f, 0.25f), rail = new(0.32f, 0.34f, 0.4f), railTop = new(0.8f, 0.84f, 0.9f),
        side = new(0.95f, 0.96f, 0.98f), kerb = new(0.7f, 0.74f, 0.82f),
        skyTop = new(0.45f, 0.6f, 0.82f), skyHorizon = new(0.9f, 0.93f, 0.98f), skyBottom = new(0.8f, 0.84f, 0.9f),
        fogColor = new(0.88f, 0.9f, 0.95f), sunColor = new(0.95f, 0.96f, 1f), ambientLight = new(0.6f, 0.62f, 0.7f),
        fogStart = 35f, fogEnd = 150f,
        sunDirection = Vector3.Normalize(new Vector3(-0.5f, -0.9f, 0.4f)),
        palette =
        [
            new(0.7f, 0.2f, 0.18f), new(0.55f, 0.36f, 0.22f), new(0.2f, 0.4f, 0.6f), new(0.9f, 0.85f, 0.7f),
            new(0.18f, 0.38f, 0.26f), new(0.26f, 0.48f, 0.32f),
        ],
    };

    /// <summary>
    /// Must stay below the looks and above names: static initialisers run in textual order, so a
    /// look declared further down would enter this array as null. A look left out of the list can't
    /// be found by name.
    /// </summary>
    static readonly PieceLook[] all = [city, harbour, night, sky, stars, canyon, winter];

    public static IReadOnlyCollection<string> names { get; } = all.Select(l => l.name).ToArray();

    /// <summary>
    /// Compares exactly, case included, and returns null for an unknown name; Build turns that null
    /// into an InvalidDataException.
    /// </summary>
    public static PieceLook? Find(string name)
    {
        foreach (var look in all)
            if (look.name == name) return look;
        return null;
    }

    /// <summary>Shows this look's sky, fog and light, and its backdrop in the store's <c>panelFakeCity</c>.</summary>
    public void Apply()
    {
        // The sky, fog and light settings are all overwritten, so nothing of the previous look
        // remains in them.
        RenderSettings.skyTop = skyTop;
        RenderSettings.skyHorizon = skyHorizon;
        RenderSettings.skyBottom = skyBottom;
        RenderSettings.fogColor = fogColor;
        RenderSettings.fogStart = fogStart;
        RenderSettings.fogEnd = fogEnd;
        RenderSettings.sunColor = sunColor;
        RenderSettings.ambientLight = ambientLight;
        RenderSettings.sunDirection = sunDirection;
        PieceBuilder.ShowBackdrop(Modules.panelFakeCity, this);
    }
}
