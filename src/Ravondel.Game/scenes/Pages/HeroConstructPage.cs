/*
 * Puts together the builder page and returns its PageConstructHero component, which runs it. Build
 * creates the camera and stage, then the component with its catalogue, templates and scroll
 * positions, and then two overlapping panels, one for bodies and one for boards, of which the
 * bodies' panel starts visible. Both panels come from the same helpers, Panel, Tabs and Tab.
 * EntryButton and Thumb are handed over as functions, so the page calls for list entries and
 * pictures when it needs them. The button width and gap are shared by the list layout and
 * ScrollPositions and must stay the same in both.
 */
using Ravondel.Engine;
using Ravondel.Game.Characters;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The builder page: the wallet on top, the chosen body (on its board on the board tab) turning
/// in the middle with its description and the buy button, the list of bodies or boards below,
/// and Home, Play and the results along the bottom.
/// </summary>
public static class HeroConstructPage
{
    public const string Name = "ContainHeroConstruct";
    /// <summary>
    /// Downwards the page reads: tabs 72 to 124, buy button 482 to 546, list 560 to 686, and the
    /// bottom buttons from 704 on an 800 high layout.
    /// </summary>
    const float ButtonWidth = 96f, ButtonHeight = 118f, ButtonGap = 8f, ListWidth = 460f, ListTop = 560f;

    /// <summary>How far (world units) the camera stands right of the display model: about 110 reference pixels on the screen.</summary>
    const float ModelAside = 1.05f;

    /// <summary>The description's panel on the right of the model, between the tabs and the buy button.</summary>
    static readonly Vector2 NoteAt = new(-14f, 140f), NoteSize = new(214f, 232f);
    static readonly Color CoinGold = Color.FromBytes(255, 214, 64);
    static readonly Color KeyBlue = Color.FromBytes(110, 210, 255);
    /// <summary>
    /// A tab's colour is fixed when its panel is built. The highlight changes because the other
    /// panel, with its own pair of tabs, is shown.
    /// </summary>
    static readonly Color TabOn = Color.FromBytes(150, 90, 230), TabOff = Color.FromBytes(60, 84, 120);
    /// <summary>
    /// EntryOrigin is partly transparent, so the page shows through an entry in its normal state.
    /// EntryButton gives both colours to ChangeImageClick.
    /// </summary>
    static readonly Color EntryFront = Color.FromBytes(60, 150, 250), EntryOrigin = new(0.05f, 0.08f, 0.2f, 0.75f);

