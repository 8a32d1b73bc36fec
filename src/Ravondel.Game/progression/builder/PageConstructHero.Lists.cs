/*
 * Fills the builder's two button lists and puts the chosen entry on the display stage.
 * LoadListHero and LoadListSkis only empty a list and raise a flag; FixedUpdate then adds buttons
 * from the catalog step by step and scrolls to the chosen one when the list is complete.
 * LoadHeroChoose and LoadSkisChoose read codeHeroChoose and codeSkisChoose, so those codes must be
 * set first. Both also write the buy button's label, whose digits the purchase methods later read
 * back as the price.
 */
using System.Globalization;
using Ravondel.Engine;
using Ravondel.Game.Characters;

namespace Ravondel.Game.Progression;

public sealed partial class PageConstructHero
{
    /// <summary>Names of a list button's children the page fills in: the lock badge and the price.</summary>
    public const string LockName = "Lock", PriceName = "Price", ThumbName = "Thumb";

    public void LoadListHero()
    {
        ClearList(contentHero);
        // Starting again from zero also makes a call during an unfinished load harmless to the
        // order: the partial list was just emptied and is built afresh.
        nextEntryHero = 0;
        runLoadListHero = true;
        mesLoadListHero = true;
    }

    public void LoadListSkis()
    {
        ClearList(contentSkis);
        nextEntrySkis = 0;
        runLoadListSkis = true;
        mesLoadListSkis = true;
    }

