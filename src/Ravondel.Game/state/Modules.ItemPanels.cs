using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.State;

/// <summary>
/// The in-run power-up panels (two columns of slots, counting each power-up down), the gain
/// effect "+n", and the item buttons of the head start and the score booster.
/// </summary>
public static partial class Modules
{
    /// <summary>The item button template (head start or score booster), copied under <see cref="containButtonBuy"/>.</summary>
    public static Template? panelShowBuyItems = null;

    // Panels of the left column sit at this x, those of the right column at the other; rows are this far apart.
    public const float panelLeftX = -490f, panelRightX = 250f, panelRowHeight = 60f;

    /// <summary>The push that drops a panel or a button onto what lies below it.</summary>
    public static readonly Vector2 forceDownStack = new(1f, -7000f);

    public static Vector2 GetTimeItemUse(TypeItems codeItem)
    {
        var (pair, level) = codeItem switch
        {
            TypeItems.sneaker => (timeUsePower, levelUpgradePower),
            TypeItems.magnet => (timeUseMagnet, levelUpgradeMagnet),
            TypeItems.jetpack => (timeUseRocket, levelUpgradeRocket),
            TypeItems.xpoint => (timeUseXPoint, levelUpgradeXPoint),
            TypeItems.hoverbike => (timeUseCable, levelUpgradeCable),
            _ => (timeUseSkis, levelUpgradeSkis),
        };
        float add = timeAddPerLevel * level;
        return new Vector2(pair.X + add, pair.Y + add);
    }

    /// <summary>Opens the panel of a power-up that starts, or restarts the one already shown for it.</summary>
    public static void SetPanelShowItem(TypeItems codeItem, Sprite? icon)
    {
        if (!SceneObject.Alive(containMesItems)) return;
        var container = containMesItems!;
        var shown = FindPanel(container, codeItem);
        if (shown != null)
        {
            var animator = shown.GetComponent<Animator>();
            animator?.ResetTrigger(Transitions.Open);
            animator?.ResetTrigger(Transitions.Close);
            animator?.SetTrigger(Transitions.Open);
            shown.Restart(GetTimeItemUse(codeItem));
            return;
        }

        int slot = ChooseSlot(container, totalHeadStart > 0 || totalScoreBooster > 0);
        var template = slot % 2 == 0 ? panelShowEatItemsLeft : panelShowEatItemsRight;
        if (template == null) return;
        var panel = template.Instantiate(container);
        panel.localRotation = Quaternion.Identity;
        Place(panel, slot % 2 == 0 ? panelLeftX : panelRightX, slot / 2 * panelRowHeight);
        panel.AddComponent<PanelShowUseItem>(p =>
        {
            p.numberSlot = slot;
            p.codeItemNow = codeItem;
            p.timeUseItem = GetTimeItemUse(codeItem);
        });
        SetSprite(panel, "Icon", icon);
        if (panel.Child("RunTime")?.GetComponent<ImageWidget>() is { } bar) bar.fillAmount = 1f;
        SetText(panel, "Number", codeItem == TypeItems.hoverboard ? Text(totalSkis - 1) : "");
        panel.GetComponent<Animator>()?.SetTrigger(Transitions.Open);
    }

    static PanelShowUseItem? FindPanel(SceneObject container, TypeItems codeItem)
    {
        for (int i = 0; i < container.childCount; i++)
        {
            var child = container.GetChild(i);
            if (child.isDestroyed) continue;
            var panel = child.GetComponent<PanelShowUseItem>();
            if (panel != null && !panel.isRemoved && panel.codeItemNow == codeItem) return panel;
        }
        return null;
    }