    /// <summary>Builds the hidden page under <paramref name="canvas"/> and sets <see cref="Modules.containHeroConstruct"/>.</summary>
    public static PageConstructHero Build(SceneObject canvas)
    {
        var (root, mainCamera) = PageParts.Root(canvas, Name);
        // the camera stands right of the model, so the model turns on the left and its description reads beside it
        var stage = PageParts.Stage(root, mainCamera, 200f, new Vector3(ModelAside, 1.6f, -10f), new Vector3(ModelAside, 0.4f, 0f), Color.FromBytes(60, 34, 110));
        var catalog = CharacterCatalog.Default;
        var page = mainCamera.AddComponent<PageConstructHero>(p =>
        {
            p.parentShow = stage;
            p.catalog = catalog;
            // The model stays at X 0 while the camera stands and looks along X 1.05, which is what
            // moves the model to the left of the picture.
            p.pointShowHero = new Vector3(0f, 0f, 0f);
            p.scaleShowHero = 0.75f;
            p.pointShowSkis = new Vector3(0f, 0.3f, 0f);
            p.scaleShowSkis = 0.55f;
            p.spriteSale = new Sprite(GameIcons.star);
            // Both templates use the same builder, so a change to EntryButton shows in both lists.
            p.itemTempHero = new Template("ItemHero", EntryButton);
            p.itemTempSkis = new Template("ItemSkis", EntryButton);
            // These functions are stored, not run, here. Each call makes a new picture without a
            // parent, and the caller has to attach it.
            p.thumbHero = hero => Thumb(hero.name, hero.colors.top, GameIcons.HeroOf(hero.colors));
            p.thumbSkis = board => Thumb(board.name, board.colors.deck, GameIcons.BoardOf(board.colors));
            // One position is added per catalogue entry, in catalogue order, so the index of a
            // hero is also the index of its scroll position. The counts are read now, and a
            // catalogue that grows later would need new positions.
            p.valueScrollHero.AddRange(ScrollPositions(catalog.heroes.Count));
            p.valueScrollSkis.AddRange(ScrollPositions(catalog.boards.Count));
        });

        var ui = UiKit.Group(root, "Ui", UiKit.Center, Vector2.Zero, Input.referenceSize);
        ui.GetComponent<Widget>()!.Stretch();
        page.textKey = PageParts.WalletChip(ui, "Keys", UiKit.TopLeft, new Vector2(14f, 14f), PageParts.key, KeyBlue);
        page.textCoin = PageParts.WalletChip(ui, "Coins", UiKit.TopRight, new Vector2(-14f, 14f), PageParts.coin, CoinGold);
        page.textHighScore = PageParts.CountingLabel(ui, "TextHighScore", UiKit.Top, new Vector2(0f, 18f), new Vector2(140f, 40f), 28, Color.white);

        page.panelBuyHero = Panel(ui, "PanelBuyHero");
        page.panelBuySkis = Panel(ui, "PanelBuySkis");
        (page.textCharactersA, page.textHoverboardA) = Tabs(page.panelBuyHero, page, heroOn: true);
        (page.textCharactersB, page.textHoverboardB) = Tabs(page.panelBuySkis, page, heroOn: false);
        (page.iconHeroSale, page.textNoteHero, page.textValueHero, page.contentHero) = Tab(page.panelBuyHero, "Hero", page.ButtonCoinHeroClick);
        (page.iconSkisSale, page.textNoteSkis, page.textValueSkis, page.contentSkis) = Tab(page.panelBuySkis, "Skis", page.ButtonCoinSkisClick);
        // Both panels cover the same area, so just one of them may be active at a time.
        page.panelBuySkis.SetActive(false);

        var home = DialogParts.RoundButton(ui, "ButtonGoHomeClick", UiKit.Bottom, new Vector2(-160f, -24f), 72, DialogParts.Blue, page.ButtonGoHomeClick);
        DialogParts.Icon(home.sceneObject, "Icon", UiKit.Center, new Vector2(0f, -3f), 44f, new Sprite(GameIcons.home));
        var rank = DialogParts.RoundButton(ui, "ButtonRankClick", UiKit.Bottom, new Vector2(160f, -24f), 72, DialogParts.Orange, page.ButtonRankClick);
        DialogParts.Icon(rank.sceneObject, "Icon", UiKit.Center, new Vector2(0f, -3f), 44f, new Sprite(GameIcons.trophy));
        // The Y here counts from the top, 800 - 24 - 72 = 704, whereas the round buttons count
        // from the bottom edge. At a height of 800 all of them cover 704 to 776.
        var (_, play, _) = DialogParts.CaptionButton(ui, "ButtonPlayClick", new Vector2(0f, 800f - 24f - 72f), 170, 72, DialogParts.Green,
            "TextPlay", AllLanguages.menuPlay[Modules.indexLanguage], new Sprite(GameIcons.play), page.ButtonPlayClick, fontSize: 30);
        page.textPlay = play;

        Modules.containHeroConstruct = root;
        root.SetActive(false);
        return page;
    }

    static SceneObject Panel(SceneObject ui, string name)
    {
        // The panel spans the whole page like its parent, so the positions used inside it are page
        // positions.
        var panel = UiKit.Group(ui, name, UiKit.Center, Vector2.Zero, Input.referenceSize);
        panel.GetComponent<Widget>()!.Stretch();
        return panel;
    }

