using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>The social network's dialogs of the main scene, and the buttons that open them.</summary>
internal static class SocialDialogs
{
    public static void Build(SceneObject dialogCanvas)
    {
        FacebookController.Instance();
        var login = SocialLoginDialog.Build(dialogCanvas);
        PageAchievement.openSocialLogin = () =>
        {
            login.StartShowMessage();
            DeactiveMessageBox.Open(login.sceneObject);
        };
        Modules.coinsChanged = _ => PageAchievement.ShowCoins();
    }
}
