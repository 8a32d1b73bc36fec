using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The mission and challenge dialogs of the main page, and their controllers.</summary>
internal sealed record DailyOfferSet(MissionsController missions, ChallengeController challenge);

/// <summary>
/// The two dialogs of the day's offers: a card with the title and what to do, a band with the
/// offer (the mission's item and count beside its bonus, or the challenge's word) or the note that
/// there is none, the explanation, and the Apply/Cancel button; a round button closes. Their
/// controllers sit beside them and stay active, so a fetch goes on while the dialog is hidden.
/// </summary>
internal static class DailyOfferDialogs
{
    public const string MissionsName = "Missions Box", ChallengeName = "Challenge Box";
    const int CardWidth = 420, CardHeight = 560;
    static readonly Color MissionsTone = Color.FromBytes(30, 180, 190), ChallengeTone = Color.FromBytes(236, 80, 140);
    static readonly Lazy<Sprite> closeSprite = new(() => new Sprite(GameIcons.close));

    public static DailyOfferSet Build(SceneObject canvas)
    {
        var controllers = new SceneObject("Missions Challenge", canvas);
        var missions = controllers.AddComponent<MissionsController>();
        var challenge = controllers.AddComponent<ChallengeController>();
        Card(canvas, MissionsName, missions, MissionsTone, band => MissionContent(band, missions));
        Card(canvas, ChallengeName, challenge, ChallengeTone, band => ChallengeContent(band, challenge));
        return new DailyOfferSet(missions, challenge);
    }

    static void Card(SceneObject canvas, string name, DailyOfferController controller, Color tone, Action<SceneObject> content)
    {
        int language = Modules.indexLanguage;
        var root = DialogParts.Root(canvas, name);
        var hooks = root.GetComponent<DeactiveMessageBox>()!;
        controller.messageBox = root;

        DialogParts.Dim(root, "Backdrop");
        var card = DialogParts.Card(root, CardWidth, CardHeight, -10f);
        controller.textTitle = DialogParts.Title(card, "TextTitle", CardWidth, "");
        controller.textInfo = LabelFit.On(UiKit.Label(card, "TextInfo", UiKit.Top, new Vector2(0f, 84f), new Vector2(CardWidth - 60, 36f), "", 26,
            DialogParts.Cyan, font: AllLanguages.listFontLangB[language]), 14);

        var band = DialogParts.Well(card, "Band", UiKit.Top, new Vector2(0f, 128f), CardWidth - 50, 150, 24).sceneObject;
        var parent = controller.parentContent = new SceneObject("ParentContent", band);
        parent.AddComponent<Widget>(w => w.Stretch());
        content(parent);
        controller.textNoContent = LabelFit.On(UiKit.Label(band, "TextNoContent", UiKit.Center, Vector2.Zero, new Vector2(CardWidth - 90, 120f), "", 36,
            DialogParts.TitleGold, font: AllLanguages.listFontLangA[language]), 16);

        controller.textNote = LabelFit.On(UiKit.Label(card, "TextNote", UiKit.Top, new Vector2(0f, 296f), new Vector2(CardWidth - 60, 150f), "", 20,
            Color.white, TextAlignment.MiddleCenter, AllLanguages.listFontLangB[language], wrap: true), 11);

        var (button, caption, _) = DialogParts.CaptionButton(card, "ButtonApplyCancelClick", new Vector2(0f, 464f), 240, 72, controller.colorApply,
            "TextApplyCancel", AllLanguages.menuApply[language], null, controller.ButtonApplyCancelClick);
        controller.imageButApplyCancel = button.targetImage;
        controller.textApplyCancel = caption;

        var close = DialogParts.BackPresses(root,
            DialogParts.RoundButton(card, "ButtonCloseClick", UiKit.TopRight, new Vector2(-14f, 14f), 58, tone, controller.ButtonCloseClick));
        DialogParts.Icon(close.sceneObject, "Icon Close", UiKit.Center, new Vector2(0f, -3f), 34f, closeSprite.Value);

        controller.UpdateLanguage();
        controller.HandleFailLoad();
        DialogMotion.Pop(root, card, () =>
        {
            // the texts follow a language chosen since the dialog was last shown
            controller.UpdateLanguage();
            hooks.PlayAudioShow();
        }, hooks.DeactiveBox);
        root.SetActive(false);
    }

    /// <summary>The item to pick up and how many, an arrow, and the bonus it pays.</summary>
    static void MissionContent(SceneObject parent, MissionsController missions)
    {
        missions.iconRequire = Slot(parent, "IconRequire", -96f);
        missions.numRequire = Number(parent, "NumRequire", -96f);
        UiKit.Label(parent, "Arrow", UiKit.Center, new Vector2(0f, -8f), new Vector2(60f, 60f), "\u2192", 48, DialogParts.TitleGold);
        missions.iconResult = Slot(parent, "IconResult", 96f);
        missions.numResult = Number(parent, "NumResult", 96f);
    }

    static ImageWidget Slot(SceneObject parent, string name, float x)
    {
        var disc = UiKit.Image(parent, name + " Disc", UiKit.Center, new Vector2(x, -22f), new Vector2(86f, 86f), DialogParts.WellShade, UiShapes.Disc(86));
        disc.raycastTarget = false;
        var icon = UiKit.Image(parent, name, UiKit.Center, new Vector2(x, -22f), new Vector2(68f, 68f), Color.white);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        icon.enabled = false;
        return icon;
    }

    static Label Number(SceneObject parent, string name, float x) =>
        LabelFit.On(UiKit.Label(parent, name, UiKit.Center, new Vector2(x, 46f), new Vector2(140f, 44f), "x0", 34, Color.white), 16);

    /// <summary>The word whose letters are to be picked up in order.</summary>
    static void ChallengeContent(SceneObject parent, ChallengeController challenge)
    {
        challenge.textValueText = LabelFit.On(UiKit.Label(parent, "TextValueText", UiKit.Center, Vector2.Zero, new Vector2(CardWidth - 90, 110f), "", 64,
            DialogParts.TitleGold), 20);
    }
}
