/*
 * Builds the two containers for a run's power-up panels and item buttons, and registers the
 * templates their contents are made from. Build stores the containers and templates in Modules, so
 * it has to run before anything takes them from there. Panels and buttons both start as a
 * StackPiece, which gives them a picture, a CanvasGroup and a stacking body, and both get their
 * open and close animation from PieceMotion. The rising points label is simpler and has neither a
 * body nor those two states.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The containers of a run's power-up panels and item buttons, and their templates.</summary>
public sealed record RunItemsHud(SceneObject containMesItems, SceneObject containButtonBuy);

/// <summary>
/// The power-up panels stand in two columns above the bottom of the screen, the item buttons
/// in a column at the left; both are laid out in their container's own units (y up from its
/// floor) and scaled down to the reference screen.
/// </summary>
public static class RunItemsLayout
{
    /// <summary>
    /// In container units, before scaling: a panel 240 wide shows at about 115 on the reference
    /// screen (0.48), a button of 112 at about 67 (0.6).
    /// </summary>
    const float PanelWidth = 240f, PanelHeight = 56f, ButtonSize = 112f;
    static readonly Color Card = new(0.06f, 0.09f, 0.22f, 0.86f);
    static readonly Color BarBack = new(1f, 1f, 1f, 0.18f);
    static readonly Color BarFill = Color.FromBytes(120, 232, 90);
    /// <summary>
    /// Made when the first item button is built, then shared by the later ones.
    /// </summary>
    static readonly Lazy<Sprite> lockSprite = new(() => new Sprite(GameIcons.@lock));

    /// <summary>Builds the containers on <paramref name="canvas"/>, fills the store's references and templates.</summary>
    public static RunItemsHud Build(SceneObject canvas)
    {
        // Both columns span 980 units: 0.48 of that fits the 480-pixel width.
        var panels = UiKit.Group(canvas, "ContainMesItems", UiKit.Bottom, new Vector2(0f, -150f), new Vector2(980f, 300f));
        panels.localScale = new Vector3(0.48f, 0.48f, 1f);
        var buttons = UiKit.Group(canvas, "ContainButtonBuy", UiKit.BottomLeft, new Vector2(16f, -190f), new Vector2(ButtonSize, 240f));
        buttons.GetComponent<Widget>()!.pivot = new Vector2(0.5f, 1f);
        buttons.localScale = new Vector3(0.6f, 0.6f, 1f);

        // These references and templates are replaced on each Build, while the two icons below are
        // only filled in when still null, so an icon set earlier is kept.
        Modules.containMesItems = panels;
        Modules.containButtonBuy = buttons;
        Modules.panelShowEatItemsLeft = new Template("PanelShowEatItemsLeft", () => Panel(iconLeft: true));
        Modules.panelShowEatItemsRight = new Template("PanelShowEatItemsRight", () => Panel(iconLeft: false));
        Modules.panelShowBuyItems = new Template("PanelShowBuyItems", ItemButton);
        Modules.panelEffectAddPoint = new Template("PanelEffectAddPoint", EffectAddPoint);
        Modules.iconHeadStart ??= new Sprite(GameIcons.headStart);
        Modules.iconScoreBooster ??= new Sprite(GameIcons.scoreBooster);
        return new RunItemsHud(panels, buttons);
    }

    /// <summary>A panel standing on its container's floor, its lower-left corner at its place.</summary>
    static SceneObject StackPiece(string name, Vector2 size, Color color, Sprite? sprite)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<ImageWidget>(w =>
        {
            // The anchor is the middle of the container's floor, so x = 0 is the centre line and a
            // piece in the left half has a negative x.
            w.anchorMin = w.anchorMax = new Vector2(0.5f, 1f);
            w.pivot = new Vector2(0f, 1f);
            w.sizeDelta = size;
            w.color = color;
            w.sprite = sprite;
            w.raycastTarget = false;
        });
        obj.AddComponent<CanvasGroup>();
        // The body starts as large as the picture; both callers then give it their own height,
        // which sets the stacking distance apart from the drawn size.
        obj.AddComponent<StackBody2D>(b => b.size = size);
        return obj;
    }

    static SceneObject Panel(bool iconLeft)
    {
        var panel = StackPiece("Panel", new Vector2(PanelWidth, PanelHeight - 2f), Card, UiShapes.Well((int)PanelWidth, (int)PanelHeight, 24));
        // The picture is 54 high, but the body takes its height from Modules.panelRowHeight, so a
        // change to the row height does not resize the card.
        panel.GetComponent<StackBody2D>()!.size = new Vector2(PanelWidth, Modules.panelRowHeight);
        float iconX = iconLeft ? 8f : -8f;
        // The right-hand panel mirrors the left: the same distances, measured from the other edge
        // with the sign turned, such as 64 and -64 for the bar.
        var anchor = iconLeft ? UiKit.Left : UiKit.Right;
        var icon = UiKit.Image(panel, "Icon", anchor, new Vector2(iconX, 0f), new Vector2(48f, 48f), Color.white);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        float barX = iconLeft ? 64f : -64f;
        var back = UiKit.Image(panel, "Bar", anchor, new Vector2(barX, 0f), new Vector2(160f, 18f), BarBack, UiShapes.Well(160, 18, 9));
        back.raycastTarget = false;
        // Lies exactly over the pale bar, with its fill starting at the icon's side, so the pale
        // bar shows wherever the fill does not reach.
        var bar = UiKit.Image(panel, "RunTime", anchor, new Vector2(barX, 0f), new Vector2(160f, 18f), BarFill, UiShapes.Well(160, 18, 9));
        bar.raycastTarget = false;
        bar.fillOrigin = iconLeft ? HorizontalFillOrigin.Left : HorizontalFillOrigin.Right;
        UiKit.Label(panel, "Number", anchor, new Vector2(iconLeft ? 36f : -36f, 14f), new Vector2(36f, 30f), "", 28, DialogParts.TitleGold);
        // With no closed action, the end of the closing animation leaves the panel in existence,
        // only invisible.
        PieceMotion(panel, closeSeconds: PanelShowUseItem.closeSeconds, closed: null);
        return panel;
    }

    static SceneObject ItemButton()
    {
        var size = new Vector2(ButtonSize, ButtonSize);
        var obj = StackPiece("PanelShowBuyItems", size, UiKit.ButtonOrange, UiShapes.Disc((int)ButtonSize));
        var face = obj.GetComponent<ImageWidget>()!;
        // StackPiece turns raycasts off; the face needs them back on to receive the taps for the
        // button.
        face.raycastTarget = true;
        // The body is 8 units taller than the disc, which leaves a gap between stacked buttons.
        obj.GetComponent<StackBody2D>()!.size = new Vector2(ButtonSize, 120f);
        var item = obj.AddComponent<ButtonItemBuy>();
        var button = obj.AddComponent<Button>(b => b.targetImage = face);
        button.onClick.Add(item.ClickButton);
        var icon = UiKit.Image(obj, "Icon", UiKit.Center, new Vector2(0f, -4f), new Vector2(76f, 76f), Color.white);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        var badge = UiKit.Image(obj, "Badge", UiKit.TopRight, new Vector2(6f, -6f), new Vector2(44f, 44f), Color.FromBytes(230, 40, 60), UiShapes.Disc(44));
        badge.raycastTarget = false;
        UiKit.Label(badge.sceneObject, "Number", UiKit.Center, new Vector2(0f, -2f), new Vector2(40f, 36f), "", 26, Color.white);
        // The count label is looked up as a direct child of the button.
        badge.sceneObject.Child("Number")!.SetParent(obj, false);
        // The label was placed relative to the badge, so after the move it is anchored afresh to
        // the button's own corner, where the badge sits. The lookup works only once it is the
        // button's child.
        obj.Child("Number")!.GetComponent<Label>()!.Anchor(UiKit.TopRight, new Vector2(6f, -8f), new Vector2(40f, 36f));
        var lockIcon = UiKit.Image(obj, "IconLock", UiKit.Center, Vector2.Zero, new Vector2(64f, 64f), Color.white, lockSprite.Value);
        lockIcon.preserveAspect = true;
        lockIcon.raycastTarget = false;
        // Shown while the head start is not allowed.
        lockIcon.enabled = false;
        // When the button has shrunk away, its body is switched off before AddForeDown runs, and
        // Destroy comes last because the steps before it still use the object and its components.
        PieceMotion(obj, closeSeconds: 0.25f, closed: () =>
        {
            obj.GetComponent<StackBody2D>()!.enabled = false;
            item.AddForeDown();
            SceneObject.Destroy(obj);
        });
        return obj;
    }

    /// <summary>"TriOpen" pops the piece in, "TriClose" shrinks and fades it; in game time.</summary>
    static void PieceMotion(SceneObject piece, float closeSeconds, Action? closed)
    {
        // The piece must already have a CanvasGroup, which StackPiece adds.
        var group = piece.GetComponent<CanvasGroup>()!;
        var animator = piece.AddComponent<Animator>();
        // The hidden pose, alpha 0 and scale 0.6, is also where opening begins and closing ends,
        // so moving between them shows no jump. Opening reaches full alpha at half time while the
        // scale is still settling; closing at half time has alpha 0.5 and scale 0.9.
        animator.AddState("Hidden", 0f).OnProgress(_ => Pose(piece, group, 0f, 0.6f));
        animator.AddState(Transitions.Open, 0.25f).OnProgress(t => Pose(piece, group, MathF.Min(1f, t * 2f), 0.6f + 0.4f * Ease.OutBack(t)));
        var closing = animator.AddState(Transitions.Close, closeSeconds).OnProgress(t => Pose(piece, group, 1f - t, 1f - 0.4f * Ease.InQuad(t)));
        if (closed != null) closing.AddEvent(1f, closed);
        // These let either trigger act from whatever state is playing, so a piece can be closed
        // while it is still opening.
        animator.AddAnyStateTransition(Transitions.Open, Transitions.Open);
        animator.AddAnyStateTransition(Transitions.Close, Transitions.Close);
    }

    /// <summary>
    /// Sets the piece's own scale, which multiplies with the container's 0.48 or 0.6 and leaves
    /// that untouched.
    /// </summary>
    static void Pose(SceneObject piece, CanvasGroup group, float alpha, float scale)
    {
        group.alpha = alpha;
        piece.localScale = new Vector3(scale, scale, 1f);
    }

    static SceneObject EffectAddPoint()
    {
        var obj = new SceneObject("PanelEffectAddPoint");
        obj.AddComponent<Widget>(w => w.Anchor(UiKit.Center, Vector2.Zero, new Vector2(120f, 40f)));
        var label = UiKit.Label(obj, "TextXPoint", UiKit.Center, Vector2.Zero, new Vector2(120f, 40f), "", 30, DialogParts.TitleGold);
        label.Stretch();
        var animator = obj.AddComponent<Animator>();
        // Moves the label inside its root, not the root itself, so the place given to the root is
        // kept. The move is linear: 12 units up at half time, 24 at the end.
        animator.AddState("Rise", 0.3f).OnProgress(t => label.anchoredPosition = new Vector2(0f, -24f * t));
        return obj;
    }
}
