using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The game's own advert cards, above every dialog: a full-screen card for the game with a
/// close button after its count-down, a rewarded "video" card with a countdown and a bar, and a
/// slim banner along the top.
/// </summary>
internal static class AdvertCards
{
    public const string Name = "Advert Cards";

    /// <summary>The banner's height along the top of the screen: room for a line of the smallest readable text.</summary>
    public const float BannerHeight = 18f;
    static readonly Color Night = Color.FromBytes(14, 22, 60), Dusk = Color.FromBytes(120, 40, 150);

    public static LocalAdverts Build(SceneObject canvas)
    {
        var holder = new SceneObject(Name, canvas);
        holder.AddComponent<Widget>(w => w.Stretch());
        var adverts = holder.AddComponent<LocalAdverts>();

        adverts.banner = Banner(holder);

        var inter = Card(holder, "Interstitial Card", "RAVONDEL", "Multiplayer Runner");
        adverts.interstitialCard = inter;
        var closeArea = UiKit.Group(inter, "Close Area", UiKit.TopRight, new Vector2(-16f, 16f), new Vector2(64f, 64f));
        var count = UiKit.Image(closeArea, "Count", UiKit.Center, Vector2.Zero, new Vector2(60f, 60f), new Color(0f, 0f, 0f, 0.45f), UiShapes.Disc(60));
        adverts.interstitialCount = UiKit.Label(count.sceneObject, "Text", UiKit.Center, new Vector2(0f, -2f), new Vector2(60f, 60f), "3", 30);
        var close = DialogParts.RoundButton(closeArea, "ButtonCloseAdvert", UiKit.Center, Vector2.Zero, 60, Color.FromBytes(236, 72, 72), adverts.CloseInterstitial);
        UiKit.Label(close.sceneObject, "Text", UiKit.Center, new Vector2(0f, -3f), new Vector2(60f, 60f), "X", 32);
        adverts.interstitialClose = close.sceneObject;
        // Back closes the card once its close button shows; until then it takes the key from the pages under it
        DialogParts.BackPresses(inter, close);
        var star = new Sprite(GameIcons.star);
        for (int i = 0; i < 5; i++) DialogParts.Icon(inter, "Star " + i, UiKit.Center, new Vector2((i - 2) * 60f, 140f), 54f, star);
        var pill = UiKit.Image(inter, "Play Now", UiKit.Center, new Vector2(0f, 240f), new Vector2(300f, 84f), DialogParts.Green, UiShapes.Button(300, 84));
        pill.raycastTarget = false;
        UiKit.Label(pill.sceneObject, "Text", UiKit.Center, new Vector2(0f, -4f), new Vector2(280f, 70f), AllLanguages.menuPlay[Modules.indexLanguage], 40,
            font: AllLanguages.listFontLangA[Modules.indexLanguage]);

        var video = Card(holder, "Rewarded Card", "RAVONDEL", "");
        adverts.rewardedCard = video;
        adverts.rewardedCount = UiKit.Label(video, "Countdown", UiKit.Center, new Vector2(0f, 120f), new Vector2(200f, 120f), "5", 96,
            DialogParts.TitleGold);
        var track = DialogParts.Well(video, "Video Progress", UiKit.Center, new Vector2(0f, 210f), 360, 26, 13);
        var bar = UiKit.Fill(track.sceneObject, "Bar", DialogParts.Cyan, margin: 4f);
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        adverts.rewardedBar = bar;
        var skip = DialogParts.RoundButton(video, "ButtonCloseVideo", UiKit.TopRight, new Vector2(-16f, 16f), 60, new Color(0f, 0f, 0f, 0.45f),
            adverts.CloseRewarded);
        UiKit.Label(skip.sceneObject, "Text", UiKit.Center, new Vector2(0f, -3f), new Vector2(60f, 60f), "X", 32);
        DialogParts.BackPresses(video, skip);
        return adverts;
    }

    /// <summary>A full-screen card that takes every touch: night sky, the hero on his board, the title.</summary>
    static SceneObject Card(SceneObject holder, string name, string title, string subtitle)
    {
        var card = UiKit.Fill(holder, name, Color.white);
        card.sprite = UiShapes.Panel(240, 400, Dusk, Night, corner: 0);
        card.raycastTarget = true;
        var obj = card.sceneObject;
        UiKit.Image(obj, "Glow", UiKit.Center, new Vector2(0f, -150f), new Vector2(300f, 300f), new Color(1f, 0.8f, 0.3f, 0.22f), UiShapes.Disc(300));
        DialogParts.Icon(obj, "Hero", UiKit.Center, new Vector2(-20f, -170f), 190f, new Sprite(GameIcons.hero));
        DialogParts.Icon(obj, "Board", UiKit.Center, new Vector2(70f, -90f), 130f, DialogIcons.board);
        DialogParts.Icon(obj, "Coin", UiKit.Center, new Vector2(-130f, -78f), 80f, DialogIcons.coins);
        UiKit.Label(obj, "Title", UiKit.Center, new Vector2(0f, 0f), new Vector2(460f, 90f), title, 72, DialogParts.TitleGold);
        if (subtitle.Length > 0) UiKit.Label(obj, "Subtitle", UiKit.Center, new Vector2(0f, 60f), new Vector2(460f, 40f), subtitle, 30);
        obj.SetActive(false);
        return obj;
    }

    static SceneObject Banner(SceneObject holder)
    {
        // a plain strip: a card's rim and gloss, drawn this thin, ran as lines through the text
        var strip = UiKit.Image(holder, "Banner", UiKit.Top, Vector2.Zero, new Vector2(480f, BannerHeight), Color.FromBytes(236, 96, 56));
        strip.raycastTarget = false;
        UiKit.Label(strip.sceneObject, "Text", UiKit.Center, Vector2.Zero, new Vector2(470f, BannerHeight), "RAVONDEL  ·  MULTIPLAYER RUNNER",
            (int)LayoutCheck.MinReadableSize);
        strip.sceneObject.SetActive(false);
        return strip.sceneObject;
    }
}
