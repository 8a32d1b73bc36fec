using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>What the run display's layout hands to the page.</summary>
internal sealed class RunHudRefs
{
    /// <summary>
    /// The null! values only quiet the compiler: the fields are null until RunHudLayout.Build has
    /// run through, including its Score, Rival and Guide steps.
    /// </summary>
    public SceneObject root = null!, buttonPause = null!, panelHighScoreNow = null!, panelViewEnemy = null!, panelGameGuide = null!,
        panelMissions = null!, panelChallenge = null!, panelBonus = null!, containMesItems = null!, containButtonBuy = null!,
        containEffectAddPoint = null!, containEffectAvatar = null!;
    public Label textScorePlay = null!, textCoinPlay = null!, textXPointPlay = null!, textHighScore = null!;
    public Widget touchArea = null!;
    public ImageWidget imageShowLive = null!;
}

/// <summary>
/// The display of a run: the pause button and the rival to beat on the left, the score (seven
/// digits), its multiplier and the coins on the right, the tutorial in the middle, and the places
/// where power-up panels and item buttons appear. Touches anywhere else steer the hero.
/// </summary>
internal static class RunHudLayout
{
    /// <summary>
    /// The page comes as a function that is called on a click, so it needn't exist while the
    /// display is built; if it returns null, the pause button does nothing.
    /// </summary>
    public static RunHudRefs Build(SceneObject canvas, Func<PageMainGame?> page)
    {
        var r = new RunHudRefs();
        var root = r.root = UiKit.Group(canvas, "ContainUIPlay", UiKit.Center, Vector2.Zero, Input.referenceSize);
        root.GetComponent<Widget>()!.Stretch();

        // Comes first under the root, so the buttons and panels created after it lie above it and
        // it takes the touches they leave.
        var touch = UiKit.Fill(root, "TouchArea", Color.clear);
        r.touchArea = touch;

        r.buttonPause = MainPageParts.RoundButton(root, "ButtonPauseGameClick", UiKit.TopLeft, new Vector2(12f, 12f), 62,
            Color.FromBytes(46, 140, 240), new Sprite(GameIcons.pause), () => page()?.ButtonPauseGameClick()).sceneObject;

        Score(root, r);
        Rival(root, r);
        Guide(root, r);

        r.panelMissions = DayPanels.Missions(root);
        r.panelChallenge = DayPanels.Challenge(root);
        r.panelBonus = RunBonusPanel.Build(root, new Vector2(0f, 258f));

        var items = RunItemsLayout.Build(root);
        r.containMesItems = items.containMesItems;
        r.containButtonBuy = items.containButtonBuy;
        // Same place and size as the rival panel, so an effect put in here starts right over the
        // rival it shows.
        r.containEffectAvatar = UiKit.Group(root, "ContainEffectAvatar", UiKit.TopLeft, new Vector2(12f, 84f), new Vector2(210f, 64f));
        return r;
    }

    static void Score(SceneObject root, RunHudRefs r)
    {
        var score = MainPageParts.Pill(root, "Score", UiKit.TopRight, new Vector2(-12f, 12f), 206, 52);
        r.textScorePlay = MainPageParts.Shadowed(score, "TextScorePlay", UiKit.Right, new Vector2(-14f, 0f), new Vector2(180f, 48f),
            TerrainController.ScoreText(0f), 36, Color.white, TextAlignment.MiddleRight, minFontSize: 20);

        var badge = UiKit.Image(root, "XPoint", UiKit.TopRight, new Vector2(-222f, 14f), new Vector2(58f, 48f), Color.FromBytes(255, 150, 36),
            UiShapes.Button(58, 48));
        badge.raycastTarget = false;
        r.textXPointPlay = LabelFit.On(UiKit.Label(badge.sceneObject, "TextXPointPlay", UiKit.Center, new Vector2(0f, -3f), new Vector2(54f, 40f),
            "x1", 26), 14);

        var coins = MainPageParts.Pill(root, "Coins", UiKit.TopRight, new Vector2(-12f, 70f), 150, 44);
        MainPageParts.Icon(coins, "Icon", UiKit.Left, new Vector2(4f, 0f), 38f, new Sprite(GameIcons.coin));
        // the number keeps clear of the coin, however many digits it grows to
        r.textCoinPlay = LabelFit.On(UiKit.Label(coins, "TextCoinPlay", UiKit.Right, new Vector2(-12f, 0f), new Vector2(88f, 40f), "0", 28,
            MainPageParts.Gold, TextAlignment.MiddleRight), 14);
        r.containEffectAddPoint = UiKit.Group(root, "ContainEffectAddPoint", UiKit.TopRight, new Vector2(-60f, 118f), new Vector2(120f, 40f));
    }

