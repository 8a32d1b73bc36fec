using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// Puts the online race into the main scene: the session component with its two live-picture
/// templates and the race camera behind the hero, the race dialogs, and the page's hooks.
/// </summary>
internal static class RaceSetup
{
    public const int LiveWidth = 60, LiveHeight = 80;

    public static void Build(SceneObject dialogCanvas, SceneObject mainCamera, PageMainGame page, RunHudRefs hud, MainWiring wiring)
    {
        var dialogs = RaceDialogs.Build(dialogCanvas);
        page.findOpponentsBox = dialogs.find.sceneObject;
        page.networkBox = dialogs.lobby.sceneObject;
        page.roomBox = dialogs.room.sceneObject;
        page.resultOnlineBox = dialogs.result.sceneObject;
        Modules.resultOnlineBox = dialogs.result.sceneObject;

        // films what the player sees, small, for the opponent's race panel
        var target = new RenderTarget(LiveWidth, LiveHeight);
        var cameraRender = new SceneObject("CameraRender", mainCamera);
        cameraRender.AddComponent<Camera>(c =>
        {
            c.target = target;
            c.depth = -10f;
            c.fieldOfView = 60f;
        });
        cameraRender.SetActive(false);

        var holder = new SceneObject("NetworkManager");
        holder.AddComponent<NetworkMagnager>(n =>
        {
            n.messageFindBox = dialogs.find.sceneObject;
            n.tranSyncServer = new SceneObject("PreSyncServer", holder);
            n.tranSyncClient = new SceneObject("PreSyncClient", holder);
            n.imageShowLive = hud.imageShowLive;
            n.cameraRender = cameraRender;
            n.renderTarget = target;
        });

        wiring.resetViewOnline = () => Modules.panelViewEnemy?.GetComponent<RunEffectViewEnemy>()?.ShowForRace();
        wiring.prepareDialog += Prepare;
    }

    /// <summary>The find dialog is shown and started before its opening animation.</summary>
    static void Prepare(SceneObject dialog)
    {
        if (dialog.GetComponent<MessageFindOpponent>() is not { } find) return;
        dialog.SetActive(true);
        find.CallStart();
    }
}
