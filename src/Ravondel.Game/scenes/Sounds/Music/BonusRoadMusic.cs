using Ravondel.Engine;

namespace Ravondel.Game.Sounds;

/// <summary>
/// The bonus road's music, pushing harder than the run's: A minor at 160 beats a minute, eight
/// bars (12 s) of a high lead with an echo, a pumping sixteenth bass, a fast arpeggio, a kick on
/// every beat and sixteenth hats. Ends on the dominant (E) to fall back into the top of the loop.
/// </summary>
internal static class BonusRoadMusic
{
    const float Tempo = 160f;
    const int Bars = 8;

    const string Harmony = "Am F C G Am F G E";

    const string Melody =
        "A5:0.5 C6:0.5 E6:0.5 C6:0.5 A5:0.5 E5:0.5 A5 " +
        "A5:0.5 C6:0.5 F6:0.5 E6:0.5 C6 A5 " +
        "G5:0.5 C6:0.5 E6:0.5 G6:0.5 E6:0.5 C6:0.5 G5 " +
        "B5:0.5 D6:0.5 G6 F6:0.5 E6:0.5 D6 " +
        "E6:0.5 E6:0.5 C6:0.5 A5:0.5 E6:0.5 E6:0.5 C6 " +
        "F6:0.5 E6:0.5 C6:0.5 A5:0.5 C6 F6 " +
        "G6:0.5 F6:0.5 D6:0.5 B5:0.5 D6 G6 " +
        "G#6 E6:0.5 B5:0.5 G#5 -:1";

    static readonly Envelope lead = new(0.004f, 0.08f, 0.6f, 0.03f);
    static readonly Envelope bass = new(0.003f, 0.05f, 0.5f, 0.02f);
    static readonly Envelope arp = new(0.002f, 0.04f, 0.25f, 0.015f);

    public static float[] Build()
    {
        var song = new LoopSong(Tempo, Bars * 4);
        var chords = Chords.Parse(Harmony);
        song.TuneWithEcho(Melody, Waveform.Square, lead, 0.2f, echoBeats: 0.75, echoGain: 0.35f);
        song.Tune(Chords.PumpingBass(chords, beatsEach: 4), Waveform.Saw, bass, 0.22f);
        song.Tune(Chords.PumpingBass(chords, beatsEach: 4), Waveform.Triangle, bass, 0.4f);
        song.Tune(Chords.Arpeggio(chords, beatsEach: 4, octave: 5), Waveform.Square, arp, 0.05f);

        float[] kick = Instruments.Kick(), snare = Instruments.Snare(), hat = Instruments.Hat(0.01f);
        for (int beat = 0; beat < Bars * 4; beat++)
        {
            song.Hit(kick, beat, 0.95f);
            if (beat % 2 == 1) song.Hit(snare, beat, 0.55f);
            for (int sixteenth = 0; sixteenth < 4; sixteenth++)
                song.Hit(hat, beat + sixteenth * 0.25, sixteenth == 2 ? 0.4f : 0.18f);
        }
        // A short snare roll on the last beat leads into the top of the loop; it is over before the seam.
        for (int roll = 1; roll <= 2; roll++) song.Hit(snare, Bars * 4 - 1 + roll * 0.25, 0.3f + 0.1f * roll);
        return song.Finish(0.72f);
    }
}
