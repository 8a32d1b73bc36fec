namespace Ravondel.Engine;

/// <summary>The multiplayer service the game uses; the host delivers its events before every frame.</summary>
public static class Network
{
    public static IMultiplayerService? service;

    /// <summary>The version the game passes when it connects.</summary>
    public const string GameVersion = "v1.0";

    internal static void Update(float unscaledFrameTime) => service?.Update(unscaledFrameTime);
}
