using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.Progression;

/// <summary>
/// The page that opens mystery boxes one by one: a tap opens the box, the prize drawn from
/// the prize table appears half a second later and is paid into the wallet; the next tap goes
/// on to the next box or, after the last, to the page named in <see cref="Modules.nextPageOpenBox"/>.
/// </summary>
public sealed class PageOpenMysteryBox : Component
{
    public const string ShowAchievement = "ShowAchievement", ShopItems = "ShopItems";

    /// <summary>The five prize templates, in prize order (coins, keys, hoverboards, head starts, score boosters).</summary>
    public List<Template> listItemBonus = new();
    public SceneObject? containItemBonus;
    public Template? mysteryBox;
    public Template? effectExplosion;
    public Template? effectAura;
    public Label? textKey, textCoin, textBox, textStatus, textTitleItem, textNoteItem;
    public float timeCreateItem = 0.5f;
    public bool openDone;
    public bool allowTap = true;
    public SceneObject? mysteryBoxUse, effectAuraUse, itemBonus;

    /// <summary>Where the box and its aura are made; the page's own object when not set.</summary>
    public SceneObject? parentBox;

    SceneObject BoxParent => parentBox ?? sceneObject;

    // The Back key that opened this page in this frame is not also a tap on it.
    int frameStarted = -1;

    public void CallStart()
    {
        frameStarted = Time.frameCount;
        openDone = false;
        allowTap = true;
        ShowWallet();
        SetLabel(textBox, Modules.totalMysteryBox);
        SceneObject.Destroy(mysteryBoxUse);
        SceneObject.Destroy(effectAuraUse);
        // The aura first, so that it is drawn behind the box.
        effectAuraUse = effectAura?.Instantiate(BoxParent);
        mysteryBoxUse = mysteryBox?.Instantiate(BoxParent);
        SceneObject.Destroy(itemBonus);
        itemBonus = null;
        textTitleItem?.sceneObject.SetActive(false);
        textNoteItem?.sceneObject.SetActive(false);
        if (textStatus != null)
        {
            textStatus.text = AllLanguages.otherTapOpen[Modules.indexLanguage];
            textStatus.font = AllLanguages.listFontLangA[Modules.indexLanguage];
        }
    }

    protected override void Update()
    {
        if (Input.backDown && Time.frameCount != frameStarted) TapScene();
    }

    public void TapScene()
    {
        if (!allowTap) return;
        if (!openDone) OpenBox();
        else GoOn();
    }

    void OpenBox()
    {
        allowTap = false;
        Modules.PlayAudioClipFree(Modules.audioOpenBox, false);
        mysteryBoxUse?.GetComponent<Animator>()?.SetTrigger(Transitions.Open);
        SceneObject.Destroy(mysteryBoxUse, 0.4f);
        effectExplosion?.Instantiate(Vector3.Zero, Quaternion.Identity, BoxParent);
        Invoke(CreateItemBonus, timeCreateItem);
        Invoke(AllowClickTap, 1f);
    }

    void GoOn()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (Modules.totalMysteryBox > 0)
        {
            CallStart();
            return;
        }
        if (Modules.nextPageOpenBox == ShowAchievement) PageAchievement.Show();
        else if (Modules.nextPageOpenBox == ShopItems) ShowShop();
        Modules.containOpenBox?.SetActive(false);
    }

    /// <summary>Shows the box page and prepares its first box; the page's component is on its child "MainCamera".</summary>
    public static void Show()
    {
        var page = Modules.containOpenBox;
        if (!SceneObject.Alive(page)) return;
        page!.SetActive(true);
        page.FindDeep("MainCamera")?.GetComponent<PageOpenMysteryBox>()?.CallStart();
    }

    static void ShowShop()
    {
        var shop = Modules.containShopItem;
        if (!SceneObject.Alive(shop)) return;
        shop!.SetActive(true);
        MainWiring.current.startPageShop?.Invoke();
    }

    public void AllowClickTap() => allowTap = true;

    public void CreateItemBonus()
    {
        if (effectAuraUse?.GetComponent<Animator>() is { } aura)
        {
            aura.ResetTrigger(Transitions.Open);
            aura.SetTrigger(Transitions.Open);
        }
        int prize = ItemBonusInformation.PrizeOfDraw(GameRandom.Range(0, 100));
        SceneObject.Destroy(itemBonus);
        itemBonus = null;
        int indexInfo = prize, amount = 1;
        if (prize < listItemBonus.Count && containItemBonus != null)
        {
            itemBonus = listItemBonus[prize].Instantiate(containItemBonus);
            itemBonus.localPosition = Vector3.Zero;
            itemBonus.localRotation = Quaternion.Identity;
            containItemBonus.GetComponent<Animator>()?.SetTrigger(Transitions.Open);
            if (itemBonus.GetComponent<ItemBonusInformation>() is { } info)
            {
                indexInfo = info.indexInfo;
                amount = (int)MathF.Round(GameRandom.Range(info.valueItem.X, info.valueItem.Y), MidpointRounding.ToEven);
            }
        }
        if (prize == ItemBonusInformation.coins) amount = ItemBonusInformation.RoundCoins(amount);
        ItemBonusInformation.Pay(prize, amount);
        ShowWallet();
        ShowPrize(prize, amount, indexInfo);

        Modules.totalMysteryBox = Math.Max(0, Modules.totalMysteryBox - 1);
        if (textStatus != null) textStatus.text = AllLanguages.otherTapContinue[Modules.indexLanguage];
        openDone = true;
    }

    void ShowPrize(int prize, int amount, int indexInfo)
    {
        int language = Modules.indexLanguage;
        if (textTitleItem != null)
        {
            var names = AllLanguages.otherNameItemBonus;
            textTitleItem.text = amount.ToString(CultureInfo.InvariantCulture) + ItemBonusInformation.TitleSuffix(prize) + " "
                + (indexInfo < names.Count ? names[indexInfo][language] : "");
            textTitleItem.font = AllLanguages.listFontLangA[language];
            textTitleItem.sceneObject.SetActive(true);
        }
        if (textNoteItem != null)
        {
            var notes = AllLanguages.otherInfoItemBonus;
            textNoteItem.text = indexInfo < notes.Count ? notes[indexInfo][language] : "";
            textNoteItem.font = AllLanguages.listFontLangB[language];
            textNoteItem.sceneObject.SetActive(true);
        }
    }

    void ShowWallet()
    {
        SetLabel(textKey, Modules.totalKey);
        SetLabel(textCoin, Modules.totalCoin);
    }

    static void SetLabel(Label? label, int value)
    {
        if (label != null) label.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
