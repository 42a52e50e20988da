using Fidgetarium.Platform.Services;

namespace Fidgetarium.Platform.Audio;

/// <summary>
/// The audio device the sources play on, and the player's master volume and mute, kept in the
/// stored settings ("masterVolume" as a percentage, "muted" as 0 or 1). A program run starts on
/// the silent backend; the host installs its own after the run state is reset.
/// </summary>
public static class SoundMixer
{
    public const string VolumeKey = "masterVolume";
    public const string MutedKey = "muted";

    private static IAudioBackend backend = SilentAudio.Instance;
    /// <summary>Set once the stored values are in: a read from another thread meanwhile must not find the defaults.</summary>
    private static volatile bool loaded;
    private static int volumePercent = 100;
    private static bool muted;

    public static IAudioBackend Backend
    {
        get => backend;
        set
        {
            backend = value ?? SilentAudio.Instance;
            backend.SetMasterVolume(Gain);
        }
    }

    /// <summary>0 to 1, in steps of 1/100 (stored as a whole percentage); 1 until the player changes it.</summary>
    public static float MasterVolume
    {
        get
        {
            Load();
            return volumePercent / 100f;
        }
        set
        {
            Load();
            int percent = float.IsFinite(value) ? (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 100f) : 0;
            if (percent == volumePercent) return;
            volumePercent = percent;
            StoredSettings.SetInt(VolumeKey, percent);
            backend.SetMasterVolume(Gain);
        }
    }

    public static bool Muted
    {
        get
        {
            Load();
            return muted;
        }
        set
        {
            Load();
            if (muted == value) return;
            muted = value;
            StoredSettings.SetInt(MutedKey, value ? 1 : 0);
            backend.SetMasterVolume(Gain);
        }
    }

    /// <summary>What the device is told: 0 while muted, else <see cref="MasterVolume"/>.</summary>
    public static float Gain => Muted ? 0f : MasterVolume;

    /// <summary>Flips mute (the host's M key) and returns the new state.</summary>
    public static bool ToggleMute() => Muted = !Muted;

    private static void Load()
    {
        if (loaded) return;
        volumePercent = StoredSettings.HasKey(VolumeKey) ? Math.Clamp(StoredSettings.GetInt(VolumeKey), 0, 100) : 100;
        muted = StoredSettings.GetInt(MutedKey) != 0;
        loaded = true;
    }

    internal static void Reset()
    {
        backend = SilentAudio.Instance;
        loaded = false;
        volumePercent = 100;
        muted = false;
    }
}
