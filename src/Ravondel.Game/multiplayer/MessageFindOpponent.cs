using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.Multiplayer;

/// <summary>
/// The quick match: one random join, otherwise a room of our own to wait in; once the room holds
/// two players the avatars are swapped and a count-down of 3, 2, 1, 0 starts the race.
/// </summary>
public sealed class MessageFindOpponent : Component
{
    public ImageWidget? myAvatar;
    public ImageWidget? enemyAvatar;
    public SceneObject? iconLoading;
    public SceneObject? numLoading;
    public bool randomRoom = false;
    public int countTime = 3;
    public bool isClose = false;
    /// <summary>The room of a rematch this search meets its last opponent in, or null for any opponent.</summary>
    public string? rematchRoom;
    /// <summary>In a rematch the last race's master makes the room again and the guest joins it.</summary>
    public bool rematchMaster;
    bool rematchAsked;

    /// <summary>The next search is a rematch in <paramref name="room"/>.</summary>
    public void AskRematch(string room, bool wasMaster)
    {
        rematchRoom = room;
        rematchMaster = wasMaster;
    }

    static IMultiplayerService? net => Network.service;

    readonly List<LanguageCaption> captions = [];

    public void CallStart()
    {
        LanguageCaption.ShowAll(sceneObject, captions, Modules.indexLanguage);
        if (iconLoading?.GetComponent<TextLoading>() is { } searching) searching.originText = AllLanguages.onlineSearching[Modules.indexLanguage];
        net?.ForgetBestRegion();
        if (net is { connected: false }) net.ConnectUsingSettings(Network.GameVersion);
        Modules.fbEnemyAvatar = null;
        if (myAvatar != null) myAvatar.sprite = Modules.fbMyAvatar ?? Modules.iconAvatarNull;
        UpdateAvatarEnemy();
        iconLoading?.SetActive(true);
        numLoading?.SetActive(false);
        countTime = 3;
        randomRoom = false;
        rematchAsked = false;
        isClose = false;
        CheckRooms();
    }

    public void CheckRooms()
    {
        if (net is not { inRoom: true })
        {
            if (rematchRoom != null) AskForRematchRoom();
            else if (net is { insideLobby: true } && !randomRoom)
            {
                net.JoinRandomRoom();
                randomRoom = true;
            }
        }
        else if (net.room is { playerCount: 2 })
        {
            rematchRoom = null;
            NetworkMagnager.Find()?.SyncAvatar();
            iconLoading?.SetActive(false);
            ShowCount();
            Invoke(RunCountTime, 1f);
            return;
        }
        Invoke(CheckRooms, 1f);
    }

    /// <summary>The master makes the rematch's room once; the guest asks to join it every second until it is there.</summary>
    void AskForRematchRoom()
    {
        if (net is not { insideLobby: true } || rematchRoom == null) return;
        if (!rematchMaster) net.JoinRoom(rematchRoom);
        else if (!rematchAsked) rematchAsked = net.CreateRoom(rematchRoom);
    }

    /// <summary>No open room had a free place: this player opens one and waits in it as its master.</summary>
    public void RandomJoinFailed()
    {
        if (isClose) return;
        net?.CreateRoom(null);
    }

    public void RunCountTime()
    {
        // ShowCount has already put up 3, so the ticks show 2, 1 and 0, and StartGame runs three
        // seconds after the full room was seen.
        countTime--;
        ShowCount();
        if (countTime > 0)
        {
            Invoke(RunCountTime, 1f);
            return;
        }
        CancelInvoke();
        // Both peers get here, but StartGame returns at once on the one that is not master.
        NetworkMagnager.Find()?.StartGame();
    }

    void ShowCount()
    {
        if (numLoading == null) return;
        numLoading.SetActive(true);
        var label = numLoading.GetComponent<Label>() ?? numLoading.GetComponentInChildren<Label>();
        if (label != null) label.text = countTime.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateAvatarEnemy()
    {
        if (enemyAvatar != null) enemyAvatar.sprite = Modules.fbEnemyAvatar ?? Modules.iconAvatarNull;
    }

    public void ButtonCloseBox()
    {
        CancelInvoke();
        rematchRoom = null;
        GetComponent<Animator>()?.SetTrigger(Transitions.Close);
        NetworkMagnager.Find()?.CancelRoom();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        isClose = true;
    }
}
