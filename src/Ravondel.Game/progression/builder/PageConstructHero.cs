/*
 * Runs the builder page from opening to leaving: switching tabs, choosing, buying and the short
 * "not enough coins" message. CallStart must run on each opening; it clears what the last visit
 * left, takes the codes in use as the chosen ones and opens the hero tab. A list press changes
 * only the chosen code and the display, while the buy button pays if needed, stores the choice and
 * marks the run as over. That status is what makes PageExits reset the main page on the way out.
 * Each tab keeps its own error flag, label text and colour, so their messages do not disturb each
 * other.
 */
using System.Globalization;
using Ravondel.Engine;
using Ravondel.Game.Characters;

namespace Ravondel.Game.Progression;

/// <summary>
/// The builder: on one tab the bodies, on the other the boards, each a horizontal list of buttons
/// over a large display model. A locked entry is bought for coins and chosen at once; an owned
/// one is chosen. What is chosen is stored and is what the next run uses.
/// </summary>
public sealed partial class PageConstructHero : Component
{
    public Label? textKey, textCoin, textHighScore;
    public SceneObject? panelBuyHero, panelBuySkis;
    public Label? textValueHero, textValueSkis, textNoteHero, textNoteSkis;
    public SceneObject? contentHero, contentSkis;
    public Template? itemTempHero, itemTempSkis;
    public Vector3 pointShowHero, pointShowSkis;
    public float scaleShowHero = 1f, scaleShowSkis = 1f;
    public Color colorError = Color.red;
    public List<float> valueScrollHero = new(), valueScrollSkis = new();
    public List<SoundClip?> audioHero = new();
    public ImageWidget? iconHeroSale, iconSkisSale;
    public Sprite? spriteSale;
    public Color colorOriginButBuyHero = Color.white, colorOriginButBuySkis = Color.white;
    /// <summary>
    /// What the buy button shows when no message covers it; whoever changes the label for good must
    /// change this too, or the next reset brings back old text.
    /// </summary>
    public string valueOriginButBuyHero = "10000", valueOriginButBuySkis = "10000";
    public SceneObject? heroChooseShow;
    public string codeHeroChoose = "001", codeSkisChoose = "001";
    public int indexChooseHero, indexChooseSkis;
    public bool mesLoadListHero, runLoadListHero, mesLoadListSkis, runLoadListSkis;
    public bool showErrorHero, showErrorSkis;
    public Label? textCharactersA, textCharactersB, textHoverboardA, textHoverboardB, textPlay;

    /// <summary>Where the display model stands: a 3D stage the page's camera looks at.</summary>
    public SceneObject? parentShow;
    /// <summary>The bodies and boards on offer, in the order the lists show them.</summary>
    public CharacterCatalog catalog = CharacterCatalog.Default;
    /// <summary>Makes the small picture of an entry for its list button.</summary>
    public Func<HeroInfo, SceneObject>? thumbHero;
    /// <summary>
    /// May be null, which gives buttons without a picture. The returned object passes to the list,
    /// which attaches it to the button or destroys it.
    /// </summary>
    public Func<BoardInfo, SceneObject>? thumbSkis;
    /// <summary>Turns the display model, degrees per second.</summary>
    public float speedTurnShow = 40f;

    /// <summary>
    /// Update ignores the Back key in this frame, so the press that opened the page does not also
    /// close it.
    /// </summary>
    int frameStarted = -1;
    /// <summary>
    /// Catalog index of the next button to build; it carries the load from one physics step to the
    /// next.
    /// </summary>
    int nextEntryHero, nextEntrySkis;
    /// <summary>
    /// Degrees turned away from the front-facing pose, shared by both tabs.
    /// </summary>
    float turnAngle;
    bool showingSkis;

    public void CallStart()
    {
        frameStarted = Time.frameCount;
        ChangeAllLanguage();
        // a message still showing when the page was left is over: its colour is not the label's own
        CancelInvoke();
        // Done before the colours are read below, otherwise the error colour would be stored as
        // the normal one. The flag must fall too: the timer that would lower it has just been
        // cancelled, and while it is up the buy button does nothing.
        if (showErrorHero) ResetValueOriginHero();
        if (showErrorSkis) ResetValueOriginSkis();
        if (textValueHero != null) colorOriginButBuyHero = textValueHero.color;
        if (textValueSkis != null) colorOriginButBuySkis = textValueSkis.color;
        if (textKey != null) textKey.text = Modules.totalKey.ToString(CultureInfo.InvariantCulture);
        UpdateCoins();
        // Drops a choice that was only looked at last time. Set before the tab opens, because the
        // list and the display both read these codes.
        codeHeroChoose = Modules.codeHeroUse;
        codeSkisChoose = Modules.codeSkisUse;
        textHighScore?.GetComponent<EffectUpScore>()?.StartEffect(Modules.totalScore);
        // Opens without the click sound. The board list is not loaded until its tab is pressed.
        ButtonBuyHeroClick(false);
    }

