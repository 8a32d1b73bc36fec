using Ravondel.Game;

namespace Ravondel;

/// <summary>Which score server the game talks to, from the options: another one, none, or the one on this machine.</summary>
public static class ServerSetup
{
    /// <summary>
    /// Sets the store's addresses. A headless run talks to no server unless given one, so it
    /// repeats. Returns the embedded server when the game may have to host one.
    /// </summary>
    public static EmbeddedServer? Apply(CommandLine options)
    {
        if (options.location != null) Modules.locationPlayer = options.location;
        if (options.geocoder != null) Modules.linkGeocoding = options.geocoder;
        if (options.server != null)
        {
            Modules.SetServerAddress(options.server);
            Modules.serverOffline = false;
            UseSocialNetwork();
            return null;
        }
        Modules.serverOffline = true;
        if (options.offline || options.headless) return null;
        Modules.serverOffline = false;
        UseSocialNetwork();
        return EmbeddedServer.StartIfAlone(Modules.DefaultServerAddress);
    }

    /// <summary>The social network is the score server's own, under this device's identifier.</summary>
    static void UseSocialNetwork()
    {
        SocialNetwork.service = new SocialServerClient(() => Modules.linkServer, () => Ravondel.Engine.Device.uniqueIdentifier);
        SocialNetwork.service.Init();
    }
}
