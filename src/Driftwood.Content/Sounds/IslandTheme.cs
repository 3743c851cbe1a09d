namespace Driftwood.Content.Sounds;

/// <summary>
/// The calm island theme: a soft pad, a plucked bass and a marimba-like pentatonic melody over a four-chord
/// progression, with a quiet shaker; 24 bars at 84 beats per minute, looping.
/// </summary>
public static class IslandTheme
{
    private const float Bpm = 84f;
    private const int Bars = 24;
    private const int Seed = 2024;

    // Chords as MIDI notes: C maj7, A min7, F maj7, G6; the middle section climbs to E min and back.
    private static readonly int[][] verse = [[60, 64, 67, 71], [57, 60, 64, 67], [53, 57, 60, 64], [55, 59, 62, 64]];
    private static readonly int[][] bridge = [[53, 57, 60, 64], [55, 59, 62, 67], [52, 55, 59, 64], [57, 60, 64, 69]];
    private static readonly int[] pentatonic = [72, 74, 76, 79, 81, 84, 86];

    // Eighth-note rhythms of the melody: 1 strikes a note.
    private static readonly int[][] rhythms =
    [
        [1, 0, 0, 1, 0, 0, 1, 0], [1, 0, 1, 0, 1, 0, 0, 0], [0, 0, 1, 0, 0, 1, 1, 0], [1, 0, 0, 0, 1, 1, 0, 1],
        [1, 0, 0, 0, 0, 0, 0, 0],
    ];

    private static readonly (float, float, float)[] pad = [(1f, 1f, 2.2f), (2f, 0.25f, 1.2f)];
    private static readonly (float, float, float)[] bass = [(1f, 1f, 0.45f), (2f, 0.3f, 0.2f), (3f, 0.1f, 0.1f)];
    private static readonly (float, float, float)[] marimba = [(1f, 1f, 0.45f), (3.93f, 0.3f, 0.07f), (2f, 0.1f, 0.2f)];

    public static float[] Compose()
    {
        double beat = 60.0 / Bpm, bar = beat * 4;
        var mix = new LoopMixer((int)(Bars * bar * Synth.Rate));
        var rng = new Rng(Seed);
        int melodyIndex = 2;
        for (int b = 0; b < Bars; b++)
        {
            var chord = ChordOf(b);
            double t0 = b * bar;
            foreach (var note in chord.AsSpan(0, 3))
                mix.Note(t0, Hz(note), (float)(bar * 1.35), 0.5f, 0.07f, pad);
            mix.Note(t0, Hz(chord[0] - 24), (float)beat * 1.8f, 0.005f, 0.32f, bass);
            mix.Note(t0 + 2 * beat, Hz(chord[(b & 1) == 0 ? 2 : 0] - 24), (float)beat * 1.8f, 0.005f, 0.26f, bass);

            var rhythm = b == Bars - 1 ? rhythms[^1] : rhythms[(int)(rng.Unit() * (rhythms.Length - 1))];
            for (int e = 0; e < 8; e++)
            {
                mix.Tick(t0 + (e + 0.5) * beat / 2, (e & 1) == 1 ? 0.05f : 0.025f, b * 8 + e);
                if (rhythm[e] == 0) continue;
                melodyIndex = Math.Clamp(melodyIndex + (int)MathF.Round(rng.Signed() * 2f), 0, pentatonic.Length - 1);
                int pitch = e == 0 ? Nearest(chord, pentatonic[melodyIndex]) : pentatonic[melodyIndex];
                mix.Note(t0 + e * beat / 2, Hz(pitch), 1.3f, 0.004f, 0.2f, marimba);
            }
        }
        return Synth.Normalize(mix.Buffer, 0.8f);
    }

    private static int[] ChordOf(int bar)
    {
        bool middle = bar is >= 8 and < 16;
        return (middle ? bridge : verse)[bar % 4];
    }

    /// <summary>The chord tone (in the melody's octave) closest to <paramref name="pitch"/>.</summary>
    private static int Nearest(int[] chord, int pitch)
    {
        int best = pitch, bestDistance = int.MaxValue;
        foreach (var c in chord)
            for (int octave = 0; octave <= 24; octave += 12)
            {
                int d = Math.Abs(c + octave - pitch);
                if (d < bestDistance) (best, bestDistance) = (c + octave, d);
            }
        return best;
    }

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