    void UpdateCoins()
    {
        if (textCoin != null) textCoin.text = Modules.totalCoin.ToString(CultureInfo.InvariantCulture);
    }

    public void ChangeAllLanguage()
    {
        int lang = Modules.indexLanguage;
        var a = AllLanguages.listFontLangA[lang];
        Set(textPlay, AllLanguages.menuPlay[lang], a);
        Set(textCharactersA, AllLanguages.heroCharacters[lang], a);
        Set(textCharactersB, AllLanguages.heroCharacters[lang], a);
        Set(textHoverboardA, AllLanguages.heroHoverboard[lang], a);
        Set(textHoverboardB, AllLanguages.heroHoverboard[lang], a);
        // Only the font is set for these labels; their words depend on the chosen entry and are
        // written when that entry is loaded.
        if (textValueHero != null) textValueHero.font = a;
        if (textValueSkis != null) textValueSkis.font = a;
        if (textNoteHero != null) textNoteHero.font = AllLanguages.listFontLangB[lang];
        if (textNoteSkis != null) textNoteSkis.font = AllLanguages.listFontLangB[lang];
    }

    static void Set(Label? label, string text, FontSet font)
    {
        if (label == null) return;
        label.text = text;
        label.font = font;
    }

    // ---- tabs -------------------------------------------------------------------------

    public void ButtonBuyHeroClick(bool playAudio)
    {
        if (playAudio) Modules.PlayAudioClipFree(Modules.audioButton, false);
        panelBuyHero?.SetActive(true);
        panelBuySkis?.SetActive(false);
        // Only starts the load, so the buttons appear over the following physics steps while the
        // model below is shown at once.
        LoadListHero();
        LoadHeroChoose();
    }

    public void ButtonBuySkisClick(bool playAudio)
    {
        if (playAudio) Modules.PlayAudioClipFree(Modules.audioButton, false);
        panelBuyHero?.SetActive(false);
        panelBuySkis?.SetActive(true);
        LoadListSkis();
        // May set codeHeroChoose back to the body in use, so a hero that was only looked at is no
        // longer chosen after a visit to this tab.
        LoadSkisChoose();
    }

    /// <summary>The tab buttons, as the scene wires them.</summary>
    public void ButtonTabHero() => ButtonBuyHeroClick(true);
    public void ButtonTabSkis() => ButtonBuySkisClick(true);

    // ---- choosing -----------------------------------------------------------------------

