/*
 * Paints the menu loop in two passes over the four chords. Pads and bells go first, so that Echo
 * and Room catch them alone. Bass, kick and hiss follow and stay dry. Each chord holds for 5 s,
 * which makes a loop of 20 s.
 */
namespace Halvorn.Content;

/// <summary>The menu's theme: eight slow bars in A minor, with a pad, a pulsing bass and an echoing arpeggio.</summary>
internal static class Music
{
    private const float Beat = 60f / 96f;
    private const float ChordSeconds = 8f * Beat;

    /// <summary>
    /// Stands above Menu because static fields are set in textual order and Menu reads its length
    /// at once. Each chord needs four notes, as s_arpeggio picks indices 0 to 3.
    /// </summary>
    private static readonly int[][] s_chords = [[0, 3, 7, 14], [-4, 0, 3, 7], [3, 7, 10, 14], [-2, 2, 5, 12]];
    private static readonly int[] s_arpeggio = [0, 2, 3, 2, 1, 2, 3, 1];

    public static readonly AudioClip Menu = Synth.Loop("Menu theme", s_chords.Length * ChordSeconds, 0.45f, synth =>
    {
        for (int i = 0; i < s_chords.Length; i++)
            PlayUpperVoices(synth, s_chords[i], i * ChordSeconds);

        synth.Echo(Beat * 0.75f, 0.45f, 0.4f).Room(2.2f, 0.7f);
        for (int i = 0; i < s_chords.Length; i++)
            PlayRhythm(synth, s_chords[i][0], i * ChordSeconds);
    });

    private static void PlayUpperVoices(Synth synth, int[] chord, float at)
    {
        // Each pad lasts 6.5 s, so it overlaps the next chord by 1.5 s, and the last one wraps
        // into the first.
        foreach (int note in chord)
            synth.Pad(note, ChordSeconds * 1.3f, 0.09f, at);

        for (int step = 0; step < 16; step++)
            synth.Bell(chord[s_arpeggio[step % s_arpeggio.Length]] + 12, Beat, step % 4 == 0 ? 0.22f : 0.13f, at + step * Beat / 2f);
    }

    private static void PlayRhythm(Synth synth, int root, float at)
    {
        float bass = Synth.Note(root - 24);
        for (int step = 0; step < 16; step++)
        {
            float time = at + step * Beat / 2f;
            synth.Tone(Wave.Triangle, bass, bass, Beat * 0.9f, step % 2 == 0 ? 0.35f : 0.5f, time, attack: 0.015f);
            if (step % 4 == 0)
                synth.Tone(Wave.Sine, 120f, 42f, 0.35f, 0.6f, time);
            else if (step % 2 == 1)
                synth.Noise(Band.High, 7000f, 7000f, 0.07f, 0.05f, time);
        }
    }
}