    /// <summary>The rival to beat: his picture and name over the points still missing.</summary>
    static void Rival(SceneObject root, RunHudRefs r)
    {
        // Shares its corner, (12, 84), with the race panel built at the end of this method. Both
        // start hidden, and showing both at once would make them overlap.
        var panel = r.panelHighScoreNow = MainPageParts.Pill(root, "PanelHighScoreNow", UiKit.TopLeft, new Vector2(12f, 84f), 210, 64);
        var frame = UiKit.Image(panel, "Frame", UiKit.Left, new Vector2(5f, 0f), new Vector2(56f, 56f), Color.white, UiShapes.Disc(56));
        frame.raycastTarget = false;
        // Centred in the 56 px disc: the 50 px picture starts 3 px further right than the frame.
        var avatar = MainPageParts.Icon(panel, "Avatar", UiKit.Left, new Vector2(8f, 0f), 50f, new Sprite(GameIcons.avatarNull));
        avatar.preserveAspect = true;
        LabelFit.On(UiKit.Label(panel, "TextHighScore", UiKit.TopLeft, new Vector2(68f, 6f), new Vector2(134f, 24f),
            AllLanguages.playHighScore[Modules.indexLanguage], 17, MainPageParts.Sky, TextAlignment.MiddleLeft, MainPageParts.FontA), 10);
        // The field textHighScore holds the points, on the object named TextPoints; the object
        // named TextHighScore above is the caption.
        r.textHighScore = LabelFit.On(UiKit.Label(panel, "TextPoints", UiKit.BottomLeft, new Vector2(68f, -6f), new Vector2(134f, 28f),
            "0", 24, Color.white, TextAlignment.MiddleLeft), 12);
        panel.SetActive(false);

        (r.panelViewEnemy, r.imageShowLive) = RacePanelLayout.Build(root);
    }

    /// <summary>The tutorial: which way to swipe, with an arrow turned that way.</summary>
    static void Guide(SceneObject root, RunHudRefs r)
    {
        var panel = r.panelGameGuide = UiKit.Group(root, "PanelGameGuide", UiKit.Center, new Vector2(0f, -130f), new Vector2(400f, 220f));
        panel.AddComponent<GuidePanel>();
        var plate = UiKit.Image(panel, "Plate", UiKit.Bottom, Vector2.Zero, new Vector2(360f, 64f), MainPageParts.PillShade, UiShapes.Well(360, 64, 32));
        plate.raycastTarget = false;
        MainPageParts.Shadowed(panel, "TextGuide", UiKit.Bottom, new Vector2(0f, -8f), new Vector2(340f, 48f), "Swipe left", 32, Color.white,
            font: MainPageParts.FontA, minFontSize: 16);
        var arrow = UiKit.Label(panel, "ArrowGuide", UiKit.Top, new Vector2(0f, 0f), new Vector2(150f, 140f), "\u2190", 120, MainPageParts.Gold);
        // The label begins with the left arrow, which fits an unturned object; from then on
        // GuideArrow sets the glyph.
        arrow.sceneObject.AddComponent<GuideArrow>();
        arrow.sceneObject.AddComponent<Pulse>(p => p.period = 0.8f);
        var icon = MainPageParts.Icon(panel, "IconItemBuy", UiKit.Right, new Vector2(-4f, -30f), 64f, new Sprite(GameIcons.headStart));
        // Switches off the image and not its object, so showing the icon means setting enabled
        // again.
        icon.enabled = false;
        panel.SetActive(false);
    }
}

/// <summary>Draws the tutorial arrow the way its object is turned about the screen axis: 0° left, 90° down, 180° right, 270° up.</summary>
public sealed class GuideArrow : Component
{
    /// <summary>
    /// Indexed by the number of quarter turns, so the order must stay left, down, right, up.
    /// </summary>
    static readonly string[] arrows = ["\u2190", "\u2193", "\u2192", "\u2191"];

    protected override void Update()
    {
        var label = GetComponent<Label>();
        // Without a label on the same object there is nothing to draw, and the update ends here.
        if (label == null) return;
        // the turn of the object's x axis seen on the screen, counter-clockwise
        var x = Vector3.Transform(Vector3.UnitX, sceneObject.localRotation);
        float degrees = MathF.Atan2(x.Y, x.X) * 180f / MathF.PI;
        // Atan2 gives -180 to 180 degrees, so the quarter can be negative; adding 4 and taking the
        // remainder again brings it into 0 to 3. An object turned by 270 degrees reads as -90,
        // giving -1, then 3, the up arrow.
        int quarter = ((int)MathF.Round(degrees / 90f) % 4 + 4) % 4;
        // Comparing references is enough because the text is taken from the array, and it avoids
        // setting the label on each update. An equal text held in another string would just be
        // assigned once more.
        if (!ReferenceEquals(label.text, arrows[quarter])) label.text = arrows[quarter];
    }
}
