/*
 * Checks that the mixer's volume and mute outlive a run through the stored settings, and that its
 * backend is given the resulting gain.
 */
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Audio;

public sealed class SoundMixerTests : EngineTest
{
    [Fact]
    public void Volume_and_mute_are_kept_in_the_stored_settings()
    {
        Assert.Equal(1f, SoundMixer.MasterVolume); // absent key: full volume, not 0
        Assert.False(SoundMixer.Muted);

        SoundMixer.MasterVolume = 0.4f;
        Assert.True(SoundMixer.ToggleMute());

        // Resetting on the same folder begins a new run, so the values have to come back from
        // storage, where 0.4 is kept as the whole number 40.
        ProgramRun.Reset(seed: 1, settingsFolder: SettingsFolder);
        Assert.Equal(0.4f, SoundMixer.MasterVolume);
        Assert.True(SoundMixer.Muted);
        Assert.Equal(40, StoredSettings.GetInt(SoundMixer.VolumeKey));
        Assert.Equal(1, StoredSettings.GetInt(SoundMixer.MutedKey));
    }

    [Fact]
    public void The_backend_hears_the_gain_when_installed_and_on_every_change()
    {
        SoundMixer.MasterVolume = 0.8f;
        var audio = new RecordingAudio();
        SoundMixer.Backend = audio;
        Assert.Equal(0.8f, audio.MasterVolume);

        SoundMixer.ToggleMute();
        Assert.Equal(0f, audio.MasterVolume);
        // The 5 is held at 1, but while muted the backend's gain stays 0; the new volume is heard
        // only after unmuting.
        SoundMixer.MasterVolume = 5f; // held at full; still muted
        Assert.Equal(0f, audio.MasterVolume);
        SoundMixer.ToggleMute();
        Assert.Equal(1f, audio.MasterVolume);
    }
}
