using Ravondel.Engine;
using Ravondel.Game;

namespace Ravondel;

/// <summary>Which score server the game talks to, from the options: another one, none, or the one on this machine.</summary>
public static class ServerSetup
{
    /// <summary>
    /// Sets the store's addresses. A run that goes by frames (headless, or --fixed-step) talks to
    /// no server unless given one, so it repeats: whether the one on this machine is up yet when
    /// the first request goes, and what others have posted to it, would change what it sees. Returns the embedded server when the game may have to host one.
    /// </summary>
    public static EmbeddedServer? Apply(CommandLine options)
    {
        if (options.location != null) Modules.locationPlayer = options.location;
        if (options.geocoder != null) Modules.linkGeocoding = options.geocoder;
        if (options.server != null)
        {
            Modules.SetServerAddress(options.server);
            Modules.serverOffline = false;
            UseServerServices();
            return null;
        }
        Modules.serverOffline = true;
        if (options.offline || options.headless || options.fixedStep || options.replayFile != null) return null;
        Modules.serverOffline = false;
        UseServerServices();
        return EmbeddedServer.StartIfAlone(Modules.DefaultServerAddress);
    }

    /// <summary>
    /// The social network and the race rooms are the score server's own: the social service under
    /// this device's identifier, the rooms through its hub (connected when the player looks for a race).
    /// </summary>
    static void UseServerServices()
    {
        Network.service = new SignalRMultiplayer(Modules.linkServer);
        SocialNetwork.service = new SocialServerClient(() => Modules.linkServer, () => Device.uniqueIdentifier);
        SocialNetwork.service.Init();
    }
}
