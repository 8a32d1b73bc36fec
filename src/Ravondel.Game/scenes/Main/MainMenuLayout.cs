/*
 * Builds the whole menu as one widget tree and returns handles to the parts that change
 * afterwards. Build creates the root and a clear play button over all of it, then Wallet,
 * SideButtons and the bottom tiles add their controls to that root and fill the same MainMenuRefs.
 * Buttons are filed by object name, which is how MenuFeedback finds the ones that get tips.
 * Captions are taken in the language set at build time, so a later change of language has to go
 * through the returned labels or a new Build. Pulse and WalletCoinLabel then work by themselves,
 * frame by frame.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>What the menu's layout hands to the page.</summary>
internal sealed class MainMenuRefs
{
    /// <summary>
    /// The null! fields are filled in while Build runs, so they can be used without null checks
    /// once it has returned.
    /// </summary>
    public SceneObject root = null!;
    public Label tapToPlay = null!, totalCoin = null!, totalKeys = null!, totalSkis = null!, noteGetFree = null!;
    /// <summary>
    /// These are the small "Gain" groups at the lower edge of the key and skis pills, not the pills
    /// themselves.
    /// </summary>
    public SceneObject parentKey = null!, parentSkis = null!;
    /// <summary>
    /// Captions only; the buttons they belong to are in the dictionary below.
    /// </summary>
    public Label butMission = null!, butChallenge = null!, butTopRun = null!, butHero = null!, butShop = null!, butOnline = null!;
    public ImageWidget recordIcon = null!;
    /// <summary>
    /// Keyed by the scene object's name, such as "ButtonShopClick". The full-screen play button is
    /// not filed here, and a second button with the same name would replace the first.
    /// </summary>
    public readonly Dictionary<string, Button> buttons = new();
}

/// <summary>
/// The menu over the hero standing on the track: the wallet along the top, the day's mission and
/// challenge on the left, sharing on the right, "Tap to play" and the page buttons at the bottom.
/// A tap anywhere else plays.
/// </summary>
internal static class MainMenuLayout
{
    /// <summary>
    /// A tile's colour is also what its ButtonStatus restores when the button is enabled.
    /// </summary>
    static readonly Color Blue = Color.FromBytes(46, 140, 240), Orange = Color.FromBytes(255, 150, 36), Green = Color.FromBytes(80, 200, 70),
        Purple = Color.FromBytes(150, 90, 230), Pink = Color.FromBytes(236, 80, 140), Teal = Color.FromBytes(30, 180, 190), Red = Color.FromBytes(230, 64, 64);

    /// <summary>
    /// The page is asked for at each click rather than at build time, so the menu can be built
    /// before the page exists; a click while it is still null does nothing.
    /// </summary>
    public static MainMenuRefs Build(SceneObject canvas, Func<PageMainGame?> page)
    {
        int language = Modules.indexLanguage;
        var r = new MainMenuRefs();
        var root = r.root = UiKit.Group(canvas, "ContainUIMenu", UiKit.Center, Vector2.Zero, Input.referenceSize);
        root.GetComponent<Widget>()!.Stretch();

        // Must be the first child: the controls added later lie above it and get their own taps,
        // and only what they leave uncovered starts a run.
        var play = UiKit.Fill(root, "ClickPlayGame", Color.clear);
        // Both button colours are clear as well, or a press would tint the whole screen.
        play.sceneObject.AddComponent<Button>(b => { b.targetImage = play; b.pressedColor = Color.clear; b.normalColor = Color.clear; })
            .onClick.Add(() => page()?.ClickPlayGame(true));

        Wallet(root, r, page);
        SideButtons(root, r, page);

        r.tapToPlay = MainPageParts.Shadowed(root, "TextTapToPlay", UiKit.Bottom, new Vector2(0f, -156f), new Vector2(440f, 60f),
            AllLanguages.menuTapToPlay[language], 42, Color.white, font: MainPageParts.FontA, minFontSize: 20);
        // Only the front label needs the pulse, since ShadowFollow copies its scale to the shadow
        // in LateUpdate.
        r.tapToPlay.sceneObject.AddComponent<Pulse>();
        SaveProblemBanner.Build(root);

        const int tile = 104, gap = 8;
        // Centres four tiles on the middle: the step is 104 + 8 = 112, so x0 is -168 and the tiles
        // stand at -168, -56, 56 and 168. Another tile count needs another factor, half of the
        // count minus one.
        float x0 = -1.5f * (tile + gap);
        r.butTopRun = Tile(root, r, "ButtonRankingClick", x0, Orange, GameIcons.trophy, AllLanguages.menuTopRun[language], () => page()?.ButtonRankingClick());
        r.butHero = Tile(root, r, "ButtonHeroClick", x0 + tile + gap, Purple, GameIcons.hero, AllLanguages.menuHero[language], () => page()?.ButtonHeroClick());
        r.butShop = Tile(root, r, "ButtonShopClick", x0 + 2 * (tile + gap), Green, GameIcons.shop, AllLanguages.menuShop[language], () => page()?.ButtonShopClick());
        r.butOnline = Tile(root, r, "ButtonOnlineClick", x0 + 3 * (tile + gap), Blue, GameIcons.online, AllLanguages.menuOnline[language], () => page()?.ButtonOnlineClick());
        return r;

        // Being static, it captures nothing and gets root and r passed in; tile is reachable
        // because it is a constant.
        static Label Tile(SceneObject root, MainMenuRefs r, string name, float x, Color color, Picture icon, string text, Action click)
        {
            var (button, caption) = MainPageParts.TileButton(root, name, UiKit.Bottom, new Vector2(x, -62f), tile, 92, color, new Sprite(icon), text, click);
            r.buttons[name] = button;
            return caption;
        }
    }

    static void Wallet(SceneObject root, MainMenuRefs r, Func<PageMainGame?> page)
    {
        // The three pills are 144 wide and 152 apart, at -152, 0 and 152, which leaves 8 between
        // them.
        var coins = MainPageParts.Pill(root, "Wallet Coins", UiKit.Top, new Vector2(-152f, 14f), 144, 46);
        MainPageParts.Icon(coins, "Icon", UiKit.Left, new Vector2(4f, 0f), 40f, new Sprite(GameIcons.coin));
        r.totalCoin = LabelFit.On(UiKit.Label(coins, "TextTotalCoin", UiKit.Left, new Vector2(48f, 0f), new Vector2(88f, 40f), "0", 26,
            MainPageParts.Gold, TextAlignment.MiddleLeft), 14);
        // Coins refresh themselves through this component. The key and skis amounts get none and
        // stay at "0" until someone writes to the returned labels.
        r.totalCoin.sceneObject.AddComponent<WalletCoinLabel>();

        var (keys, keyLabel) = Offer(root, r, "ButtonKeyMenuClick", 0f, new Sprite(GameIcons.key), MainPageParts.Sky, () => page()?.ButtonKeyMenuClick());
        r.parentKey = keys;
        r.totalKeys = keyLabel;
        var (skis, skisLabel) = Offer(root, r, "ButtonSkisMenuClick", 152f, new Sprite(GameIcons.powerUps[0]), MainPageParts.Mint, () => page()?.ButtonSkisMenuClick());
        r.parentSkis = skis;
        r.totalSkis = skisLabel;

        // The pills end at 14 + 46 = 60, so the note starts 2 below them.
        r.noteGetFree = MainPageParts.Shadowed(root, "TextNoteGetFree", UiKit.Top, new Vector2(0f, 62f), new Vector2(460f, 24f),
            AllLanguages.menuGetFree[Modules.indexLanguage], 17, Color.white, font: MainPageParts.FontB, minFontSize: (int)LayoutCheck.MinReadableSize);
    }

    /// <summary>A wallet pill that is also the button of its free offer, with a green "+" at its end.</summary>
    static (SceneObject anchor, Label amount) Offer(SceneObject root, MainMenuRefs r, string name, float x, Sprite icon, Color color, Action click)
    {
        var pill = MainPageParts.Pill(root, name, UiKit.Top, new Vector2(x, 14f), 144, 46);
        // The pill's own background is the target image, so the whole pill reacts to a press.
        var button = pill.AddComponent<Button>(b => b.targetImage = pill.GetComponent<ImageWidget>());
        button.onClick.Add(click);
        r.buttons[name] = button;
        MainPageParts.Icon(pill, "Icon", UiKit.Left, new Vector2(4f, 0f), 40f, icon);
        // Narrower than the 88 of the coin label, because the "+" disc takes the right end of this
        // pill.
        var amount = LabelFit.On(UiKit.Label(pill, "Amount", UiKit.Left, new Vector2(48f, 0f), new Vector2(58f, 40f), "0", 26, color,
            TextAlignment.MiddleLeft), 14);
        var plus = UiKit.Image(pill, "Plus", UiKit.Right, new Vector2(-5f, 0f), new Vector2(34f, 34f), Green, UiShapes.Disc(34));
        // The disc only decorates; with raycasts off, a tap on it reaches the pill's button.
        plus.raycastTarget = false;
        UiKit.Label(plus.sceneObject, "Text", UiKit.Center, new Vector2(0f, -2f), new Vector2(34f, 34f), "+", 28);
        // Left empty here and handed back as a place to attach things to; it reaches 22 below the
        // pill.
        var anchor = UiKit.Group(pill, "Gain", UiKit.Bottom, new Vector2(-10f, 22f), new Vector2(80f, 30f));
        return (anchor, amount);
    }

    static void SideButtons(SceneObject root, MainMenuRefs r, Func<PageMainGame?> page)
    {
        int language = Modules.indexLanguage;
        // Two tiles of height 84, at 112 and 206, leave a gap of 10.
        var (missions, missionText) = MainPageParts.TileButton(root, "ButtonMissionsClick", UiKit.TopLeft, new Vector2(10f, 112f), 108, 84, Teal,
            new Sprite(GameIcons.star), AllLanguages.menuMissions[language], () => page()?.ButtonMissionsClick());
        r.buttons[missions.sceneObject.name] = missions;
        r.butMission = missionText;
        var (challenge, challengeText) = MainPageParts.TileButton(root, "ButtonChallengeClick", UiKit.TopLeft, new Vector2(10f, 206f), 108, 84, Pink,
            new Sprite(GameIcons.mysteryBox), AllLanguages.menuChallenge[language], () => page()?.ButtonChallengeClick());
        r.buttons[challenge.sceneObject.name] = challenge;
        r.butChallenge = challengeText;

        // The column steps by 68, which is the diameter of 58 plus a gap of 10. A new button
        // belongs at the next step, and needs an entry in MenuFeedback's list to get a tip.
        Round(root, r, "ButtonSettingClick", new Vector2(-12f, 112f), Blue, GameIcons.settings, () => page()?.ButtonSettingClick());
        Round(root, r, "ButtonShareFacebook", new Vector2(-12f, 180f), Blue, GameIcons.share, () => page()?.ButtonShareFacebook());
        Round(root, r, "ButtonInviteFacebook", new Vector2(-12f, 248f), Green, GameIcons.online, () => page()?.ButtonInviteFacebook());
        Round(root, r, "ButtonRateClick", new Vector2(-12f, 316f), Orange, GameIcons.star, () => page()?.ButtonRateClick());
        var record = Round(root, r, "ButtonRecord", new Vector2(-12f, 384f), Red, GameIcons.play, () => page()?.ButtonRecord());
        // Relies on RoundButton naming its picture "Icon"; renaming it there breaks this lookup,
        // and the null-forgiving marks would hide that from the compiler.
        r.recordIcon = record.sceneObject.Child("Icon")!.GetComponent<ImageWidget>()!;
    }

    /// <summary>
    /// The name becomes both the object's name and the dictionary key, so it must match the names
    /// MenuFeedback looks up.
    /// </summary>
    static Button Round(SceneObject root, MainMenuRefs r, string name, Vector2 position, Color color, Picture icon, Action click)
    {
        var button = MainPageParts.RoundButton(root, name, UiKit.TopRight, position, 58, color, new Sprite(icon), click);
        r.buttons[name] = button;
        return button;
    }
}

/// <summary>Breathes its object's scale slowly, to draw the eye (the "Tap to play" label).</summary>
public sealed class Pulse : Component
{
    /// <summary>
    /// Seconds for one full breath, and the share by which the scale swings either way: 0.06 gives
    /// 0.94 to 1.06. The period must not be zero, as it is a divisor.
    /// </summary>
    public float period = 1.4f, amount = 0.06f;

    protected override void Update()
    {
        // Unscaled time keeps the pace independent of the game's time scale. With a period of 1.4
        // the scale peaks at 1.06 after 0.35 s and is lowest, 0.94, after 1.05 s.
        float s = 1f + amount * MathF.Sin(Time.unscaledTime * MathF.Tau / period);
        sceneObject.localScale = new Vector3(s, s, 1f);
    }
}

/// <summary>The coin count of the menu's wallet, rewritten only when the coins change.</summary>
public sealed class WalletCoinLabel : Component
{
    /// <summary>
    /// Starts at a value no ordinary coin count has, so the first Update writes the label even when
    /// the count is 0.
    /// </summary>
    int shown = int.MinValue;

    protected override void Update()
    {
        // Leaves early on most frames, which saves the component lookup and a new string.
        if (Modules.totalCoin == shown) return;
        shown = Modules.totalCoin;
        var label = GetComponent<Label>();
        // The invariant culture gives plain digits on every device, such as 12500 without
        // separators.
        if (label != null) label.text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
