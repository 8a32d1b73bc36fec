using System.Globalization;

namespace Ravondel.Engine;

public static partial class Synth
{
    /// <summary>
    /// A tune from a note list such as "C5 E5 G5:2 -:1 A4:0.5": each note is a name with an
    /// octave ("C5", "F#4", "Bb3") or "-" for a rest, with its length in beats after a colon
    /// (1 when left out). Every note is shaped by <paramref name="envelope"/>, so it starts and
    /// ends at 0 and the tune loops without a click; the tune lasts exactly its beats.
    /// </summary>
    public static float[] Tune(string notes, float beatsPerMinute, Waveform wave, Envelope envelope, float volume = 0.4f, int rate = sampleRate)
    {
        if (!(beatsPerMinute > 0f)) throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), "a tune needs a tempo above 0");
        var tokens = notes.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        double beatSeconds = 60.0 / beatsPerMinute;
        var parsed = new List<(float hz, double beats)>(tokens.Length);
        double totalBeats = 0;
        foreach (var token in tokens)
        {
            var (hz, beats) = ParseNote(token);
            parsed.Add((hz, beats));
            totalBeats += beats;
        }
        var result = new float[(int)Math.Round(totalBeats * beatSeconds * rate)];
        double beatAt = 0;
        foreach (var (hz, beats) in parsed)
        {
            // Note edges are placed by rounding the running time, so lengths never drift.
            int start = (int)Math.Round(beatAt * beatSeconds * rate);
            beatAt += beats;
            int end = Math.Min(result.Length, (int)Math.Round(beatAt * beatSeconds * rate));
            if (hz <= 0f || end <= start) continue;
            var note = Shape(Tone(wave, hz, (end - start) / (float)rate, volume, rate), envelope, rate);
            Array.Copy(note, 0, result, start, Math.Min(note.Length, end - start));
        }
        return result;
    }

    static (float hz, double beats) ParseNote(string token)
    {
        int colon = token.IndexOf(':');
        string name = colon < 0 ? token : token[..colon];
        double beats = 1;
        if (colon >= 0 && (!double.TryParse(token[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out beats) || beats <= 0))
            throw new FormatException($"note '{token}': the beats after ':' must be a number above 0");
        return (name == "-" ? 0f : NoteFrequency(name), beats);
    }

    /// <summary>The frequency of a note name with an octave: "A4" is 440 Hz, "C#5", "Eb3", equal temperament.</summary>
    public static float NoteFrequency(string note)
    {
        if (note.Length < 2) throw new FormatException($"note '{note}': expected a letter A–G, an optional # or b, and an octave");
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"note '{note}': expected a letter A–G"),
        };
        int i = 1;
        if (note[i] == '#') { semitone++; i++; }
        else if (note[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(note.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"note '{note}': expected an octave number");
        int fromA4 = (octave - 4) * 12 + semitone - 9;
        return 440f * MathF.Pow(2f, fromA4 / 12f);
    }
}
