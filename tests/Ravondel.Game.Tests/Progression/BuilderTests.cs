/*
 * Exercises the page where bodies and boards are looked at, bought and chosen. The constructor
 * builds the page on a canvas, and Open starts it and steps the world until the list of bodies is
 * filled, which the tests need before they press an entry. A test then sets the coins, looks at an
 * entry by its code and presses the buy button, which acts on the entry last looked at. Results
 * are read from the page's labels and from the static Modules state; calling Start again reloads
 * that state from the store, which shows what was really saved.
 */
using System.Globalization;
using Ravondel.Engine;
using Ravondel.Game.Characters;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Progression;

/// <summary>The builder page, open on a canvas of a fresh world.</summary>
public sealed class BuilderTests : StoreFixture
{
    readonly World world = new();
    readonly PageConstructHero page;
    readonly CharacterCatalog catalog = CharacterCatalog.Default;

    public BuilderTests()
    {
        var canvas = UiKit.Canvas("Pages");
        Modules.containMainGame = new SceneObject("ContainMainGame", canvas);
        page = HeroConstructPage.Build(canvas);
        Modules.containHeroConstruct!.SetActive(true);
    }

    void Steps(int count)
    {
        for (int i = 0; i < count; i++) world.Step(Time.fixedDeltaTime);
    }

    void Open()
    {
        page.CallStart();
        // The list gains one entry per step, so it needs as many steps as there are bodies; one
        // more lets the filling routine end.
        Steps(catalog.heroes.Count + 1);
    }

    /// <summary>
    /// Each text is a list with one string per language, and the tests compare with the first.
    /// </summary>
    static string En(List<string> texts) => texts[0];

    /// <summary>
    /// Worked out anew at each reading: once the body is bought, the property gives another one.
    /// The tests therefore keep it in a local before buying.
    /// </summary>
    HeroInfo LockedHero => catalog.heroes.First(h => !Modules.listHeroUnlock.Contains(h.idHero));
    BoardInfo LockedBoard => catalog.boards.First(b => !Modules.listSkisUnlock.Contains(b.idSkis));

    [Fact]
    public void Exactly_the_price_buys_a_body_chooses_it_and_a_restart_keeps_it_chosen_and_owned()
    {
        Open();
        var hero = LockedHero;
        // Having exactly the price is the edge of being able to pay: the purchase must succeed and
        // leave 0.
        Modules.totalCoin = (int)hero.costHero;
        page.ButtonHeroClick(hero.idHero);
        // A body that is not owned shows its price on the button, as plain digits whatever the
        // machine's culture.
        Assert.Equal(((int)hero.costHero).ToString(CultureInfo.InvariantCulture), page.textValueHero!.text);
        page.ButtonCoinHeroClick();

        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(hero.idHero, Modules.codeHeroUse);
        Assert.Equal(En(AllLanguages.heroSelected), page.textValueHero.text);
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Start();
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(hero.idHero, Modules.codeHeroUse);
        Assert.Contains(hero.idHero, Modules.listHeroUnlock);
        // Buying adds to the owned bodies; the one owned from the start must still be there after
        // the reload.
        Assert.Contains("001", Modules.listHeroUnlock);
    }

    [Fact]
    public void Exactly_the_price_buys_a_board_the_display_body_wears_it_and_a_restart_keeps_it()
    {
        Open();
        page.ButtonBuySkisClick(true);
        // The boards have a list of their own, filled step by step after their tab is opened, so
        // it needs its own wait.
        Steps(catalog.boards.Count + 1);
        var board = LockedBoard;
        Modules.totalCoin = (int)board.costSkis;
        page.ButtonSkisClick(board.idSkis);
        // Looking at a board already puts it under the display body, before any purchase. Copies
        // of one template share their mesh, so the same mesh object means the same board.
        Assert.Same(DeckMesh(BoardModels.Template(board.idSkis)!.Instantiate()), DeckMesh(Modules.GetChildGameObject(page.heroChooseShow, "Skis")));
        page.ButtonCoinSkisClick();

        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(board.idSkis, Modules.codeSkisUse);
        var button = page.contentSkis!.Child("Board" + board.idSkis)!;
        // The entry's lock goes at once, without the list being built again.
        Assert.False(button.Child(PageConstructHero.LockName)!.activeSelf);
        Start();
        Assert.Equal(board.idSkis, Modules.codeSkisUse);
        Assert.Contains(board.idSkis, Modules.listSkisUnlock);
    }

    static Mesh? DeckMesh(SceneObject? board) => board?.Child("Deck")?.GetComponent<MeshRenderer>()?.mesh;

