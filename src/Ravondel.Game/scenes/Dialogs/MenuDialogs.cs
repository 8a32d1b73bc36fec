using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The main menu's free-offer, settings, language and rating dialogs, and the advert cards above
/// everything; hands them to the page and fills each as it opens.
/// </summary>
internal static class MenuDialogs
{
    public static void Build(SceneObject dialogCanvas, PageMainGame page, MainMenuRefs menu, SceneObject? curvedWorld, MainWiring wiring)
    {
        var keys = OfferDialogs.Build<CooldownKey>(dialogCanvas, OfferDialogs.KeyName, DialogIcons.key, menu.totalKeys);
        var skis = OfferDialogs.Build<CooldownSkis>(dialogCanvas, OfferDialogs.SkisName, DialogIcons.board, menu.totalSkis);
        var setting = SettingsDialog.Build(dialogCanvas, curvedWorld);
        // Built after the settings, so drawn above them.
        var languages = LanguageDialog.Build(dialogCanvas, setting.sceneObject, page.mesPauseGame);
        setting.listLanguages = languages.sceneObject;
        setting.keyBindings = KeyBindingsDialog.Build(dialogCanvas).sceneObject;
        var rate = RateDialog.Build(dialogCanvas);

        page.getKeysBox = keys.sceneObject;
        page.getSkisBox = skis.sceneObject;
        page.mesSetting = setting.sceneObject;
        page.listLanguageBox = languages.sceneObject;
        page.rateBox = rate.sceneObject;

        wiring.prepareDialog += Prepare;

        var adverts = AdvertCards.Build(UiKit.Canvas("Adverts Canvas", 20));
        Advertising.Use(adverts, wiring);
        adverts.sceneObject.AddComponent<Adsint>();
        adverts.sceneObject.AddComponent<Ads>();
    }

    /// <summary>Fills one of these dialogs as it opens; the others are left to their own builders.</summary>
    static void Prepare(SceneObject dialog)
    {
        dialog.GetComponent<CooldownOffer>()?.ShowMessageBox();
        dialog.GetComponent<MessageSetting>()?.StartShowMessage();
        dialog.GetComponent<MessageRate>()?.StartShowMessage();
    }
}
