namespace Ravondel.Protocol;

/// <summary>
/// The remote calls the two peers of a race send each other through the room service, by these
/// names and with these arguments; the service passes on only these.
/// </summary>
public interface IRaceCalls
{
    /// <summary>Guest to master, on entering the room: the guest's online name.</summary>
    void AskJoinRoom(string namePlayer);

    /// <summary>Master to guest: the room's names joined with ";", the master's first.</summary>
    void SendJoinRoom(string dataServer);

    /// <summary>Master to guest: the name of the player to leave.</summary>
    void SendKickPlayer(string namePlayKick);

    /// <summary>Each peer with an avatar, when the room is full: the avatar as JPEG.</summary>
    void SendSyncAvatar(byte[] imageCode);

    /// <summary>Each peer without an avatar, when the room is full.</summary>
    void SendNullAvatar();

    /// <summary>Handshake step 1, master to guest.</summary>
    void SendSyncServer();

    /// <summary>Handshake step 2, guest to master.</summary>
    void SendSyncClient();

    /// <summary>Handshake step 3, master to both: the race starts, each on a track of his own.</summary>
    void SendStartGame();

    /// <summary>Handshake step 3 from a newer master: the race starts, both laying the track from <paramref name="trackSeed"/> (never 0).</summary>
    void SendStartGame(int trackSeed);

    /// <summary>Each racer to the other, every second of the race and once more when his run ends: his score.</summary>
    void SendRaceScore(int score);
}
