/*
 * Polls the service once a second until this peer sits in a room of two, then counts down and asks
 * NetworkMagnager to start the race. CallStart resets the box and begins the polling in
 * CheckRooms, which hands over to RunCountTime once the room is full; both keep going by
 * re-invoking themselves. NetworkMagnager forwards the failed random join to RandomJoinFailed, and
 * reads isClose to leave a room that is created after the box was closed.
 */
using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game;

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
        isClose = false;
        CheckRooms();
    }

    public void CheckRooms()
    {
        if (net is not { inRoom: true })
        {
            // randomRoom limits the random join to one request per opening; later polls just wait
            // for the join, or for the room that RandomJoinFailed opens.
            if (net is { insideLobby: true } && !randomRoom)
            {
                net.JoinRandomRoom();
                randomRoom = true;
            }
        }
        else if (net.room is { playerCount: 2 })
        {
            NetworkMagnager.Find()?.SyncAvatar();
            iconLoading?.SetActive(false);
            ShowCount();
            Invoke(RunCountTime, 1f);
            // Leaving here ends the polling; falling through would run this branch again a second
            // later and start a second count-down.
            return;
        }
        Invoke(CheckRooms, 1f);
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
        GetComponent<Animator>()?.SetTrigger(Transitions.Close);
        NetworkMagnager.Find()?.CancelRoom();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        isClose = true;
    }
}
