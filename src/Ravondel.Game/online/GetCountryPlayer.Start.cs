using System.Collections;
using System.Globalization;
using System.Xml;
using Ravondel.Engine;

namespace Ravondel.Game.Online;

/// <summary>
/// At start-up: the country of the device's language, unless one is saved; then, when the player
/// has given his position, the country a reverse-geocoding service finds there.
/// </summary>
public partial class GetCountryPlayer
{
    public string nameVarCodeCountry = SaveKeys.CodeCountry;

    /// <summary>Waits of a second each for the location service to start.</summary>
    public const int LocationWaits = 20;

    /// <summary>The location service; the given position of the settings unless a test sets another.</summary>
    public IDeviceLocation? location;

    /// <summary>The location routine of this start, while there is one.</summary>
    internal Routine? locating;

    protected override void Awake() => SceneLoader.KeepAcrossScenes(sceneObject);

    protected override void Start()
    {
        string saved = SaveLoadData.LoadData(nameVarCodeCountry);
        if (saved.Length == 0 || saved == NotRecognised)
            SaveLoadData.SaveData(nameVarCodeCountry, ToCountryCode(Modules.deviceLanguage()));
        location ??= new GivenLocation(Modules.locationPlayer);
        if (location.isEnabledByUser) locating = StartRoutine(FindLocation());
    }

    /// <summary>Asks the geocoding service for the country of the device's position; any failure keeps the saved code.</summary>
    public IEnumerator FindLocation()
    {
        var service = location!;
        service.Start();
        int waits = LocationWaits;
        while (service.status == LocationStatus.Initializing && waits > 0)
        {
            yield return new WaitSeconds(1f);
            waits--;
        }
        if (waits <= 0 || service.status == LocationStatus.Failed)
        {
            service.Stop();
            yield break;
        }
        float latitude = service.latitude, longitude = service.longitude;
        service.Stop();
        string url = Modules.linkGeocoding + "latlng=" + latitude.ToString(CultureInfo.InvariantCulture)
            + "," + longitude.ToString(CultureInfo.InvariantCulture) + "&sensor=true";
        Log.Info("country from the position: " + url);

        using var request = Web.Get(url);
        while (!request.isDone) yield return null;
        if (request.error != null)
        {
            Log.Info($"geocoding: {request.error}");
            yield break;
        }
        string? code = CountryOfReply(request.text);
        if (code != null) SaveLoadData.SaveData(nameVarCodeCountry, code);
    }

    /// <summary>
    /// The short name of the first address component of the first result that is a country,
    /// in capitals; null when the reply is not XML, its status is not "OK", no country is named,
    /// or the name is not two letters (the score server keeps boards by two-letter codes only).
    /// </summary>
    public static string? CountryOfReply(string reply)
    {
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(reply),
                new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            document.Load(reader);
        }
        catch (XmlException e)
        {
            Log.Info($"geocoding: the reply is not XML ({e.Message})");
            return null;
        }
        if (document.GetElementsByTagName("status") is not { Count: > 0 } status || status[0]!.InnerText != "OK") return null;
        if (document.GetElementsByTagName("result") is not { Count: > 0 } results) return null;

        string? candidate = null;
        bool found = false;
        foreach (XmlNode child in results[0]!.ChildNodes)
        {
            if (child.Name != "address_component") continue;
            foreach (XmlNode part in child.ChildNodes)
            {
                if (part.Name == "short_name") candidate = part.InnerText;
                else if (part.Name == "type" && part.InnerText == "country") found = true;
            }
            if (found) break;
        }
        if (!found || candidate == null) return null;
        string code = candidate.Trim().ToUpperInvariant();
        return code.Length == 2 && char.IsAsciiLetterUpper(code[0]) && char.IsAsciiLetterUpper(code[1]) ? code : null;
    }
}
