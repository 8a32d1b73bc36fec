/*
 * Shows the room from Modules.listNamePlayer, which NetworkMagnager fills and then calls
 * UpdateStatus to redraw. CallStart has to come before UpdateStatus on opening, since it resets
 * the dialog to a lone player. The buttons pass their work to NetworkMagnager.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Multiplayer;

/// <summary>The room dialog: the room's name with how full it is, the competitor, and the master's kick and start buttons.</summary>
public sealed class MessageRoom : Component
{
    public Label? textTitleMessage;
    public Label? nameCompetitor;
    public ButtonStatus? butKick;
    public ButtonStatus? butStart;

    static IMultiplayerService? net => Network.service;

    readonly List<LanguageCaption> captions = [];

    public void CallStart()
    {
        LanguageCaption.ShowAll(sceneObject, captions, Modules.indexLanguage);
        ResetDefault();
    }

    public void ResetDefault()
    {
        if (textTitleMessage != null) textTitleMessage.text = RoomName() + " (1/2)";
        if (nameCompetitor != null) nameCompetitor.text = AllLanguages.onlineCompetitor[Modules.indexLanguage];
        // With no opponent there is nobody to kick or race, so both buttons are off.
        butKick?.Disable();
        butStart?.Disable();
    }

    public void UpdateStatus()
    {
        var names = Modules.listNamePlayer;
        if (names.Count < 2)
        {
            ResetDefault();
            return;
        }
        if (textTitleMessage != null) textTitleMessage.text = RoomName() + " (2/2)";
        // The master lists himself first and appends whoever joins, and sends that same order to
        // the guest: the opponent is names[1] for the master and names[0] for the guest.
        if (net is { isMasterClient: true })
        {
            if (nameCompetitor != null) nameCompetitor.text = names[1];
            butKick?.Enable();
            butStart?.Enable();
        }
        else if (nameCompetitor != null) nameCompetitor.text = names[0];
    }

    /// <summary>
    /// Empty when there is no service or room, so the title still gets its count.
    /// </summary>
    static string RoomName() => net?.room?.name ?? "";

    public void ButtonKick()
    {
        NetworkMagnager.Find()?.KickPlayer();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    public void ButtonStart() => NetworkMagnager.Find()?.StartGame();

    public void ButtonClose()
    {
        NetworkMagnager.Find()?.CancelRoom();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        GetComponent<Animator>()?.SetTrigger(Transitions.Close);
    }
}