    public void ButtonHeroClick(string codeHero)
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        // Set first, because LoadHeroChoose takes no argument and reads this field.
        codeHeroChoose = codeHero;
        LoadHeroChoose();
        // Only closes the others; the pressed button gives itself the chosen look once this method
        // returns.
        ResetButtonListHero(codeHero);
    }

    public void ButtonSkisClick(string codeSkis)
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        codeSkisChoose = codeSkis;
        LoadSkisChoose();
        ResetButtonListSkis(codeSkis);
    }

    public void ResetButtonListHero(string codeActive) => CloseOthers(contentHero, codeActive);
    public void ResetButtonListSkis(string codeActive) => CloseOthers(contentSkis, codeActive);

    static void CloseOthers(SceneObject? content, string codeActive)
    {
        // Reaches only the buttons built so far; those added later get their look from AddEntry.
        if (content == null) return;
        foreach (var child in content.Children)
            if (child.GetComponent<ChangeImageClick>() is { } button && button.codeObject != codeActive) button.CloseImageFront();
    }

    // ---- buying and selecting -----------------------------------------------------------

    public void ButtonCoinHeroClick()
    {
        // While the message shows, the label holds its words and not a price, so a press then must
        // not get as far as reading the price.
        if (showErrorHero) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        int lang = Modules.indexLanguage;
        // An owned hero skips payment and goes straight to being selected.
        if (!Modules.listHeroUnlock.Contains(codeHeroChoose))
        {
            // The price is the number LoadHeroChoose wrote on the label, so that label must belong
            // to codeHeroChoose at this point.
            int price = Modules.IntParseFast(textValueHero?.text ?? "");
            // Having exactly the price is enough: 2500 coins buy a 2500 hero and leave 0, while
            // 2499 bring up the message and change nothing.
            if (Modules.totalCoin < price)
            {
                ShowMessageErrorHero(AllLanguages.heroNotEnough[lang]);
                return;
            }
            Modules.totalCoin -= price;
            Modules.SaveCoin();
            UpdateCoins();
            Modules.listHeroUnlock.Add(codeHeroChoose);
            Modules.SaveListHeroUnlock();
            // Takes the lock and price off the new hero's button, which was dressed as locked when
            // the list was built.
            DressList(contentHero, Modules.listHeroUnlock);
        }
        if (textValueHero != null) textValueHero.text = AllLanguages.heroSelected[lang];
        // Follows the label, so that a later reset does not bring the price back on a hero now in
        // use.
        valueOriginButBuyHero = AllLanguages.heroSelected[lang];
        Modules.codeHeroUse = codeHeroChoose;
        Modules.SaveBodyHero();
        // leaving the page then builds the runner anew
        Modules.statusGame = StatusGame.over;
    }

    public void ButtonCoinSkisClick()
    {
        // Looks only at the board tab's flag; a message on the hero tab does not block buying
        // here.
        if (showErrorSkis) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        int lang = Modules.indexLanguage;
        if (!Modules.listSkisUnlock.Contains(codeSkisChoose))
        {
            // Read from the label LoadSkisChoose wrote, in the same way as for heroes.
            int price = Modules.IntParseFast(textValueSkis?.text ?? "");
            if (Modules.totalCoin < price)
            {
                ShowMessageErrorSkis(AllLanguages.heroNotEnough[lang]);
                return;
            }
            Modules.totalCoin -= price;
            Modules.SaveCoin();
            UpdateCoins();
            Modules.listSkisUnlock.Add(codeSkisChoose);
            Modules.SaveListSkisUnlock();
            DressList(contentSkis, Modules.listSkisUnlock);
        }
        if (textValueSkis != null) textValueSkis.text = AllLanguages.heroSelected[lang];
        valueOriginButBuySkis = AllLanguages.heroSelected[lang];
        Modules.codeSkisUse = codeSkisChoose;
        Modules.SaveSkisHero();
        // With this status PageExits.Home and PageExits.Play both call resetMainPage, so the new
        // board is taken up on leaving.
        Modules.statusGame = StatusGame.over;
    }

    public void ShowMessageErrorHero(string textError)
    {
        // Raised even without a label, so the buy button rests for the second until the reset.
        showErrorHero = true;
        if (textValueHero != null)
        {
            textValueHero.text = textError;
            textValueHero.color = colorError;
        }
        Invoke(ResetValueOriginHero, 1f);
    }

    public void ShowMessageErrorSkis(string textError)
    {
        showErrorSkis = true;
        if (textValueSkis != null)
        {
            textValueSkis.text = textError;
            textValueSkis.color = colorError;
        }
        Invoke(ResetValueOriginSkis, 1f);
    }

    public void ResetValueOriginHero()
    {
        if (textValueHero != null)
        {
            // Reads the stored text at the moment of the reset, so an entry chosen during the
            // message gets its own price or state word.
            textValueHero.text = valueOriginButBuyHero;
            textValueHero.color = colorOriginButBuyHero;
        }
        showErrorHero = false;
    }

    public void ResetValueOriginSkis()
    {
        if (textValueSkis != null)
        {
            textValueSkis.text = valueOriginButBuySkis;
            textValueSkis.color = colorOriginButBuySkis;
        }
        showErrorSkis = false;
    }

    // ---- leaving ---------------------------------------------------------------------

    public void ButtonPlayClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        // Play resets the main page after a selection that set the status to over, and otherwise
        // goes on to checkTapNow.
        PageExits.Play(Modules.containHeroConstruct);
    }

    public void ButtonGoHomeClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        PageExits.Home(Modules.containHeroConstruct);
    }

    public void ButtonRankClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        PageExits.Rank(Modules.containHeroConstruct);
    }

    protected override void Update()
    {
        if (Input.backDown && Time.frameCount != frameStarted) ButtonGoHomeClick();
        if (SceneObject.Alive(heroChooseShow))
        {
            // The remainder keeps the angle within one turn: at 40 degrees per second a 0.02
            // second frame adds 0.8, so 359.6 becomes 0.4, and a full turn takes nine seconds.
            turnAngle = (turnAngle + speedTurnShow * Time.deltaTime) % 360f;
            // Built anew from the angle in each frame, so the 20 degree tilt of the board pose
            // stays exact; it must match the tilt LoadSkisChoose sets.
            heroChooseShow!.localRotation = EulerMath.FromEuler(showingSkis ? 20f : 0f, 180f + turnAngle, 0f);
        }
    }

    /// <summary>
    /// Drops a pending label reset but leaves the error flag up; CallStart sees the flag at the
    /// next opening and finishes the reset.
    /// </summary>
    protected override void OnDisable() => CancelInvoke();
}