    [Fact]
    public void Short_of_coins_the_label_says_so_in_red_for_a_second_and_presses_meanwhile_are_ignored()
    {
        Open();
        var hero = LockedHero;
        // One coin less than the price is the nearest amount that must be refused.
        Modules.totalCoin = (int)hero.costHero - 1;
        page.ButtonHeroClick(hero.idHero);
        page.ButtonCoinHeroClick();
        Assert.Equal(En(AllLanguages.heroNotEnough), page.textValueHero!.text);
        Assert.Equal(page.colorError, page.textValueHero.color);

        // Now the coins would be enough, so only the message still showing can stop this press:
        // the body in use stays 001 and no coin is taken.
        Modules.totalCoin = (int)hero.costHero;
        page.ButtonCoinHeroClick();
        Assert.Equal("001", Modules.codeHeroUse);
        Assert.Equal((int)hero.costHero, Modules.totalCoin);

        // By now the message has run its time: the price and the usual colour return, and the same
        // press buys the body.
        Steps(51);
        Assert.Equal(((int)hero.costHero).ToString(CultureInfo.InvariantCulture), page.textValueHero.text);
        Assert.Equal(page.colorOriginButBuyHero, page.textValueHero.color);
        page.ButtonCoinHeroClick();
        Assert.Equal(hero.idHero, Modules.codeHeroUse);
    }

    [Fact]
    public void A_page_left_while_its_message_showed_opens_again_with_the_price_in_its_own_colour()
    {
        Open();
        var hero = LockedHero;
        // Taken before the message turns the label red, as the colour to compare with after the
        // page is opened again.
        var normal = page.textValueHero!.color;
        page.ButtonHeroClick(hero.idHero);
        // No coins are set here, so the refusal rests on the fixture's starting amount being below
        // the price.
        page.ButtonCoinHeroClick();
        // Hiding the page in the middle of the message means that the routine due to restore the
        // label cannot be relied on; opening must do it.
        Modules.containHeroConstruct!.SetActive(false);
        Steps(60);
        Modules.containHeroConstruct.SetActive(true);
        Open();
        Assert.False(page.showErrorHero);
        Assert.Equal(normal, page.textValueHero.color);
        // The page remembers the label's own colour. If it read that colour again while the label
        // was red, red would become the normal colour from then on.
        Assert.Equal(normal, page.colorOriginButBuyHero);
    }

    [Fact]
    public void Choosing_an_owned_body_selects_it_and_the_one_in_use_stays_selected()
    {
        Modules.listHeroUnlock.Add("002");
        Open();
        // The body in use reads as selected, an owned one that is not in use as unlocked, and
        // pressing the button on the latter selects it.
        Assert.Equal(En(AllLanguages.heroSelected), page.textValueHero!.text);
        page.ButtonHeroClick("002");
        Assert.Equal(En(AllLanguages.heroUnlocked), page.textValueHero.text);
        page.ButtonCoinHeroClick();
        Assert.Equal("002", Modules.codeHeroUse);
        Start();
        Assert.Equal("002", Modules.codeHeroUse);
    }

    [Fact]
    public void The_list_grows_one_entry_per_step_with_badges_locks_and_the_chosen_entry_open()
    {
        page.CallStart();
        // CallStart itself adds nothing; the first entry comes with the first step, so two steps
        // give two entries.
        Assert.Equal(0, page.contentHero!.childCount);
        Steps(2);
        Assert.Equal(2, page.contentHero.childCount);
        Steps(catalog.heroes.Count);
        Assert.Equal(catalog.heroes.Count, page.contentHero.childCount);
        Assert.False(page.runLoadListHero);
        // Entries stand in catalog order, so the index of an entry is also the index of its body.
        for (int i = 0; i < catalog.heroes.Count; i++)
        {
            var hero = catalog.heroes[i];
            var button = page.contentHero.GetChild(i);
            var click = button.GetComponent<ChangeImageClick>()!;
            Assert.Equal(hero.idHero, click.codeObject);
            Assert.Equal(hero.idHero == "001", click.isOpen);
            Assert.Equal(hero.idHero != "001", button.Child(PageConstructHero.LockName)!.activeSelf);
            // The badge is the entry's first child and is hidden by its alpha, not by switching it
            // off, so the colour is what has to be checked.
            var badge = button.GetChild(0).GetComponent<ImageWidget>()!;
            Assert.Equal(hero.sale ? 1f : 0f, badge.color.a);
        }
        // pressing an entry opens it and closes the others
        var third = page.contentHero.GetChild(2).GetComponent<ChangeImageClick>()!;
        // The button's own listeners are called, so the test covers the wiring made while the list
        // was filled.
        foreach (var click in page.contentHero.GetChild(2).GetComponent<Button>()!.onClick) click();
        Assert.True(third.isOpen);
        Assert.False(page.contentHero.GetChild(0).GetComponent<ChangeImageClick>()!.isOpen);
        Assert.Equal(catalog.heroes[2].idHero, page.codeHeroChoose);
    }