    static void ClearList(SceneObject? content)
    {
        if (content == null) return;
        // Counts down because detaching a child shortens the list and shifts the ones after it;
        // counting up would skip every second child.
        for (int i = content.childCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i);
            // gone at once, so the new list is not mixed with the old one before the frame ends
            child.SetParent(null, false);
            SceneObject.Destroy(child);
        }
    }

    /// <summary>The lists are built one entry per physics step.</summary>
    protected override void FixedUpdate()
    {
        if (runLoadListHero)
        {
            var heroes = catalog.heroes;
            // This test and the one below it run in the same step, so the step that adds the last
            // entry also ends the load. With three heroes the third step adds index 2, raises the
            // counter to 3 and scrolls; an empty catalog ends at once without a button.
            if (nextEntryHero < heroes.Count)
            {
                var hero = heroes[nextEntryHero];
                // The chosen code is compared when the entry is built, not when the load began, so
                // a press made while the list is filling is respected by the entries still to
                // come.
                AddEntry(contentHero, itemTempHero, hero.idHero, hero.costHero, hero.sale, thumbHero?.Invoke(hero), Modules.listHeroUnlock,
                    "ButtonHeroClick", hero.idHero == codeHeroChoose, ref indexChooseHero, nextEntryHero);
                nextEntryHero++;
            }
            if (nextEntryHero >= heroes.Count)
            {
                runLoadListHero = mesLoadListHero = false;
                ScrollTo(contentHero, valueScrollHero, indexChooseHero);
            }
        }
        if (runLoadListSkis)
        {
            var boards = catalog.boards;
            if (nextEntrySkis < boards.Count)
            {
                var board = boards[nextEntrySkis];
                AddEntry(contentSkis, itemTempSkis, board.idSkis, board.costSkis, board.sale, thumbSkis?.Invoke(board), Modules.listSkisUnlock,
                    "ButtonSkisClick", board.idSkis == codeSkisChoose, ref indexChooseSkis, nextEntrySkis);
                nextEntrySkis++;
            }
            if (nextEntrySkis >= boards.Count)
            {
                runLoadListSkis = mesLoadListSkis = false;
                ScrollTo(contentSkis, valueScrollSkis, indexChooseSkis);
            }
        }
    }

    void AddEntry(SceneObject? content, Template? template, string code, float cost, bool sale, SceneObject? thumb,
        List<string> unlocked, string nameFunction, bool chosen, ref int indexChoose, int index)
    {
        if (content == null || template == null)
        {
            // The caller has already made the picture; with no button to take it over, it would be
            // left behind.
            SceneObject.Destroy(thumb);
            return;
        }
        var button = template.Instantiate(content);
        // "Hero003", "Board002": the name a script presses it by
        button.name = (nameFunction == nameof(ButtonHeroClick) ? "Hero" : "Board") + code;
        var click = button.GetComponent<ChangeImageClick>() ?? button.AddComponent<ChangeImageClick>();
        click.codeObject = code;
        click.page = this;
        if (button.GetComponent<Button>() is { } pressed)
        {
            // Handlers that came with the template are dropped, so one press leads to a single
            // ButtonClick.
            pressed.onClick.Clear();
            pressed.onClick.Add(() => click.ButtonClick(nameFunction));
        }
        if (button.childCount > 0 && button.GetChild(0).GetComponent<ImageWidget>() is { } badge)
        {
            // An entry not on sale keeps its badge object, only without a sprite and fully
            // transparent, because the badge is found by its position as the first child.
            badge.sprite = sale ? spriteSale : null;
            badge.color = sale ? Color.white : Color.white.WithAlpha(0f);
        }
        // The picture is attached before the chosen look is applied below, since OpenImageFront
        // looks among the button's children for the thumbnail to turn.
        if (thumb != null) thumb.SetParent(button.Child(ThumbName) ?? button, false);
        Dress(button, cost, unlocked.Contains(code));
        if (chosen)
        {
            click.OpenImageFront();
            indexChoose = index;
        }
        else click.CloseImageFront();
    }

    /// <summary>Puts the lock and the price on the buttons of entries not owned yet, and takes them off owned ones.</summary>
    void DressList(SceneObject? content, List<string> unlocked)
    {
        // Works on the buttons already present, so a purchase changes locks and prices without
        // rebuilding the list or moving its scroll position.
        if (content == null) return;
        foreach (var button in content.Children)
        {
            if (button.GetComponent<ChangeImageClick>() is not { } click) continue;
            var hero = catalog.Hero(click.codeObject);
            var board = hero == null ? catalog.Board(click.codeObject) : null;
            Dress(button, hero?.costHero ?? board?.costSkis ?? 0f, unlocked.Contains(click.codeObject));
        }
    }

    /// <summary>
    /// The cast drops any fraction of the cost, so 1500.9 shows as 1500. A button without a lock or
    /// price child simply goes without that part.
    /// </summary>
    static void Dress(SceneObject button, float cost, bool owned)
    {
        button.Child(LockName)?.SetActive(!owned);
        if (button.Child(PriceName)?.GetComponent<Label>() is { } price)
            price.text = owned ? "" : ((long)cost).ToString(CultureInfo.InvariantCulture);
    }

    static void ScrollTo(SceneObject? content, List<float> positions, int index)
    {
        // Positions are set by hand, one per entry in list order; an index with no position leaves
        // the list where it is. Only X changes, as the lists are horizontal.
        if (content?.GetComponent<Widget>() is not { } widget || index < 0 || index >= positions.Count) return;
        widget.anchoredPosition = new Vector2(positions[index], widget.anchoredPosition.Y);
    }

    // ---- the display model ---------------------------------------------------------------

    public void LoadHeroChoose()
    {
        var hero = catalog.Hero(codeHeroChoose);
        if (hero == null) return;
        // The field is cleared along with the model, so a missing template leaves an empty stage
        // and not a reference to a destroyed object.
        SceneObject.Destroy(heroChooseShow);
        heroChooseShow = null;
        var template = HeroModels.Template(hero.idHero);
        if (template == null) return;
        var show = template.Instantiate(parentShow ?? sceneObject);
        show.localPosition = pointShowHero;
        show.localScale = new Vector3(scaleShowHero, scaleShowHero, scaleShowHero);
        showingSkis = false;
        // Update adds this angle to the 180 degree facing, so zeroing it makes each new model
        // start from the front.
        turnAngle = 0f;
        show.localRotation = EulerMath.FromEuler(0f, 180f, 0f);
        heroChooseShow = show;
        PlayLoop(show, HeroClips.Set.aniIdleMenu.name);

        ShowBadge(iconHeroSale, hero.sale);
        if (textNoteHero != null) textNoteHero.text = Entry(AllLanguages.heroInfoHero, hero.noteHero);
        if (textValueHero != null)
        {
            textValueHero.text = StateWord(hero.idHero, hero.costHero, Modules.codeHeroUse, Modules.listHeroUnlock);
            // Kept as the text to return to after an error message. If a message is still showing
            // when another entry is chosen, the pending reset then writes this entry's text, not
            // the former one's.
            valueOriginButBuyHero = textValueHero.text;
        }
        int index = IndexOf(catalog.heroes, hero);
        // audioHero runs parallel to the catalog's order; it may be shorter or hold nulls, and
        // those heroes make no sound.
        if (index < audioHero.Count && audioHero[index] != null) Modules.PlayAudioClipFree(audioHero[index], false);
    }

    public void LoadSkisChoose()
    {
        var board = catalog.Board(codeSkisChoose);
        if (board == null) return;
        // A live model of the body in use is kept and only gets another board. If 002 was being
        // looked at while 001 is in use, the model is rebuilt as 001.
        if (!SceneObject.Alive(heroChooseShow) || codeHeroChoose != Modules.codeHeroUse)
        {
            // the body in use stands on the board, not one only looked at on the other tab
            codeHeroChoose = Modules.codeHeroUse;
            // Must come before the board pose below, because it sets the hero tab's position,
            // scale and rotation and clears showingSkis.
            LoadHeroChoose();
        }
        // Checked again because the rebuild can end without a model.
        if (SceneObject.Alive(heroChooseShow))
        {
            var show = heroChooseShow!;
            show.localPosition = pointShowSkis;
            show.localScale = new Vector3(scaleShowSkis, scaleShowSkis, scaleShowSkis);
            showingSkis = true;
            turnAngle = 0f;
            show.localRotation = EulerMath.FromEuler(20f, 180f, 0f);
            PlayLoop(show, HeroClips.Set.aniRunSkis.name);
            string codeBody = show.GetComponent<HeroModel>()?.info.codeBody ?? "N01";
            // The same model serves several board presses, so the former "Skis" item is removed
            // before the next is attached.
            Modules.RemoveModelUseItem(show, "Skis");
            Modules.SetModelUseItem(show, codeBody, BoardModels.Template(board.idSkis), "Skis", true);
            // Nothing here turns these parts on again; returning to the hero tab makes a fresh
            // model.
            if (show.GetComponent<HeroModel>() is { } model)
                foreach (var part in model.listObjectHide) part?.SetActive(false);
        }
        ShowBadge(iconSkisSale, board.sale);
        if (textNoteSkis != null) textNoteSkis.text = Entry(AllLanguages.heroInfoHoverboard, board.noteSkis);
        if (textValueSkis != null)
        {
            textValueSkis.text = StateWord(board.idSkis, board.costSkis, Modules.codeSkisUse, Modules.listSkisUnlock);
            valueOriginButBuySkis = textValueSkis.text;
        }
    }

    /// <summary>The buy button's label: the price, or "Selected" for the entry in use, or "Unlocked" for an owned one.</summary>
    static string StateWord(string code, float cost, string codeUse, List<string> unlocked)
    {
        int lang = Modules.indexLanguage;
        // Tested before ownership, since the entry in use is normally among the unlocked ones too
        // and would otherwise read as merely unlocked.
        if (code == codeUse) return AllLanguages.heroSelected[lang];
        if (unlocked.Contains(code)) return AllLanguages.heroUnlocked[lang];
        // Plain digits without separators, because the purchase methods parse this label to get
        // the price.
        return ((long)cost).ToString(CultureInfo.InvariantCulture);
    }

    void ShowBadge(ImageWidget? badge, bool sale)
    {
        if (badge == null) return;
        badge.sprite = sale ? spriteSale : null;
        badge.color = sale ? Color.white : Color.white.WithAlpha(0f);
    }

    static string Entry(List<List<string>>? table, int index)
    {
        // Rows are entries and columns are languages; a missing row or translation gives an empty
        // note.
        if (table == null || index < 0 || index >= table.Count) return "";
        var texts = table[index];
        int lang = Modules.indexLanguage;
        return lang < texts.Count ? texts[lang] : "";
    }

    static int IndexOf<T>(IReadOnlyList<T> list, T item)
    {
        for (int i = 0; i < list.Count; i++)
            if (Equals(list[i], item)) return i;
        return -1;
    }

    static void PlayLoop(SceneObject model, string clipName)
    {
        // A model without a player or without this clip keeps its pose.
        if (model.GetComponent<AnimationPlayer>() is not { } player || player[clipName] is not { } state) return;
        state.loop = true;
        state.speed = 1f;
        player.Play(clipName);
    }
}
