/*
 * Builds the loading scene in code and hands its parts to a LoadController. Build first makes the
 * start-up objects, the terrain pool and the item pool, then the canvas with its progress bar and
 * labels, and last the controller, which receives the pools, the bar and the fade cover. Each step
 * uses objects made above it, so the order matters. The loading sequence begins when LoadingScreen
 * starts, not while Build runs.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The first scene: loads the saved progress, hands the resources over, builds the track pool
/// behind a filling bar and opens "MainGame". The pool, the item pool and the templates live on.
/// </summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    public static void Build()
    {
        var startUp = new SceneObject("Start Up");
        startUp.AddComponent<LoadDataGame>();
        startUp.AddComponent<ListResourcesGame>(r => GameResources.HandOver(r));
        new SceneObject("Characters").AddComponent<ListCharacterUse>();
        new SceneObject("Country").AddComponent<GetCountryPlayer>();

        var poolTerrains = new SceneObject("Pool Terrains");
        poolTerrains.AddComponent<CreatePoolTerrains>(pool => TrackSetup.FillPool(pool, TrackDataLoader.Load()));
        var poolOthers = ItemPools.Kept();

        var canvas = UiKit.Canvas("Loading Canvas");
        // The panel picture is 240 by 400 with square corners, because rounded ones would show at
        // the edges of a full background.
        UiKit.Fill(canvas, "Background", Color.white).sprite =
            UiShapes.Panel(240, 400, Color.FromBytes(40, 110, 210), Color.FromBytes(12, 30, 80), corner: 0);
        UiKit.Image(canvas, "Coin", UiKit.Center, new Vector2(-70f, -250f), new Vector2(96f, 96f), Color.white, new Sprite(GameIcons.coin));
        UiKit.Image(canvas, "Hero", UiKit.Center, new Vector2(0f, -262f), new Vector2(120f, 120f), Color.white, new Sprite(GameIcons.hero));
        UiKit.Image(canvas, "Board", UiKit.Center, new Vector2(74f, -246f), new Vector2(96f, 96f), Color.white, new Sprite(GameIcons.powerUps[0]));
        UiKit.Label(canvas, "Title", UiKit.Center, new Vector2(0f, -150f), new Vector2(460f, 80f), "RAVONDEL", 64,
            new Color(1f, 0.85f, 0.2f));
        UiKit.Label(canvas, "Subtitle", UiKit.Center, new Vector2(0f, -90f), new Vector2(460f, 40f), "Multiplayer Runner", 28);

        var track = UiKit.Image(canvas, "Progress Track", UiKit.Bottom, new Vector2(0f, -150f), new Vector2(360f, 26f), new Color(0f, 0f, 0f, 0.45f),
            UiShapes.Well(360, 26, 13));
        // The bar is a child of the track with a margin of 3, so the dark well stays visible as a
        // rim around it. It starts at fillAmount 0, which is empty, and the controller receives it
        // as imgProgress.
        var bar = UiKit.Fill(track.sceneObject, "Progress", Color.white, margin: 3f);
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;

        // The text starts empty; TextLoading sits on the label's own object and gets the label as
        // its target.
        var loadingLabel = UiKit.Label(canvas, "Loading", UiKit.Bottom, new Vector2(0f, -190f), new Vector2(360f, 36f), "", 26,
            font: AllLanguages.listFontLangA[Modules.indexLanguage]);
        var dots = loadingLabel.sceneObject.AddComponent<TextLoading>(t => t.textLoading = loadingLabel);
        var wait = UiKit.Label(canvas, "Wait", UiKit.Bottom, new Vector2(0f, -112f), new Vector2(400f, 30f), "", 20,
            new Color(1f, 1f, 1f, 0.8f));
        // The component was added to startUp at the top of Build, and the null-forgiving operator
        // relies on that.
        startUp.GetComponent<ListResourcesGame>()!.textWaitAMoment = wait;

        var cover = UiKit.Fill(canvas, "Effect Panel", Color.black).sceneObject;
        Transitions.Cover(cover);
        cover.AddComponent<RunEffectPanel>(p => p.startOpen = false);
        // Switched off so that the black panel does not hide the progress bar; the controller gets
        // it as effectPanel.
        cover.SetActive(false);

        DebugText.Build(canvas);
        DeviceServices.Build();

        var loader = new SceneObject("Load Controller").AddComponent<LoadController>(l =>
        {
            l.poolTerrains = poolTerrains;
            l.poolOthers = poolOthers;
            l.imgProgress = bar;
            l.effectPanel = cover;
        });
        // Made last because it needs both the controller and the dots.
        new SceneObject("Loading Screen").AddComponent<LoadingScreen>(s => { s.controller = loader; s.label = dots; });
    }
}

/// <summary>What the loading screen does when it is shown: starts the sequence and the dots.</summary>
public sealed class LoadingScreen : Component
{
    public LoadController? controller;
    public TextLoading? label;

    protected override void Start()
    {
        // Either field may be null and is then skipped; the dots are started before the sequence.
        label?.CallStart();
        controller?.CallStart();
    }
}
