using System.Text;

namespace Ravondel.Game.Sounds;

/// <summary>
/// Backing parts written out from a chord chart such as "C G Am F": each chord a root letter
/// (with # or b) and "m" for minor. The parts come back as note lists for <c>Synth.Tune</c>.
/// </summary>
internal static class Chords
{
    static readonly string[] names = { "C", "C#", "D", "Eb", "E", "F", "F#", "G", "G#", "A", "Bb", "B" };

    public readonly record struct Chord(int root, bool minor);

    public static Chord[] Parse(string chart) =>
        chart.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ParseOne).ToArray();

    static Chord ParseOne(string symbol)
    {
        bool minor = symbol.EndsWith('m');
        string root = minor ? symbol[..^1] : symbol;
        int index = Array.IndexOf(names, root);
        if (index < 0) index = Array.IndexOf(names, root switch { "Db" => "C#", "D#" => "Eb", "Gb" => "F#", "Ab" => "G#", "A#" => "Bb", _ => root });
        if (index < 0) throw new FormatException($"chord '{symbol}': unknown root");
        return new Chord(index, minor);
    }

    /// <summary>The note <paramref name="semitones"/> above the chord's root in <paramref name="octave"/>, e.g. "E4".</summary>
    public static string Note(Chord chord, int semitones, int octave)
    {
        int n = chord.root + semitones;
        return names[((n % 12) + 12) % 12] + (octave + (int)Math.Floor(n / 12.0));
    }

    /// <summary>Eighth notes: the root on the beat and its octave off the beat, roots in octave 2.</summary>
    public static string BouncingBass(Chord[] chords, int beatsEach)
    {
        var line = new StringBuilder();
        foreach (var chord in chords)
            for (int beat = 0; beat < beatsEach; beat++)
                line.Append(Note(chord, 0, 2)).Append(":0.5 ").Append(Note(chord, 0, 3)).Append(":0.5 ");
        return line.ToString();
    }

    /// <summary>Driving sixteenths on the root, jumping to the octave on the last of every four.</summary>
    public static string PumpingBass(Chord[] chords, int beatsEach)
    {
        var line = new StringBuilder();
        foreach (var chord in chords)
            for (int beat = 0; beat < beatsEach; beat++)
                line.Append(Note(chord, 0, 2)).Append(":0.25 ").Append(Note(chord, 0, 2)).Append(":0.25 ")
                    .Append(Note(chord, 0, 3)).Append(":0.25 ").Append(Note(chord, 0, 2)).Append(":0.25 ");
        return line.ToString();
    }

    /// <summary>The chord's root, third, fifth and octave in sixteenths, up on one beat and down on the next.</summary>
    public static string Arpeggio(Chord[] chords, int beatsEach, int octave)
    {
        var line = new StringBuilder();
        foreach (var chord in chords)
        {
            int third = chord.minor ? 3 : 4;
            string[] up = { Note(chord, 0, octave), Note(chord, third, octave), Note(chord, 7, octave), Note(chord, 12, octave) };
            for (int beat = 0; beat < beatsEach; beat++)
                for (int i = 0; i < 4; i++)
                    line.Append(up[beat % 2 == 0 ? i : 3 - i]).Append(":0.25 ");
        }
        return line.ToString();
    }
}