    [Fact]
    public void A_body_without_a_sale_shows_no_badge_after_one_with_a_sale()
    {
        Open();
        var onSale = catalog.heroes.First(h => h.sale);
        var plain = catalog.heroes.First(h => !h.sale);
        // The body with a sale is looked at first, because the badge is shared by all bodies and
        // could be left visible for the next one.
        page.ButtonHeroClick(onSale.idHero);
        Assert.Equal(1f, page.iconHeroSale!.color.a);
        page.ButtonHeroClick(plain.idHero);
        Assert.Equal(0f, page.iconHeroSale.color.a);
    }

    [Fact]
    public void A_code_no_entry_has_leaves_the_display_and_the_labels_as_they_were()
    {
        Open();
        // The display object is compared by identity, so even an equal body built anew would fail
        // the test.
        var shown = page.heroChooseShow;
        string value = page.textValueHero!.text, note = page.textNoteHero!.text;
        page.ButtonHeroClick("999");
        Assert.Same(shown, page.heroChooseShow);
        Assert.Equal(value, page.textValueHero.text);
        Assert.Equal(note, page.textNoteHero.text);
    }

    [Fact]
    public void A_board_model_takes_the_look_of_the_board_in_use_when_it_shows()
    {
        System.Numerics.Vector3[] triangle = [System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitX, System.Numerics.Vector3.UnitY];
        var mesh = new Mesh("chosen", triangle, triangle, [Color.white, Color.white, Color.white]);
        var material = new Material("chosen", Color.white);
        var board = new SceneObject("Board");
        var renderer = board.AddComponent<MeshRenderer>();
        var swap = new SceneObject("Swap", board);
        // The object is inactive while the component is added and its list filled. The look is
        // taken when it becomes active, so codeSkisUse has to be set before that as well.
        swap.SetActive(false);
        swap.AddComponent<ChangeMeshHoverboard>(c =>
        {
            c.listHoverboard.Add(new SetupMeshHoverboard("001", null, null));
            c.listHoverboard.Add(new SetupMeshHoverboard("004", mesh, material));
        });
        Modules.codeSkisUse = "004";
        swap.SetActive(true);
        Assert.Same(mesh, renderer.mesh);
        Assert.Same(material, renderer.material);

        renderer.mesh = null;
        // No entry has this code. The mesh was cleared first, so it staying null shows that no
        // other entry's look is used instead.
        Modules.codeSkisUse = "777";
        swap.SetActive(false);
        swap.SetActive(true);
        Assert.Null(renderer.mesh);
    }

    [Fact]
    public void The_board_tab_stands_the_body_in_use_on_the_board_after_a_locked_body_was_looked_at()
    {
        Open();
        var locked = LockedHero;
        page.ButtonHeroClick(locked.idHero);
        Assert.Equal(locked.idHero, page.heroChooseShow!.GetComponent<HeroModel>()!.info.idHero);

        // Changing tab drops the body that was only being looked at, both from the display and
        // from codeHeroChoose, so a locked body is not carried over to the board tab.
        page.ButtonTabSkis();
        Assert.Equal(Modules.codeHeroUse, page.heroChooseShow!.GetComponent<HeroModel>()!.info.idHero);
        Assert.Equal(Modules.codeHeroUse, page.codeHeroChoose);
    }

    [Fact]
    public void Every_body_and_every_board_has_a_card_picture_of_its_own()
    {
        Open();
        page.ButtonTabSkis();
        // The cards of the bodies were filled by Open; those of the boards need these steps before
        // both lists can be compared.
        Steps(catalog.boards.Count + 1);
        foreach (var content in new[] { page.contentHero!, page.contentSkis! })
        {
            var pictures = content.Children
                .Select(entry => entry.FindDeep("Icon")!.GetComponent<ImageWidget>()!.sprite!.picture)
                .Select(picture => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(picture.pixels)))
                .ToList();
            // A list with a single card would be distinct by itself and prove nothing.
            Assert.True(pictures.Count > 1);
            Assert.Equal(pictures.Count, pictures.Distinct().Count());
        }
    }
}
