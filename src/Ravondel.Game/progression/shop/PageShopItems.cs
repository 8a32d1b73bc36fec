/*
 * Fills the shop page from the values held in Modules and answers its buttons. CallStart brings
 * the page up to date: it notes the frame, sets the texts and fonts of the current language,
 * writes the coin and key totals and starts the best score's effect. The totals are not polled, so
 * a change from elsewhere needs UpdateCoins or UpdateKeys. The tab buttons swap the two panels,
 * while the exit buttons and the back key hand the shop's container to PageExits.
 */
using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.Progression;

/// <summary>
/// The shop: single-use items on one tab, power-up upgrades on the other, the wallet and the
/// best score on top, and the ways back to the main page or on to the results page.
/// </summary>
public sealed class PageShopItems : Component
{
    public Label? textKey, textCoin, textHighScore;
    public SceneObject? panelBuyItem, panelUpgrades;
    public Label? textBuyItemA, textBuyItemB, textUpgradeA, textUpgradeB, textSingleUse, textPlay;
    public List<Label> textBuy = new();
    public Label? textHoverboard, textHoverboardNote, textChestBox, textChestBoxNote, textHeadStart, textHeadStartNote,
        textScoreBooster, textScoreBoosterNote, textJetpack, textJetpackNote, textSuperSneaker, textSuperSneakerNote,
        textMagnet, textMagnetNote, textMultiplier, textMultiplierNote, textHoverbike, textHoverbikeNote,
        textHoverboardU, textHoverboardUNote;
    public List<SceneObject> listSingleItems = new();

    /// <summary>
    /// The frame of the last CallStart; -1 matches no frame, so before the first call the back key
    /// is not held off.
    /// </summary>
    int frameStarted = -1;

    public void CallStart()
    {
        frameStarted = Time.frameCount;
        ChangeAllLanguage();
        UpdateCoins();
        UpdateKeys();
        textHighScore?.GetComponent<EffectUpScore>()?.StartEffect(Modules.totalScore);
    }

    /// <summary>
    /// A sale writes its own coin label in ShopPriceButton.Pay, with the same ShopStock.CoinText
    /// used here.
    /// </summary>
    public void UpdateCoins()
    {
        if (textCoin != null) textCoin.text = ShopStock.CoinText();
    }

    public void UpdateKeys()
    {
        if (textKey != null) textKey.text = Modules.totalKey.ToString(CultureInfo.InvariantCulture);
    }

    public void ButtonBuyItemClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        panelBuyItem?.SetActive(true);
        panelUpgrades?.SetActive(false);
    }

    public void ButtonUpgradesClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        panelBuyItem?.SetActive(false);
        panelUpgrades?.SetActive(true);
    }

    public void ButtonPlayClick()
    {
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        PageExits.Play(Modules.containShopItem);
    }

    public void ButtonGoHomeClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        PageExits.Home(Modules.containShopItem);
    }

    public void ButtonRankClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        PageExits.Rank(Modules.containShopItem);
    }

    protected override void Update()
    {
        // Skips the frame CallStart ran in, so a back press still reading as down there does not
        // leave the shop at once.
        if (Input.backDown && Time.frameCount != frameStarted) ButtonGoHomeClick();
    }

    public void ChangeAllLanguage()
    {
        int lang = Modules.indexLanguage;
        // Upgrade notes are this phrase, a space and the power-up's name, so the phrase comes
        // before the name in every language.
        string upgrade = AllLanguages.shopDetailUpgrades[lang] + " ";
        A(textBuyItemA, AllLanguages.shopBuyItem[lang]);
        A(textBuyItemB, AllLanguages.shopBuyItem[lang]);
        A(textUpgradeA, AllLanguages.shopUpgrades[lang]);
        A(textUpgradeB, AllLanguages.shopUpgrades[lang]);
        A(textSingleUse, AllLanguages.shopSingleUse[lang]);
        A(textPlay, AllLanguages.menuPlay[lang]);
        foreach (var label in textBuy) A(label, AllLanguages.shopButtonBuy[lang]);
        A(textHoverboard, AllLanguages.shopHoverboard[lang]);
        B(textHoverboardNote, AllLanguages.shopDetailHoverboard[lang]);
        A(textChestBox, AllLanguages.shopChestBox[lang]);
        B(textChestBoxNote, AllLanguages.shopDetailChestbox[lang]);
        A(textHeadStart, AllLanguages.shopHeadStart[lang]);
        B(textHeadStartNote, AllLanguages.shopDetailHeadstart[lang]);
        A(textScoreBooster, AllLanguages.shopScoreBooster[lang]);
        B(textScoreBoosterNote, AllLanguages.shopDetailScoreBooster[lang]);
        A(textJetpack, AllLanguages.shopJetpack[lang]);
        B(textJetpackNote, upgrade + AllLanguages.shopJetpack[lang]);
        A(textSuperSneaker, AllLanguages.shopSneaker[lang]);
        B(textSuperSneakerNote, upgrade + AllLanguages.shopSneaker[lang]);
        A(textMagnet, AllLanguages.shopCoinMagnet[lang]);
        B(textMagnetNote, upgrade + AllLanguages.shopCoinMagnet[lang]);
        A(textMultiplier, AllLanguages.shop2xMultiplier[lang]);
        B(textMultiplierNote, upgrade + AllLanguages.shop2xMultiplier[lang]);
        A(textHoverbike, AllLanguages.shopHoverbike[lang]);
        B(textHoverbikeNote, upgrade + AllLanguages.shopHoverbike[lang]);
        // The hoverboard has two rows, single-use and upgrade: both carry the same name and differ
        // in their notes.
        A(textHoverboardU, AllLanguages.shopHoverboard[lang]);
        B(textHoverboardUNote, upgrade + AllLanguages.shopHoverboard[lang]);
        // The owned counts contain translated words, so each row rebuilds its own text; this also
        // refreshes the counts whenever CallStart runs.
        foreach (var row in listSingleItems) row?.GetComponent<BuyItemController>()?.LoadDataNow();

        // A sets names, tabs and buttons, B the notes; each takes its font from its own list at
        // the current language.
        void A(Label? label, string text) => Set(label, text, AllLanguages.listFontLangA[lang]);
        void B(Label? label, string text) => Set(label, text, AllLanguages.listFontLangB[lang]);
    }

    /// <summary>
    /// Text and font change together, as the font depends on the language; a label left unset is
    /// skipped.
    /// </summary>
    static void Set(Label? label, string text, FontSet font)
    {
        if (label == null) return;
        label.text = text;
        label.font = font;
    }
}