    /// <summary>
    /// Builds the pair of tab buttons for one panel. The heroOn flag affects colours alone: in both
    /// panels the buttons call the same page methods. The captions are empty, and the returned
    /// labels let the page fill them.
    /// </summary>
    static (Label hero, Label skis) Tabs(SceneObject panel, PageConstructHero page, bool heroOn)
    {
        // Centres at -112 and 112 with a width of 216 give -220 to -4 and 4 to 220, a gap of 8 in
        // the middle.
        var hero = UiKit.Button(panel, "ButtonBuyHeroClick", UiKit.Top, new Vector2(-112f, 72f), new Vector2(216f, 52f),
            heroOn ? TabOn : TabOff, "", page.ButtonTabHero);
        var skis = UiKit.Button(panel, "ButtonBuySkisClick", UiKit.Top, new Vector2(112f, 72f), new Vector2(216f, 52f),
            heroOn ? TabOff : TabOn, "", page.ButtonTabSkis);
        return (Caption(hero), Caption(skis));

        static Label Caption(Button button) => LabelFit.On(UiKit.Label(button.sceneObject, "Text", UiKit.Center, Vector2.Zero,
            new Vector2(200f, 44f), "", 26, Color.white), 12);
    }

    /// <summary>One tab's sale badge, description, buy button and list.</summary>
    static (ImageWidget badge, Label note, Label value, SceneObject content) Tab(SceneObject panel, string kind, Action buy)
    {
        // The badge has an alpha of 0, so it is invisible until both a sprite and an opaque colour
        // are set.
        var badge = UiKit.Image(panel, "IconSale", UiKit.TopLeft, new Vector2(24f, 140f), new Vector2(56f, 56f), Color.white.WithAlpha(0f));
        badge.preserveAspect = true;
        badge.raycastTarget = false;
        DialogParts.Well(panel, "NoteWell" + kind, UiKit.TopRight, NoteAt, (int)NoteSize.X, (int)NoteSize.Y, 14).raycastTarget = false;
        // The text is inset in the well by 10 at the sides and 8 above and below: 194 by 216
        // inside 214 by 232. Both are derived from NoteAt and NoteSize, so moving the panel moves
        // its text.
        var note = LabelFit.On(UiKit.Label(panel, "TextNote" + kind, UiKit.TopRight, NoteAt + new Vector2(-10f, 8f), NoteSize - new Vector2(20f, 16f), "", 19,
            Color.white, TextAlignment.MiddleLeft, wrap: true), (int)LayoutCheck.MinReadableSize);
        var button = UiKit.Image(panel, "ButtonCoin" + kind + "Click", UiKit.Top, new Vector2(0f, 482f), new Vector2(220f, 64f),
            DialogParts.Green, UiShapes.Button(220, 64));
        // AddComponent returns the new button, so the buy action is added to it directly. The
        // image made above serves as the button's target.
        button.sceneObject.AddComponent<Button>(b => b.targetImage = button).onClick.Add(buy);
        DialogParts.Icon(button.sceneObject, "Coin", UiKit.Left, new Vector2(12f, -4f), 36f, PageParts.coin);
        var value = LabelFit.On(UiKit.Label(button.sceneObject, "TextValue" + kind, UiKit.Center, new Vector2(20f, -4f), new Vector2(160f, 48f),
            "10000", 28, Color.white), 12);

        var view = UiKit.Group(panel, "ScrollView" + kind, UiKit.Top, new Vector2(0f, ListTop), new Vector2(ListWidth, ButtonHeight + 8f));
        // A group has no image of its own, so the view is made a raycast target to let the pointer
        // reach it between the entries too.
        view.GetComponent<Widget>()!.raycastTarget = true;
        var scroll = view.AddComponent<ScrollView>(s => s.vertical = false);
        var content = UiKit.Group(view, "Content" + kind, UiKit.TopLeft, Vector2.Zero, new Vector2(ListWidth, ButtonHeight + 8f));
        // The column width and spacing must be the constants ScrollPositions counts with, or the
        // chosen entry would be brought to the wrong place.
        content.AddComponent<StackColumns>(c => { c.width = ButtonWidth; c.spacing = ButtonGap; });
        scroll.content = content.GetComponent<Widget>();
        return (badge, note, value, content);
    }

