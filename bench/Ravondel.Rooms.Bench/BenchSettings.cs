/*
 * Builds one settings record from option and value pairs, starting from defaults that each pair
 * overrides, and checks ranges only once the pairs are read.
 */
using System.Globalization;

namespace Ravondel.Rooms.Bench;

/// <summary>The command line: how many rooms, for how long, and where the rooms live.</summary>
sealed record BenchSettings(int[] Rooms, int Seconds, int PictureBytes, int PicturesPerSecond, int Servers, string? Redis)
{
    public static BenchSettings Parse(string[] args)
    {
        var s = new BenchSettings([250, 500, 1000], 10, 3000, 10, 1, null);
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            string value = args[i + 1];
            // Each pair copies the record with one value replaced, so the last of a repeated
            // option wins.
            s = args[i] switch
            {
                "--rooms" => s with { Rooms = value.Split(',').Select(Int).ToArray() },
                "--seconds" => s with { Seconds = Int(value) },
                "--bytes" => s with { PictureBytes = Int(value) },
                "--rate" => s with { PicturesPerSecond = Int(value) },
                "--servers" => s with { Servers = Int(value) },
                "--redis" => s with { Redis = value },
                _ => throw new ArgumentException("unknown option " + args[i]),
            };
        }
        // Checked after the loop, so --servers 2 may come before or after --redis.
        if (s.Servers > 1 && s.Redis == null)
            throw new ArgumentException("--servers above 1 needs --redis: the processes share the lobby through it");
        if (s.Rooms.Any(r => r is < 1 or > 5000) || s.Seconds is < 1 or > 600 || s.PictureBytes is < 16 or > 64 * 1024
            || s.PicturesPerSecond is < 1 or > 60 || s.Servers is < 1 or > 8)
            throw new ArgumentException("rooms 1-5000, seconds 1-600, bytes 16-65536, rate 1-60, servers 1-8");
        return s;
    }

    /// <summary>
    /// The invariant culture keeps the machine's locale out of parsing. White space around a number
    /// is allowed, so "250, 500" gives two counts, but an empty item throws FormatException.
    /// </summary>
    static int Int(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
