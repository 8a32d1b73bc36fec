using Ravondel.Protocol;

namespace Ravondel.Game.State;

public static partial class Modules
{
    /// <summary>
    /// Base address of the score server, ending in "/". The default is the server the game runs
    /// on this machine when no other is set; <see cref="SetServerAddress"/> points the game elsewhere.
    /// </summary>
    public static string linkServer = DefaultServerAddress;
    public const string DefaultServerAddress = "http://127.0.0.1:5080/";

    public static string linkPost = DefaultServerAddress + ScriptNames.PostScore;
    public static string linkGet = DefaultServerAddress + ScriptNames.GetScore;
    public static string linkGetCountry = DefaultServerAddress + ScriptNames.GetScoreCountry;
    public static string linkGetDataMultiplayer = DefaultServerAddress + ScriptNames.GetDataMultiplayer;
    public static string linkGetMissions = DefaultServerAddress + ScriptNames.GetMissions;
    public static string linkGetChallenge = DefaultServerAddress + ScriptNames.GetChallenge;

    /// <summary>
    /// True while the game talks to no score server: nothing is posted and no board is asked.
    /// The program turns it off for a game with a server; a game in a test stays off the network
    /// unless the test gives it one.
    /// </summary>
    public static bool serverOffline = true;

    /// <summary>Seconds between checks of a pending server request.</summary>
    public static float requestTime = 0.1f;

    /// <summary>Seconds a server request is checked for before it is simply waited for.</summary>
    public static float maxTime = 10f;

    /// <summary>Points every server address, and the icon used in shares, at another server.</summary>
    public static void SetServerAddress(string baseAddress)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(baseAddress);
        string root = baseAddress.EndsWith('/') ? baseAddress : baseAddress + "/";
        linkServer = root;
        linkPost = root + ScriptNames.PostScore;
        linkGet = root + ScriptNames.GetScore;
        linkGetCountry = root + ScriptNames.GetScoreCountry;
        linkGetDataMultiplayer = root + ScriptNames.GetDataMultiplayer;
        linkGetMissions = root + ScriptNames.GetMissions;
        linkGetChallenge = root + ScriptNames.GetChallenge;
        linkIconGame = root + IconPath;
    }

    /// <summary>The player's position for the country detection, "LAT,LON" in degrees; "Null" while he has given none.</summary>
    public static string locationPlayer = WireWords.Null;

    /// <summary>The reverse-geocoding service's XML address; the query ("latlng=…&amp;sensor=true") is appended to it.</summary>
    public static string linkGeocoding = DefaultGeocodingAddress;
    public const string DefaultGeocodingAddress = "https://maps.googleapis.com/maps/api/geocode/xml?";
}
