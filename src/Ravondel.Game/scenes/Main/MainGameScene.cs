using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>
/// The main scene. Until the main page arrives it shows the track running under a fixed camera
/// and a plain page with the wallet and the language, so a start can be seen to have loaded the
/// player's progress.
/// </summary>
public static class MainGameScene
{
    public const string Name = "MainGame";

    public static void Build()
    {
        TrackStage.Build();

        int language = Modules.indexLanguage;
        var canvas = UiKit.Canvas("Main Canvas");
        UiKit.Label(canvas, "Title", UiKit.Top, new Vector2(0f, 24f), new Vector2(460f, 44f), AllLanguages.gameName, 24);

        var wallet = UiKit.Image(canvas, "Wallet", UiKit.Top, new Vector2(0f, 80f), new Vector2(440f, 56f), UiKit.PanelDark);
        WalletEntry(wallet.sceneObject, 0, new Sprite(GameIcons.coin), Modules.totalCoin, new Color(1f, 0.85f, 0.2f));
        WalletEntry(wallet.sceneObject, 1, new Sprite(GameIcons.key), Modules.totalKey, new Color(0.4f, 0.8f, 1f));
        WalletEntry(wallet.sceneObject, 2, new Sprite(GameIcons.powerUps[0]), Modules.totalSkis, new Color(0.6f, 1f, 0.5f));

        UiKit.Label(canvas, "Language", UiKit.Top, new Vector2(0f, 144f), new Vector2(440f, 30f),
            AllLanguages.listLanguage[language], 20, new Color(1f, 1f, 1f, 0.85f), font: AllLanguages.listFontLangB[language]);
        UiKit.Label(canvas, "Tap To Play", UiKit.Bottom, new Vector2(0f, -120f), new Vector2(440f, 50f),
            AllLanguages.menuTapToPlay[language], 34, Color.white, font: AllLanguages.listFontLangA[language]);

        var cover = UiKit.Fill(canvas, "Effect Panel", Color.black).sceneObject;
        Transitions.Cover(cover);
        cover.AddComponent<RunEffectPanel>();

        DebugText.Build(canvas);
        Modules.PlayAudioClipLoop(Modules.audioBackgrond, canvas);
    }

    static void WalletEntry(SceneObject wallet, int column, Sprite? icon, int amount, Color color)
    {
        var x = -146f + column * 146f;
        UiKit.Image(wallet, "Icon " + column, UiKit.Center, new Vector2(x - 36f, 0f), new Vector2(40f, 40f), icon == null ? color : Color.white, icon);
        UiKit.Label(wallet, "Amount " + column, UiKit.Center, new Vector2(x + 30f, 0f), new Vector2(80f, 36f),
            amount.ToString(CultureInfo.InvariantCulture), 26, color, TextAlignment.MiddleLeft);
    }
}
