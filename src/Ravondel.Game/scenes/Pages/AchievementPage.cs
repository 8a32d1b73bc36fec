/*
 * Puts together the results page and returns its PageAchievement component, which runs it
 * afterwards. Build makes the root, camera and stage first, then the component, and then the
 * widgets, because the buttons need the component's click methods. The score card comes next, then
 * the panel from AchievementBoards, then the bottom buttons. At the end the root is stored in
 * Modules.containAchievement and hidden, so showing the page is left to other code.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The results page: the wallet, a card with the score and the coins counting up, the hero beside the leaderboards, and Home, Play and Shop.</summary>
public static class AchievementPage
{
    public const string Name = "ContainAchievement";

    /// <summary>The hero stands to the left of the leaderboards.</summary>
    const float HeroAside = -1.6f;
    static readonly Color CoinGold = Color.FromBytes(255, 214, 64);
    static readonly Color KeyBlue = Color.FromBytes(110, 210, 255);

    /// <summary>Builds the hidden page under <paramref name="canvas"/> and sets <see cref="Modules.containAchievement"/>.</summary>
    public static PageAchievement Build(SceneObject canvas)
    {
        int language = Modules.indexLanguage;
        var (root, mainCamera) = PageParts.Root(canvas, Name);
        var stage = PageParts.Stage(root, mainCamera, 100f, new Vector3(0f, 1.6f, -10f), new Vector3(0f, 0.5f, 0f), Color.FromBytes(30, 50, 120));
        // The component sits on the camera object. Its hero settings are given in the callback,
        // and its labels and images are filled in below as they are built.
        var page = mainCamera.AddComponent<PageAchievement>(p =>
        {
            p.parentHero = stage;
            p.pointShowHero = new Vector3(HeroAside, -0.9f, 0f);
            p.scaleShowHero = 0.72f;
        });

        var ui = UiKit.Group(root, "Ui", UiKit.Center, Vector2.Zero, Input.referenceSize);
        // The group is made at the reference size and then stretched over its parent, so widgets
        // anchored to a corner or an edge follow the real size of the page.
        ui.GetComponent<Widget>()!.Stretch();
        page.textKey = PageParts.WalletChip(ui, "Keys", UiKit.TopLeft, new Vector2(14f, 14f), PageParts.key, KeyBlue);
        page.textCoin = PageParts.WalletChip(ui, "Coins", UiKit.TopRight, new Vector2(-14f, 14f), PageParts.coin, CoinGold);

        // The card's contents are stacked to fit 230: title 16 to 60, score 64 to 136, coins 146
        // to 204, note 206 to 228. A taller part needs a taller card, and then the boards below
        // must move too.
        const int cardWidth = 400, cardHeight = 230;
        var card = UiKit.Image(ui, "Panel", UiKit.Top, new Vector2(0f, 78f), new Vector2(cardWidth, cardHeight), Color.white,
            UiShapes.Panel(cardWidth, cardHeight, DialogParts.PanelTop, DialogParts.PanelBottom)).sceneObject;
        page.textScore = LabelFit.On(UiKit.Label(card, "TextScore", UiKit.Top, new Vector2(0f, 16f), new Vector2(cardWidth - 40, 44f),
            AllLanguages.topScore[language], 34, DialogParts.TitleGold, font: AllLanguages.listFontLangA[language]), 18);
        var scoreWell = DialogParts.Well(card, "ScoreWell", UiKit.Top, new Vector2(0f, 64f), cardWidth - 60, 72, 36).sceneObject;
        page.textHighScore = PageParts.CountingLabel(scoreWell, "TextHighScore", UiKit.Center, Vector2.Zero, new Vector2(cardWidth - 80, 64f), 50, Color.white);
        // The well is 240 wide and centred at -70, so it covers -190 to 50. The double button
        // covers 66 to 190, which leaves a gap of 16 and equal margins of 10 at the card's edges.
        var coinWell = DialogParts.Well(card, "CoinWell", UiKit.Top, new Vector2(-70f, 146f), cardWidth - 160, 58, 29).sceneObject;
        DialogParts.Icon(coinWell, "Icon", UiKit.Left, new Vector2(8f, 0f), 46f, PageParts.coin);
        // The offset of 20 keeps the number clear of the icon: inside the well the icon ends at 54
        // and the label runs from 60 to 220.
        page.textHighCoin = PageParts.CountingLabel(coinWell, "TextHighCoin", UiKit.Center, new Vector2(20f, 0f), new Vector2(cardWidth - 240, 52f), 38, CoinGold);
        var doubleCoin = UiKit.Button(card, "DoubleCoins", UiKit.Top, new Vector2(128f, 146f), new Vector2(124f, 58f), Color.white, "", page.DoubleCoins);
        // The sprite is drawn for the button's own size, 124 by 58, so both must change together.
        doubleCoin.targetImage!.sprite = UiShapes.Well(124, 58, 29);
        page.doubleCoin = doubleCoin.targetImage;
        page.textDoubleCoin = LabelFit.On(UiKit.Label(doubleCoin.sceneObject, "Text", UiKit.Center, Vector2.Zero, new Vector2(114f, 50f),
            AllLanguages.topDoubleCoin[language], 20, Color.black, font: AllLanguages.listFontLangA[language], wrap: true), 10);

        page.textBoardNote = LabelFit.On(UiKit.Label(card, "TextBoardNote", UiKit.Top, new Vector2(0f, 206f), new Vector2(cardWidth - 40, 22f),
            "", 15, Color.white, font: AllLanguages.listFontLangB[language]), 8);

        // The card ends at 78 + 230 = 308, so the boards start 10 below it and end at 610.
        AchievementBoards.Build(ui, page, new Vector2(-8f, 318f));

        var home = DialogParts.RoundButton(ui, "ButtonGoHomeClick", UiKit.Bottom, new Vector2(-150f, -60f), 84, DialogParts.Blue, page.ButtonGoHomeClick);
        DialogParts.Icon(home.sceneObject, "Icon", UiKit.Center, new Vector2(0f, -3f), 50f, new Sprite(GameIcons.home));
        // Whether this button can be pressed is decided once, below, from Modules.containShopItem,
        // so a shop page has to be built before this one for the button to work.
        var shop = DialogParts.RoundButton(ui, "ButtonShopClick", UiKit.Bottom, new Vector2(150f, -60f), 84, DialogParts.Orange, page.ButtonShopClick);
        DialogParts.Icon(shop.sceneObject, "Icon", UiKit.Center, new Vector2(0f, -3f), 50f, new Sprite(GameIcons.shop));
        var (_, play, _) = DialogParts.CaptionButton(ui, "ButtonPlayClick", new Vector2(0f, 800f - 60f - 80f - 42f), 180, 84, DialogParts.Green,
            "TextPlay", AllLanguages.menuPlay[language], new Sprite(GameIcons.play), page.ButtonPlayClick, fontSize: 34);
        page.textPlay = play;
        // Without a shop page its button is off.
        shop.interactable = Modules.containShopItem != null;

        // The static reference is overwritten by every call, and a page built earlier is not
        // removed here.
        Modules.containAchievement = root;
        root.SetActive(false);
        return page;
    }
}