    /// <summary>Where the list stands to bring each entry into view: the chosen one as near the middle as the list allows.</summary>
    static IEnumerable<float> ScrollPositions(int count)
    {
        // Every entry takes 96 + 8 and the last gap is taken off: 10 entries make 1032. For a
        // count of 0 the loop does not run and nothing is returned.
        float total = count * (ButtonWidth + ButtonGap) - ButtonGap;
        for (int i = 0; i < count; i++)
        {
            // The middle of entry i from the left edge of the content: 48 for the first, 464 for
            // index 4.
            float centre = i * (ButtonWidth + ButtonGap) + ButtonWidth / 2f;
            // With 10 entries the range is -572 to 0. Index 0 gives 182, held at 0; index 4 gives
            // -234, exactly centred; index 9 gives -754, held at -572. A list narrower than the
            // view, such as 4 entries of 408 in all, would have a lower bound of 52, and
            // Math.Clamp throws when the minimum exceeds the maximum, so MathF.Min brings it to 0.
            yield return Math.Clamp(ListWidth / 2f - centre, MathF.Min(0f, ListWidth - total), 0f);
        }
    }

    /// <summary>A list button: its sale badge first, then the place of its picture, then the lock and the price.</summary>
    static SceneObject EntryButton()
    {
        var obj = new SceneObject("Entry");
        var image = obj.AddComponent<ImageWidget>(w =>
        {
            // The offset of 4 centres the 118 high entry in the view's 126.
            w.Anchor(UiKit.TopLeft, new Vector2(0f, 4f), new Vector2(ButtonWidth, ButtonHeight));
            w.color = EntryOrigin;
            w.sprite = UiShapes.Well((int)ButtonWidth, (int)ButtonHeight, 16);
        });
        obj.AddComponent<Button>(b => b.targetImage = image);
        obj.AddComponent<ChangeImageClick>(c =>
        {
            c.colorFontButton = EntryFront;
            c.colorOriginButton = EntryOrigin;
        });
        var sale = UiKit.Image(obj, "Sale", UiKit.TopRight, new Vector2(8f, -6f), new Vector2(30f, 30f), Color.white.WithAlpha(0f));
        sale.preserveAspect = true;
        sale.raycastTarget = false;
        // An empty place for the picture, from 6 to 90, ending where the price line begins. It is
        // named by a PageConstructHero constant, as are the lock and the price, so the page can
        // find them by the same names.
        UiKit.Group(obj, PageConstructHero.ThumbName, UiKit.Top, new Vector2(0f, 6f), new Vector2(ButtonWidth - 8f, 84f));
        DialogParts.Icon(obj, PageConstructHero.LockName, UiKit.TopLeft, new Vector2(4f, 4f), 26f, new Sprite(GameIcons.@lock));
        UiKit.Label(obj, PageConstructHero.PriceName, UiKit.Bottom, new Vector2(0f, -4f), new Vector2(ButtonWidth - 8f, 24f), "", 18, CoinGold);
        return obj;
    }

    static SceneObject Thumb(string name, Color color, Picture icon)
    {
        var thumb = new SceneObject("Picture");
        // The picture stretches to whatever it is put in. Its contents are sized for the 88 by 84
        // place in EntryButton: the disc ends at 52 and the name at 84.
        thumb.AddComponent<Widget>(w => w.Stretch());
        var disc = UiKit.Image(thumb, "Disc", UiKit.Top, new Vector2(0f, 2f), new Vector2(50f, 50f), color, UiShapes.Disc(50));
        disc.raycastTarget = false;
        DialogParts.Icon(disc.sceneObject, "Icon", UiKit.Center, Vector2.Zero, 42f, new Sprite(icon));
        // a long name takes two lines rather than shrinking out of reading
        LabelFit.On(UiKit.Label(thumb, "Name", UiKit.Top, new Vector2(0f, 50f), new Vector2(ButtonWidth - 8f, 34f), name, 16, Color.white, font: FontSet.regular, wrap: true),
            (int)LayoutCheck.MinReadableSize);
        return thumb;
    }
}
