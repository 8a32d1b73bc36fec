namespace Ravondel.Engine;

/// <summary>Who runs a remote call.</summary>
public enum RpcTarget
{
    /// <summary>Every player of the room, the sender included.</summary>
    All = 0,
    /// <summary>Every player of the room but the sender.</summary>
    Others = 1,
    /// <summary>The room's master (the sender too, when it is the master).</summary>
    MasterClient = 2,
}
