namespace Fidgetarium.Game.sounds;

/// <summary>
/// Three little four-bar songs for the dancing cactus, one per figure: melody, bass, a soft chord
/// pad and light percussion. Tempos are chosen so a beat is a whole number of samples; every note
/// is placed on the loop's grid and wraps, so the songs repeat without a seam.
/// </summary>
internal static class CactusMusic
{
    private const int Beats = 16;

    /// <summary>Beats per minute of each song: 100, 90 and 120.</summary>
    public static readonly int[] Tempo = { 100, 90, 120 };

    public static float Seconds(int song) => Beats * 60f / Tempo[song];

    // Midi note numbers, middle C = 60. Melody entries are (beat, note).
    private static readonly (float Beat, int Note)[] SunnyTune =
    {
        (0, 76), (0.5f, 79), (1, 84), (2, 79), (2.5f, 76), (3, 74), (3.5f, 76),
        (4, 72), (4.5f, 76), (5, 81), (6, 79), (6.5f, 76), (7, 72),
        (8, 69), (8.5f, 72), (9, 77), (10, 81), (10.5f, 79), (11, 77), (11.5f, 76),
        (12, 74), (12.5f, 79), (13, 83), (14, 81), (14.5f, 79), (15, 74),
    };
    private static readonly (float Beat, int Note)[] SunnyBass =
        { (0, 48), (2, 43), (4, 45), (6, 40), (8, 41), (10, 48), (12, 43), (14, 50) };
    private static readonly int[][] SunnyChords = { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 } };

    // Swung: the off-beat falls two thirds into the beat.
    private const float Swing = 2f / 3f;
    private static readonly (float Beat, int Note)[] BreezeTune =
    {
        (0, 72), (Swing, 69), (1, 72), (2, 77), (2 + Swing, 76), (3, 72),
        (4, 74), (4 + Swing, 77), (5, 81), (6, 79), (6 + Swing, 77), (7, 74),
        (8, 70), (8 + Swing, 74), (9, 77), (10, 74), (10 + Swing, 77), (11, 81),
        (12, 79), (12 + Swing, 76), (13, 72), (14, 76), (14 + Swing, 79),
    };
    private static readonly (float Beat, int Note)[] BreezeBass =
        { (0, 41), (2, 48), (4, 38), (6, 45), (8, 34), (10, 41), (12, 36), (14, 43) };
    private static readonly int[][] BreezeChords = { new[] { 65, 69, 72 }, new[] { 62, 65, 69 }, new[] { 58, 62, 65 }, new[] { 60, 64, 67 } };

    private static readonly (float Beat, int Note)[] IslandTune =
    {
        (0, 71), (0.5f, 74), (1, 79), (1.5f, 83), (2, 81), (2.5f, 79), (3, 74),
        (4, 76), (4.5f, 79), (5, 84), (5.5f, 83), (6, 81), (6.5f, 79), (7, 76),
        (8, 78), (8.5f, 81), (9, 86), (9.5f, 84), (10, 83), (10.5f, 81), (11, 78), (11.5f, 74),
        (12, 79), (12.5f, 83), (13, 86), (13.5f, 83), (14, 79),
    };
    // A lilting three-three-two bass under each bar.
    private static readonly (float Beat, int Note)[] IslandBass =
    {
        (0, 43), (1.5f, 43), (3, 50), (4, 48), (5.5f, 48), (7, 43),
        (8, 50), (9.5f, 50), (11, 45), (12, 43), (13.5f, 43), (15, 50),
    };
    private static readonly int[][] IslandChords = { new[] { 67, 71, 74 }, new[] { 64, 67, 72 }, new[] { 62, 66, 69 }, new[] { 67, 71, 74 } };

    /// <summary>C major, marimba over a plucked bass: bright and easy.</summary>
    public static void Sunny(float[] b)
    {
        var noise = new SynthNoise(701u);
        float beat = 60f / Tempo[0];
        foreach (var (at, note) in SunnyTune) Instruments.Marimba(b, at * beat, note, 1f);
        Common(b, noise, beat, SunnyBass, SunnyChords, offBeatShaker: true);
    }

    /// <summary>F major, thumb piano on a swung beat: slow and dreamy.</summary>
    public static void Breeze(float[] b)
    {
        var noise = new SynthNoise(711u);
        float beat = 60f / Tempo[1];
        foreach (var (at, note) in BreezeTune) Instruments.Kalimba(b, at * beat, note, 1f);
        Common(b, noise, beat, BreezeBass, BreezeChords, offBeatShaker: false);
        for (int i = 1; i < Beats; i += 2) Instruments.Shake(b, noise, i * beat, 0.1f, hz: 3000f);
    }

    /// <summary>G major, steel pan over a lilting bass: a little island dance.</summary>
    public static void Island(float[] b)
    {
        var noise = new SynthNoise(721u);
        float beat = 60f / Tempo[2];
        foreach (var (at, note) in IslandTune) Instruments.Pan(b, at * beat, note, 0.9f);
        Common(b, noise, beat, IslandBass, IslandChords, offBeatShaker: true);
    }

    private static void Common(float[] b, SynthNoise noise, float beat, (float Beat, int Note)[] bass, int[][] chords, bool offBeatShaker)
    {
        foreach (var (at, note) in bass) Instruments.Bass(b, at * beat, note, 0.7f);
        for (int bar = 0; bar < chords.Length; bar++)
            foreach (int note in chords[bar]) Instruments.Pad(b, bar * 4 * beat, note, 0.07f, 4 * beat - 0.3f);
        for (int i = 0; i < Beats; i += 2) Instruments.Kick(b, i * beat, 0.45f);
        if (!offBeatShaker) return;
        for (int i = 0; i < 2 * Beats; i++) Instruments.Shake(b, noise, i * beat / 2, i % 2 == 1 ? 0.09f : 0.05f);
    }
}
