using Fidgetarium.Desktop.Audio;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Audio;

namespace Fidgetarium.Desktop.Tests.Audio;

/// <summary>
/// The device backend on whatever this machine has. Without an audio device it must fall back to
/// silence; with one (a desktop, or ALSA's null device) it must survive every pitch and reuse.
/// </summary>
public sealed class RaylibAudioTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fidget-audio-").FullName;
    private readonly RaylibAudio audio;

    public RaylibAudioTests()
    {
        RunState.Reset(settingsFolder: folder);
        SoundMixer.Muted = true; // a desktop running the tests hears nothing
        audio = RaylibAudio.Open();
    }

    private static AudioClip Tone(string name, float seconds, bool loop = false)
    {
        var samples = new float[(int)(seconds * 22050)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.3f * MathF.Sin(i * 2 * MathF.PI * 441f / 22050);
        return new AudioClip(name, samples, 22050, loop);
    }

    [Fact]
    public void Opening_installs_the_backend_and_closing_falls_back_to_silence()
    {
        Assert.Same(audio, SoundMixer.Backend);
        audio.Dispose();
        Assert.Same(SilentAudio.Instance, SoundMixer.Backend);
        Assert.False(audio.IsAudible);
        Assert.True(audio.Play(Tone("late", 0.1f), 1f, 1f, false).IsNone);
    }

    [Fact]
    public void Voices_survive_pitch_zero_and_fifty_and_empty_clips()
    {
        var shot = Tone("shot", 0.5f);
        var loop = Tone("loop", 0.2f, loop: true);
        var single = audio.Play(shot, 0f, 1f, loop: false);
        var looping = audio.Play(loop, 50f, 0.5f, loop: true);
        foreach (float pitch in new[] { 0f, 2f, 0f, 50f, 0.01f, 1f })
        {
            audio.SetPitch(looping, pitch);
            audio.SetPitch(single, pitch);
            audio.SetVolume(single, pitch / 50f);
            audio.Update();
        }
        Assert.True(audio.Play(new AudioClip("empty", ReadOnlySpan<float>.Empty, 22050), 1f, 1f, false).IsNone);
        Assert.Equal(audio.IsAudible, !single.IsNone && !looping.IsNone);
    }

    [Fact]
    public void A_play_beyond_the_copies_of_a_clip_takes_over_the_oldest_and_the_old_handle_goes_dead()
    {
        if (!audio.IsAudible) return; // nothing to share out on a silent machine
        var shot = Tone("shot", 0.5f);
        // Held at pitch 0, every copy stays busy whatever pace the device keeps.
        var held = new List<Voice>();
        for (int i = 0; i < RaylibAudio.VoicesPerClip; i++) held.Add(audio.Play(shot, 0f, 1f, loop: false));
        Assert.Equal(RaylibAudio.VoicesPerClip, held.Select(v => v.Slot).Distinct().Count());

        var fifth = audio.Play(shot, 0f, 1f, loop: false);
        Assert.Equal(held[0].Slot, fifth.Slot);
        audio.Stop(held[0]); // stale: must not stop the fifth
        Assert.Equal(RaylibAudio.VoicesPerClip, audio.BusyVoices);

        audio.Stop(fifth);
        foreach (var v in held) audio.Stop(v);
        var looping = audio.Play(Tone("loop", 0.2f, loop: true), 1f, 1f, loop: true);
        audio.Update();
        audio.Stop(looping); // ramps out over the next updates
        for (int i = 0; i < 8; i++)
        {
            Thread.Sleep(16);
            audio.Update();
        }
        Assert.Equal(0, audio.BusyVoices);
    }

    public void Dispose()
    {
        audio.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
