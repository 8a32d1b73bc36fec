using System.Globalization;

namespace Ravondel.Game.Services;

/// <summary>What the location service is doing.</summary>
public enum LocationStatus { Stopped, Initializing, Running, Failed }

/// <summary>The device's location service, as the country detection uses it.</summary>
public interface IDeviceLocation
{
    /// <summary>Whether the player lets the game know where he is.</summary>
    bool isEnabledByUser { get; }
    LocationStatus status { get; }
    float latitude { get; }
    float longitude { get; }
    void Start();
    void Stop();
}

/// <summary>
/// A desktop has no location permission of its own: the player gives a position himself
/// ("LAT,LON" in degrees), and without one the location service counts as switched off.
/// </summary>
public sealed class GivenLocation : IDeviceLocation
{
    readonly bool known;
    LocationStatus state = LocationStatus.Stopped;

    public GivenLocation(string? position) => known = TryParse(position, out float lat, out float lon) && Set(lat, lon);

    bool Set(float lat, float lon)
    {
        latitude = lat;
        longitude = lon;
        return true;
    }

    public bool isEnabledByUser => known;
    public LocationStatus status => state;
    public float latitude { get; private set; }
    public float longitude { get; private set; }

    public void Start() => state = known ? LocationStatus.Running : LocationStatus.Failed;
    public void Stop() => state = LocationStatus.Stopped;

    /// <summary>Reads "LAT,LON": two decimal numbers in degrees, latitude from −90 to 90 and longitude from −180 to 180.</summary>
    public static bool TryParse(string? text, out float latitude, out float longitude)
    {
        latitude = longitude = 0f;
        if (string.IsNullOrWhiteSpace(text)) return false;
        string[] parts = text.Split(',');
        return parts.Length == 2
            && float.TryParse(parts[0].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out latitude)
            && float.TryParse(parts[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out longitude)
            && latitude is >= -90f and <= 90f && longitude is >= -180f and <= 180f;
    }
}
