namespace Ravondel.Engine;

/// <summary>A room as the lobby lists it.</summary>
public sealed record RoomInfo(string name, int playerCount, int maxPlayers, bool open)
{
    public const int MaxPlayersPerRoom = 2;

    public bool hasFreePlace => open && playerCount < maxPlayers;
}

/// <summary>The room this client is in. Setting <see cref="open"/> asks the service (the master only).</summary>
public sealed class CurrentRoom
{
    readonly Action<bool> setOpen;
    bool open_;

    internal CurrentRoom(string name, int playerCount, int maxPlayers, bool open, Action<bool> setOpen)
    {
        this.name = name;
        this.playerCount = playerCount;
        this.maxPlayers = maxPlayers;
        open_ = open;
        this.setOpen = setOpen;
    }

    public string name { get; }
    public int playerCount { get; internal set; }
    public int maxPlayers { get; }

    /// <summary>A closed room accepts no joins.</summary>
    public bool open
    {
        get => open_;
        set
        {
            if (open_ == value) return;
            open_ = value;
            setOpen(value);
        }
    }

    internal void SetOpenFromService(bool value) => open_ = value;
}
