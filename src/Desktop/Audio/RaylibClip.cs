using System.Runtime.InteropServices;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Services;
using Raylib_cs;

namespace Fidgetarium.Desktop.Audio;

/// <summary>
/// A clip uploaded to the device, on first use: a sound with a few aliases for one-shots, and a
/// couple of music streams for loops (a stream repeats without a gap; a sound only restarts).
/// Aliases are made only of a valid sound: aliasing an invalid one ends the process.
/// </summary>
internal sealed unsafe class RaylibClip
{
    private readonly AudioClip clip;
    private readonly List<RaylibVoice> table;
    private RaylibVoice[]? shots;
    private RaylibVoice[]? loops;
    private bool shotsFailed;
    private bool loopsFailed;
    private byte* wav;

    public RaylibClip(AudioClip clip, List<RaylibVoice> table)
    {
        this.clip = clip;
        this.table = table;
    }

    /// <summary>A free voice for this clip, else the one to steal (a fading one first, then the oldest);
    /// null when the clip cannot be played on this device.</summary>
    public RaylibVoice? Acquire(bool loop)
    {
        var pool = loop ? Loops() ?? Shots() : Shots();
        if (pool is null) return null;
        RaylibVoice? fadingOldest = null, oldest = null;
        foreach (var v in pool)
        {
            if (!v.Busy) return v;
            if (!v.Leased && (fadingOldest is null || v.Order < fadingOldest.Order)) fadingOldest = v;
            if (oldest is null || v.Order < oldest.Order) oldest = v;
        }
        return fadingOldest ?? oldest;
    }

    public void Unload()
    {
        if (shots is not null)
            for (int i = shots.Length - 1; i >= 0; i--) shots[i].Unload(); // aliases first
        if (loops is not null)
            foreach (var v in loops) v.Unload();
        shots = null;
        loops = null;
        if (wav is not null) NativeMemory.Free(wav);
        wav = null;
    }

    private RaylibVoice[]? Shots()
    {
        if (shots is not null || shotsFailed) return shots;
        if (clip.SampleCount == 0)
        {
            shotsFailed = true;
            return null;
        }
        var pcm = new short[clip.SampleCount];
        var samples = clip.Samples;
        for (int i = 0; i < pcm.Length; i++) pcm[i] = WavFile.ToPcm16(samples[i]);
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        if (!Raylib.IsSoundValid(sound))
        {
            shotsFailed = true;
            Log.Once("audio-clip:" + clip.Name, $"Audio: clip '{clip.Name}' could not be loaded; it stays silent.");
            return null;
        }
        shots = new RaylibVoice[RaylibAudio.VoicesPerClip];
        shots[0] = Register(RaylibVoice.ForSound(sound, isAlias: false));
        for (int i = 1; i < shots.Length; i++)
            shots[i] = Register(RaylibVoice.ForSound(Raylib.LoadSoundAlias(sound), isAlias: true));
        return shots;
    }

    private RaylibVoice[]? Loops()
    {
        if (loops is not null || loopsFailed) return loops;
        loopsFailed = true;
        if (clip.SampleCount == 0) return null;
        var bytes = WavFile.Encode(clip);
        // A wave stream reads its file while it plays: the bytes stay put until the clip is unloaded.
        wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(wav, bytes.Length));
        var made = new RaylibVoice[RaylibAudio.VoicesPerLoop];
        for (int i = 0; i < made.Length; i++)
        {
            Music music;
            fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav, bytes.Length);
            if (!Raylib.IsMusicValid(music))
            {
                for (int j = 0; j < i; j++) made[j].Unload();
                NativeMemory.Free(wav);
                wav = null;
                Log.Once("audio-loop:" + clip.Name, $"Audio: loop '{clip.Name}' cannot stream; it repeats by restarting.");
                return null;
            }
            music.Looping = true;
            made[i] = RaylibVoice.ForMusic(music);
        }
        foreach (var v in made) Register(v);
        loopsFailed = false;
        loops = made;
        return loops;
    }

    private RaylibVoice Register(RaylibVoice v)
    {
        v.Slot = table.Count;
        table.Add(v);
        return v;
    }
}
