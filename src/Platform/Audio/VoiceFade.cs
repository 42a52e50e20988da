namespace Fidgetarium.Platform.Audio;

/// <summary>
/// The gain a device voice passes through, ramped sample by sample on the device's own thread, so a
/// voice stopped, held or resumed never clicks: it closes (and opens) over <see cref="Seconds"/> on an
/// S-curve. The game thread sets <see cref="Open"/> and reads <see cref="IsClosed"/> to know when the
/// voice is silent and may really be stopped or paused; the device thread calls <see cref="Apply"/>.
/// </summary>
public sealed class VoiceFade
{
    /// <summary>Length of every fade: long enough not to click, short enough that a stop still feels instant.</summary>
    public const float Seconds = 0.015f;

    private readonly float step;
    private volatile bool open = true;
    private volatile bool closed;
    private volatile float position = 1f;

    /// <param name="frameRate">Frames a second of the buffers <see cref="Apply"/> will be given.</param>
    public VoiceFade(int frameRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameRate);
        step = 1f / (Seconds * frameRate);
    }

    /// <summary>Where the gain heads: fully open (true) or silent.</summary>
    public bool Open
    {
        get => open;
        set
        {
            if (value) closed = false;
            open = value;
        }
    }

    /// <summary>Closed and silent since the last buffer.</summary>
    public bool IsClosed => closed;

    /// <summary>Straight to fully open or closed, no ramp: for a voice that is not sounding.</summary>
    public void Reset(bool isOpen)
    {
        open = isOpen;
        position = isOpen ? 1f : 0f;
        closed = !isOpen;
    }

    /// <summary>Scales interleaved frames of <paramref name="channels"/> samples by the ramp, moving it on a step a frame.</summary>
    public void Apply(Span<float> frames, int channels)
    {
        bool target = open;
        float p = position;
        if (target && p >= 1f) return;
        int count = frames.Length / channels;
        for (int i = 0; i < count; i++)
        {
            p = target ? MathF.Min(1f, p + step) : MathF.Max(0f, p - step);
            float gain = p * p * (3f - 2f * p);
            for (int c = 0; c < channels; c++) frames[i * channels + c] *= gain;
        }
        position = p;
        closed = !target && p <= 0f;
    }
}
