/*
 * Builds the shop page as a hidden object tree and stores the labels and panels it makes in a
 * PageShopItems. Two panels share the same place, each with its own tab buttons and scrolled list,
 * which SingleItems and Upgrades fill through List, Row, BuyButton and FoldButtons. The order in
 * Build matters: the page component comes first because the buttons call its methods, the coin
 * chip comes before the rows that copy it, and ChangeAllLanguage runs after the captions exist.
 * Buying, upgrading and folding are left to components attached to the rows and their buttons.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The shop page: the wallet and best score on top, two tabs (single-use items, upgrades) each a
/// scrolled list of folding rows, and Home, Play and the results along the bottom.
/// </summary>
public static class ShopPage
{
    public const string Name = "ContainShopItem";
    /// <summary>
    /// ListTop and ListHeight fix the bottom of both lists at 150 + 470 = 620, wherever a list
    /// starts.
    /// </summary>
    public const float RowWidth = 440f, ListTop = 150f, ListHeight = 470f;
    static readonly Color CoinGold = Color.FromBytes(255, 214, 64);
    static readonly Color KeyBlue = Color.FromBytes(110, 210, 255);
    static readonly Color Backdrop = Color.FromBytes(22, 60, 70);
    static readonly Color RowColor = new(0.02f, 0.06f, 0.16f, 0.55f);
    static readonly Color TabOn = Color.FromBytes(92, 214, 72), TabOff = Color.FromBytes(60, 84, 120);

    /// <summary>Names of the buy buttons by item, for scripts: "ButtonBuyHeadStart", "ButtonUpgradeMagnet".</summary>
    public static readonly string[] singleNames = ["", "", "Hoverboard", "MysteryBox", "HeadStart", "ScoreBooster"];
    /// <summary>
    /// Indexed by upgrade code, in step with upgradeIcons, and its length sets the number of
    /// upgrade rows. Code 3, for example, is "Multiplier" and takes power-up picture 4, the
    /// x-point.
    /// </summary>
    public static readonly string[] upgradeNames = ["Jetpack", "Sneakers", "Magnet", "Multiplier", "Hoverbike", "Hoverboard"];
    // The power-up pictures are ordered 0 hoverboard, 1 sneakers, 2 magnet, 3 jetpack, 4 x-point, 5 hoverbike.
    static readonly int[] upgradeIcons = [3, 1, 2, 4, 5, 0];

    /// <summary>Builds the hidden page under <paramref name="canvas"/> and sets <see cref="Modules.containShopItem"/>.</summary>
    public static PageShopItems Build(SceneObject canvas)
    {
        var (root, mainCamera) = PageParts.Root(canvas, Name);
        // The backdrop takes the taps that miss every control, so they do not reach what lies
        // behind the page.
        UiKit.Fill(root, "Backdrop", Backdrop).raycastTarget = true;
        var page = mainCamera.AddComponent<PageShopItems>();

        page.textKey = PageParts.WalletChip(root, "Keys", UiKit.TopLeft, new Vector2(14f, 14f), PageParts.key, KeyBlue);
        // Must be set before SingleItems and Upgrades run, because each buy button copies this
        // label when it is made.
        page.textCoin = PageParts.WalletChip(root, "Coins", UiKit.TopRight, new Vector2(-14f, 14f), PageParts.coin, CoinGold);
        page.textHighScore = PageParts.CountingLabel(root, "TextHighScore", UiKit.Top, new Vector2(0f, 18f), new Vector2(140f, 40f), 28, Color.white);

        page.panelBuyItem = UiKit.Group(root, "PanelBuyItem", UiKit.Center, Vector2.Zero, Input.referenceSize);
        page.panelBuyItem.GetComponent<Widget>()!.Stretch();
        page.panelUpgrades = UiKit.Group(root, "PanelUpgrades", UiKit.Center, Vector2.Zero, Input.referenceSize);
        page.panelUpgrades.GetComponent<Widget>()!.Stretch();
        (page.textBuyItemA, page.textUpgradeA) = Tabs(page.panelBuyItem, page, buyOn: true);
        (page.textBuyItemB, page.textUpgradeB) = Tabs(page.panelUpgrades, page, buyOn: false);

        SingleItems(page);
        Upgrades(page);
        // Hidden only after both panels are filled, so the page first shows the single-use items.
        page.panelUpgrades.SetActive(false);

        var home = DialogParts.RoundButton(root, "ButtonGoHomeClick", UiKit.Bottom, new Vector2(-160f, -50f), 80, DialogParts.Blue, page.ButtonGoHomeClick);
        DialogParts.Icon(home.sceneObject, "Icon", UiKit.Center, new Vector2(0f, -3f), 48f, new Sprite(GameIcons.home));
        var rank = DialogParts.RoundButton(root, "ButtonRankClick", UiKit.Bottom, new Vector2(160f, -50f), 80, DialogParts.Orange, page.ButtonRankClick);
        DialogParts.Icon(rank.sceneObject, "Icon", UiKit.Center, new Vector2(0f, -3f), 48f, new Sprite(GameIcons.trophy));
        // This helper takes no anchor, unlike RoundButton, so the height is counted down from 800:
        // 800 - 50 - 80 - 40 = 630.
        var (_, play, _) = DialogParts.CaptionButton(root, "ButtonPlayClick", new Vector2(0f, 800f - 50f - 80f - 40f), 180, 80, DialogParts.Green,
            "TextPlay", AllLanguages.menuPlay[Modules.indexLanguage], new Sprite(GameIcons.play), page.ButtonPlayClick, fontSize: 32);
        page.textPlay = play;

        Modules.containShopItem = root;
        // The rows, tabs and headings were made with empty text, so this has to follow the calls
        // that assign them to the page.
        page.ChangeAllLanguage();
        root.SetActive(false);
        return page;
    }

    /// <summary>The two tab buttons as a panel shows them, its own tab lit.</summary>
    static (Label buy, Label upgrades) Tabs(SceneObject panel, PageShopItems page, bool buyOn)
    {
        // Each panel carries its own pair with fixed colours, so switching panels also switches
        // the lit tab and nothing needs recolouring. At 216 wide and centred on -112 and 112, the
        // pair spans RowWidth with a gap of 8.
        var buy = UiKit.Button(panel, "ButtonBuyItemClick", UiKit.Top, new Vector2(-112f, 78f), new Vector2(216f, 56f),
            buyOn ? TabOn : TabOff, "", page.ButtonBuyItemClick);
        var upgrades = UiKit.Button(panel, "ButtonUpgradesClick", UiKit.Top, new Vector2(112f, 78f), new Vector2(216f, 56f),
            buyOn ? TabOff : TabOn, "", page.ButtonUpgradesClick);
        return (TabCaption(buy), TabCaption(upgrades));

        static Label TabCaption(Button button) => LabelFit.On(UiKit.Label(button.sceneObject, "Text", UiKit.Center, Vector2.Zero,
            new Vector2(200f, 48f), "", 26, Color.white), 12);
    }

    /// <summary>
    /// Makes an empty vertical list in a panel. A list that starts lower is shorter by the same
    /// amount: a top of 184 gives a height of 470 - 34 = 436, which still ends at 620.
    /// </summary>
    static (SceneObject content, ScrollView scroll) List(SceneObject panel, float top)
    {
        var view = UiKit.Group(panel, "ScrollView", UiKit.Top, new Vector2(0f, top), new Vector2(RowWidth + 10f, ListHeight - (top - ListTop)));
        // Lets a drag that starts in a gap between rows land on the list.
        view.GetComponent<Widget>()!.raycastTarget = true;
        var scroll = view.AddComponent<ScrollView>(s => s.horizontal = false);
        var content = UiKit.Group(view, "Content", UiKit.Top, Vector2.Zero, new Vector2(RowWidth, 10f));
        // Rows are all created at position zero and rely on this component to be set one under
        // another.
        content.AddComponent<StackRows>();
        scroll.content = content.GetComponent<Widget>();
        return (content, scroll);
    }

    static void SingleItems(PageShopItems page)
    {
        int language = Modules.indexLanguage;
        // The heading takes 34 units from 146 to 180, just above the list, which starts at 184.
        page.textSingleUse = LabelFit.On(UiKit.Label(page.panelBuyItem!, "TextSingleUse", UiKit.Top, new Vector2(0f, ListTop - 4f),
            new Vector2(RowWidth, 34f), "", 26, DialogParts.TitleGold, font: AllLanguages.listFontLangA[language]), 12);
        var (content, scroll) = List(page.panelBuyItem!, ListTop + 34f);
        var rows = new List<SceneObject>();
        // The order of the rows on the page; icons must match it place by place. A new item also
        // needs a name at its code in singleNames, a price in ShopPrices and a case in the switch
        // below, or it falls into the score booster's defaults.
        int[] codes = [ShopStock.codeHoverboard, ShopStock.codeMysteryBox, ShopStock.codeHeadStart, ShopStock.codeScoreBooster];
        Picture[] icons = [GameIcons.powerUps[0], GameIcons.mysteryBox, GameIcons.headStart, GameIcons.scoreBooster];
        for (int i = 0; i < codes.Length; i++)
        {
            int code = codes[i];
            var (row, all, name, note) = Row(content, "Item " + singleNames[code], icons[i]);
            // room for two lines under the name: "Use right after purchase" runs long in some languages
            var total = LabelFit.On(UiKit.Label(all, "TextTotal", UiKit.TopLeft, new Vector2(84f, 38f), new Vector2(176f, 38f), "", 18,
                Color.white.WithAlpha(0.85f), TextAlignment.MiddleLeft), (int)LayoutCheck.MinReadableSize);
            // The same label goes to the buy button below as its textNote, so both components can
            // write to it and the later text is the one that shows.
            row.AddComponent<BuyItemController>(c => { c.codeItem = code; c.textTotal = total; });
            // The first use of Default reads the price file, so a missing file or a price outside
            // 0 to 1,000,000 throws here and stops the page from being built.
            var (buy, cost, caption) = BuyButton(all, "ButtonBuy" + singleNames[code], ShopPrices.Default.Of(code));
            // The captions of both lists go into one list, the four single-use items first and
            // then the six upgrades.
            page.textBuy.Add(caption);
            var button = buy.sceneObject.AddComponent<ButtonBuyItem>(b =>
            {
                b.codeItem = code;
                b.textCost = cost;
                b.textNote = total;
                b.textCoin = page.textCoin;
            });
            buy.onClick.Add(button.ButtonClick);
            rows.Add(row);
            page.listSingleItems.Add(row);
            // Hands the row's name and note to the page's own fields, since both labels are still
            // empty.
            switch (code)
            {
                case ShopStock.codeHoverboard: (page.textHoverboard, page.textHoverboardNote) = (name, note); break;
                case ShopStock.codeMysteryBox: (page.textChestBox, page.textChestBoxNote) = (name, note); break;
                case ShopStock.codeHeadStart: (page.textHeadStart, page.textHeadStartNote) = (name, note); break;
                default: (page.textScoreBooster, page.textScoreBoosterNote) = (name, note); break;
            }
        }
        // Runs after the loop because each arrow is given the complete list of rows.
        FoldButtons(rows, content, scroll);
    }

    /// <summary>
    /// Makes one row per upgrade code. It differs from SingleItems in having a progress bar, and in
    /// leaving the price to the row's components.
    /// </summary>
    static void Upgrades(PageShopItems page)
    {
        var (content, scroll) = List(page.panelUpgrades!, ListTop);
        var rows = new List<SceneObject>();
        for (int code = 0; code < upgradeNames.Length; code++)
        {
            // A copy for the callbacks, since the loop variable itself ends at 6.
            int c = code;
            var (row, all, name, note) = Row(content, "Upgrade " + upgradeNames[code], GameIcons.powerUps[upgradeIcons[code]]);
            var barBack = UiKit.Image(all, "ProgressBox", UiKit.TopLeft, new Vector2(84f, 48f), new Vector2(170f, 18f),
                Color.black.WithAlpha(0.45f), UiShapes.Well(170, 18, 9));
            var bar = UiKit.Image(barBack.sceneObject, "Bar", UiKit.Left, Vector2.Zero, new Vector2(170f, 18f), DialogParts.Green, UiShapes.Well(170, 18, 9));
            bar.fillMethod = FillMethod.Horizontal;
            // Lies across the progress bar: the message covers 44 to 70 and the bar 48 to 66, so
            // the two compete for the same space.
            var message = LabelFit.On(UiKit.Label(all, "TextNote", UiKit.TopLeft, new Vector2(84f, 44f), new Vector2(176f, 26f), "", 18, Color.white,
                TextAlignment.MiddleLeft), 10);
            // Upgrades have no entry in ShopPrices, so the label starts at 0 and is passed to the
            // two components below.
            var (buy, cost, caption) = BuyButton(all, "ButtonUpgrade" + upgradeNames[code], 0);
            page.textBuy.Add(caption);
            row.AddComponent<UpgradesController>(u => { u.codeItem = c; u.progressBox = bar; u.textCost = cost; u.textNote = message; });
            // Here progressBox is the whole box with the bar inside it, while UpgradesController
            // above gets only the bar, whose fill shows the level.
            var button = buy.sceneObject.AddComponent<ButtonUpgradesItem>(b =>
            {
                b.codeItem = c;
                b.progressBox = barBack.sceneObject;
                b.textCost = cost;
                b.textNote = message;
                b.textCoin = page.textCoin;
            });
            buy.onClick.Add(button.ButtonClick);
            rows.Add(row);
            switch (code)
            {
                case ShopStock.upgradeRocket: (page.textJetpack, page.textJetpackNote) = (name, note); break;
                case ShopStock.upgradePower: (page.textSuperSneaker, page.textSuperSneakerNote) = (name, note); break;
                case ShopStock.upgradeMagnet: (page.textMagnet, page.textMagnetNote) = (name, note); break;
                case ShopStock.upgradeXPoint: (page.textMultiplier, page.textMultiplierNote) = (name, note); break;
                case ShopStock.upgradeCable: (page.textHoverbike, page.textHoverbikeNote) = (name, note); break;
                default: (page.textHoverboardU, page.textHoverboardUNote) = (name, note); break;
            }
        }
        FoldButtons(rows, content, scroll);
    }

    /// <summary>A row: its picture, name and the note that shows when it unfolds, all under "AllElements".</summary>
    static (SceneObject row, SceneObject all, Label name, Label note) Row(SceneObject content, string rowName, Picture icon)
    {
        var row = UiKit.Image(content, rowName, UiKit.Top, Vector2.Zero, new Vector2(RowWidth, 80f), RowColor, UiShapes.Well((int)RowWidth, 160, 18));
        // The content is 160 tall and the row 80, so clipping is what hides the note, which starts
        // at 84, while the row is folded. Anything moved above 80 would show in a folded row too.
        row.clipChildren = true;
        row.sceneObject.AddComponent<RowHeight>();
        var all = UiKit.Group(row.sceneObject, "AllElements", UiKit.Top, Vector2.Zero, new Vector2(RowWidth, 160f));
        DialogParts.Icon(all, "Icon", UiKit.TopLeft, new Vector2(10f, 8f), 64f, new Sprite(icon));
        var name = LabelFit.On(UiKit.Label(all, "TextName", UiKit.TopLeft, new Vector2(84f, 4f), new Vector2(176f, 34f), "", 24,
            DialogParts.TitleGold, TextAlignment.MiddleLeft), (int)LayoutCheck.MinReadableSize);
        var note = LabelFit.On(UiKit.Label(all, "TextNote Detail", UiKit.TopLeft, new Vector2(16f, 84f), new Vector2(RowWidth - 32f, 68f), "", 18,
            Color.white.WithAlpha(0.9f), TextAlignment.UpperLeft, wrap: true), 10);
        return (row.sceneObject, all, name, note);
    }

    /// <summary>The green buy button at a row's right: the price with a coin over the word "Buy".</summary>
    static (Button button, Label cost, Label caption) BuyButton(SceneObject all, string name, int price)
    {
        // Fits between its neighbours: the name ends at 260, the button runs from 266 to 386, and
        // the 40-wide arrow starts at 392.
        var button = UiKit.Image(all, name, UiKit.TopRight, new Vector2(-54f, 8f), new Vector2(120f, 64f), DialogParts.Green, UiShapes.Button(120, 64));
        var b = button.sceneObject.AddComponent<Button>(x => x.targetImage = button);
        DialogParts.Icon(button.sceneObject, "Coin", UiKit.TopLeft, new Vector2(6f, 6f), 24f, PageParts.coin);
        // The invariant culture keeps the digits the same whatever the system's regional settings.
        var cost = UiKit.Label(button.sceneObject, "TextCost", UiKit.Top, new Vector2(12f, 4f), new Vector2(88f, 28f),
            price.ToString(System.Globalization.CultureInfo.InvariantCulture), 20, CoinGold);
        var caption = LabelFit.On(UiKit.Label(button.sceneObject, "TextBuy", UiKit.Top, new Vector2(0f, 30f), new Vector2(110f, 26f), "", 20, Color.white), 10);
        return (b, cost, caption);
    }

    /// <summary>The small arrow at each row's right edge that folds and unfolds it.</summary>
    static void FoldButtons(List<SceneObject> rows, SceneObject content, ScrollView scroll)
    {
        foreach (var row in rows)
        {
            // Depends on the name given in Row; renaming it there makes this null and the arrow
            // has no parent.
            var all = row.Child("AllElements")!;
            var arrow = UiKit.Button(all, "ButDown", UiKit.TopRight, new Vector2(-8f, 24f), new Vector2(40f, 40f), DialogParts.Blue, ButtonDownItem.ArrowFolded, null, 20);
            var fold = arrow.sceneObject.AddComponent<ButtonDownItem>(d =>
            {
                // All the arrows hold the same list, so each one can reach the other rows as well
                // as its own.
                d.listItems = rows;
                d.objParent = content.GetComponent<Widget>();
                d.myScrollrect = scroll;
                d.arrowMark = UiKit.Caption(arrow);
            });
            // Added afterwards because the handler belongs to a component that sits on the button
            // itself, which is why the button was made with a null action.
            arrow.onClick.Add(fold.ButtonClick);
        }
    }
}
