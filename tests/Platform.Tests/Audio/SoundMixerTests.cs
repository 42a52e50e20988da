/*
 * Checks that the mixer keeps its master volume and mute in the stored settings, reads them back,
 * and hands the resulting gain to the audio backend. SoundMixer and StoredSettings are static, so
 * a new run is imitated by resetting them over the same folder.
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

        // The reset makes the values below come from the folder. The volume is stored as a whole
        // percentage, so 0.4 is kept as 40.
        ProgramRun.Reset(seed: 1, settingsFolder: SettingsFolder);
        Assert.Equal(0.4f, SoundMixer.MasterVolume);
        Assert.True(SoundMixer.Muted);
        Assert.Equal(40, StoredSettings.GetInt(SoundMixer.VolumeKey));
        Assert.Equal(1, StoredSettings.GetInt(SoundMixer.MutedKey));
    }

    [Fact]
    public void A_stored_mute_is_read_right_by_threads_that_all_first_ask_at_once()
    {
        // Muted is not the default, so a thread that read too early would return false and fail.
        // The flush puts the value in the file before the store is reset.
        SoundMixer.Muted = true;
        StoredSettings.Flush();
        string? before = Environment.GetEnvironmentVariable(StoredSettings.FolderVariable);
        Environment.SetEnvironmentVariable(StoredSettings.FolderVariable, SettingsFolder);
        try
        {
            // A window run opens the store lazily: the scene being built and the workers making its
            // pictures and sounds ask at once, and none may read the defaults while the file loads.
            for (int round = 0; round < 20; round++)
            {
                // Both must forget: a mixer that still held its value would never ask the store
                // again, and the round would test nothing.
                StoredSettings.Reset();
                SoundMixer.Reset();
                // The barrier lets the eight readers go at the same moment, so that their first
                // reads overlap.
                using var start = new Barrier(8);
                var readers = Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
                {
                    start.SignalAndWait();
                    return SoundMixer.Muted;
                })).ToArray();
                Assert.All(readers, r => Assert.True(r.Result));
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable(StoredSettings.FolderVariable, before);
        }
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
        // The backend gets 0 while muted, but the mixer still takes in the new volume. Unmuting
        // therefore gives 1, the limit for 5, and not the earlier 0.8.
        SoundMixer.MasterVolume = 5f; // held at full; still muted
        Assert.Equal(0f, audio.MasterVolume);
        SoundMixer.ToggleMute();
        Assert.Equal(1f, audio.MasterVolume);
    }
}
