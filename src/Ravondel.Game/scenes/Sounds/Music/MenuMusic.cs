using Ravondel.Engine;

namespace Ravondel.Game.Sounds;

/// <summary>
/// The menu and run music: a bright chip tune in C major at 140 beats a minute, eight bars
/// (about 13.7 s) of square lead over a bouncing triangle bass, a quiet sixteenth-note arpeggio
/// and a light beat. The lead rests on the last beat, so its echo is over before the loop comes round.
/// </summary>
internal static class MenuMusic
{
    const float Tempo = 140f;
    const int Bars = 8;

    // Half a bar per chord: C G Am F, C G F–G C.
    const string Harmony = "C C G G Am Am F F C C G G F G C C";

    const string Melody =
        "E5:0.5 G5:0.5 C6 G5:0.5 E5:0.5 G5 " +
        "D5:0.5 G5:0.5 B5 A5:0.5 G5:0.5 D5 " +
        "C5:0.5 E5:0.5 A5 G5:0.5 E5:0.5 C5 " +
        "F5:0.5 A5:0.5 C6:0.5 A5:0.5 G5 -:1 " +
        "E5:0.5 G5:0.5 C6 D6:0.5 C6:0.5 G5 " +
        "B5:0.5 A5:0.5 G5 D5:0.5 G5:0.5 B5 " +
        "A5:0.5 G5:0.5 F5:0.5 A5:0.5 G5:0.5 F5:0.5 D5 " +
        "E5:1.5 D5:0.5 C5 -:1";

    static readonly Envelope lead = new(0.005f, 0.12f, 0.55f, 0.04f);
    static readonly Envelope bass = new(0.004f, 0.1f, 0.6f, 0.03f);
    static readonly Envelope arp = new(0.002f, 0.05f, 0.3f, 0.02f);

    public static float[] Build()
    {
        var song = new LoopSong(Tempo, Bars * 4);
        var chords = Chords.Parse(Harmony);
        song.TuneWithEcho(Melody, Waveform.Square, lead, 0.22f, echoBeats: 0.75, echoGain: 0.3f);
        song.Tune(Chords.BouncingBass(chords, beatsEach: 2), Waveform.Triangle, bass, 0.5f);
        song.Tune(Chords.Arpeggio(chords, beatsEach: 2, octave: 4), Waveform.Square, arp, 0.06f);

        float[] kick = Instruments.Kick(), snare = Instruments.Snare(), hat = Instruments.Hat();
        for (int bar = 0; bar < Bars; bar++)
        {
            int beat = bar * 4;
            song.Hit(kick, beat, 0.9f);
            song.Hit(kick, beat + 2, 0.9f);
            song.Hit(snare, beat + 1, 0.5f);
            song.Hit(snare, beat + 3, 0.5f);
            for (int eighth = 0; eighth < 8; eighth++)
                song.Hit(hat, beat + eighth * 0.5, eighth % 2 == 1 ? 0.35f : 0.15f);
        }
        song.Hit(snare, Bars * 4 - 0.5, 0.4f); // a pick-up into the top of the loop
        return song.Finish(0.7f);
    }
}