    /// <summary>
    /// The first free slot: any slot, or with item buttons on screen only the odd ones (the
    /// right column), looking up to two past the highest slot in use.
    /// </summary>
    internal static int ChooseSlot(SceneObject container, bool oddOnly)
    {
        var used = new List<int>();
        for (int i = 0; i < container.childCount; i++)
        {
            var child = container.GetChild(i);
            if (child.isDestroyed) continue;
            if (child.GetComponent<PanelShowUseItem>() is { } panel) used.Add(panel.numberSlot);
        }
        if (used.Count == 0) return oddOnly ? 1 : 0;
        used.Sort();
        int last = used[^1];
        for (int s = 0; s <= last + 2; s++)
        {
            if (oddOnly && s % 2 == 0) continue;
            if (used.BinarySearch(s) < 0) return s;
        }
        return last + 1;
    }

    /// <summary>A short "+n" over <paramref name="parent"/> that goes away after <paramref name="timeDestroy"/> seconds.</summary>
    public static void ShowPanelEffectAddPoint(int pointAdd, Vector3 location, SceneObject? parent, float timeDestroy)
    {
        if (panelEffectAddPoint == null || !SceneObject.Alive(parent)) return;
        var effect = panelEffectAddPoint.Instantiate(parent!);
        effect.localRotation = Quaternion.Identity;
        effect.localPosition = location;
        if (effect.GetComponent<Widget>() is { } widget) widget.anchoredPosition = new Vector2(location.X, -location.Y);
        SetText(effect, "TextXPoint", "+" + Text(pointAdd));
        SceneObject.Destroy(effect, timeDestroy);
    }

    /// <summary>At the start of a run: a button for each consumable the player owns.</summary>
    public static void CreateButtonItemBuys()
    {
        bool headStart = totalHeadStart > 0;
        if (headStart) CallButtonItemBuy(0f, 0f, iconHeadStart, totalHeadStart, ButtonItemBuy.HeadStart);
        if (totalScoreBooster > 0)
            CallButtonItemBuy(0f, headStart ? 120f : 0f, iconScoreBooster, totalScoreBooster, ButtonItemBuy.ScoreBooster);
        // The runner allows the head start again once the hero may ride.
        MainWiring.current.setAllowHoverbike?.Invoke(false);
    }

    /// <summary>After a reward added head starts or boosters during a run: the buttons anew.</summary>
    public static void ReCreateButtonItemBuys()
    {
        if (SceneObject.Alive(containButtonBuy))
            for (int i = 0; i < containButtonBuy!.childCount; i++) SceneObject.Destroy(containButtonBuy.GetChild(i));
        CreateButtonItemBuys();
    }

    public static void CallButtonItemBuy(float pointX, float pointY, Sprite? iconButton, int totalTime, string codeItem)
    {
        if (panelShowBuyItems == null || !SceneObject.Alive(containButtonBuy)) return;
        var button = panelShowBuyItems.Instantiate(containButtonBuy!);
        button.name = codeItem;
        button.localRotation = Quaternion.Identity;
        Place(button, pointX, pointY);
        if (button.GetComponent<ButtonItemBuy>() is { } item) item.codeItem = codeItem;
        SetSprite(button, "Icon", iconButton);
        SetText(button, "Number", Text(totalTime));
        // A button made while the head start is forbidden (in a tunnel, say) shows its lock from the start.
        if (codeItem == ButtonItemBuy.HeadStart) ShowHeadStartLock(button, !allowUseHoverbike);
        button.GetComponent<Animator>()?.SetTrigger(Transitions.Open);
    }

    static void Place(SceneObject obj, float x, float y)
    {
        obj.localPosition = new Vector3(x, y, 0f);
        if (obj.GetComponent<StackBody2D>() is { } body) body.position = new Vector2(x, y);
    }

    static void SetSprite(SceneObject obj, string child, Sprite? sprite)
    {
        if (obj.Child(child)?.GetComponent<ImageWidget>() is { } image) image.sprite = sprite;
    }

    internal static void SetText(SceneObject obj, string child, string text)
    {
        if (obj.Child(child)?.GetComponent<Label>() is { } label) label.text = text;
    }

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
