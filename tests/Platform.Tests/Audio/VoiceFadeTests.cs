/*
 * Feeds constant samples through the fade, so each output sample is the gain itself, and checks
 * the shape of the ramp. Play runs buffer by buffer and closes the fade partway.
 */
using Fidgetarium.Platform.Audio;

namespace Fidgetarium.Platform.Tests.Audio;

public sealed class VoiceFadeTests
{
    private const int Rate = 48000;

    /// <summary>Full-scale stereo frames in device-sized buffers through the fade, closed after <paramref name="openFrames"/>.</summary>
    private static float[] Play(VoiceFade fade, int openFrames, int frames, int buffer = 480)
    {
        var left = new float[frames];
        var block = new float[2 * buffer];
        for (int at = 0; at < frames; at += buffer)
        {
            // The fade can only be closed between buffers, so callers pass a multiple of the
            // buffer size to know the exact frame.
            if (at >= openFrames) fade.Open = false;
            Array.Fill(block, 1f);
            fade.Apply(block, channels: 2);
            for (int i = 0; i < buffer && at + i < frames; i++)
            {
                // Both channels of a frame must get the same gain.
                Assert.Equal(block[2 * i], block[2 * i + 1]);
                left[at + i] = block[2 * i];
            }
        }
        return left;
    }

    [Theory]
    [InlineData(480)]
    [InlineData(64)]
    [InlineData(1024)]
    public void A_stop_fades_to_silence_over_fifteen_milliseconds_without_a_step(int buffer)
    {
        var fade = new VoiceFade(Rate);
        int stopAt = 10 * buffer;
        // Rate / 20 is 2400 frames, 50 ms after the stop, well past the end of the fade.
        var heard = Play(fade, stopAt, stopAt + Rate / 20, buffer);
        Assert.All(heard[..stopAt], g => Assert.Equal(1f, g));
        int silentFrom = Array.FindIndex(heard, stopAt, g => g == 0f);
        Assert.InRange((silentFrom - stopAt) / (float)Rate, 0.010f, 0.020f);
        // No step may rise, nor fall by more than twice an even ramp's step.
        for (int i = stopAt; i < heard.Length; i++)
            Assert.InRange(heard[i - 1] - heard[i], 0f, 2f / (VoiceFade.Seconds * Rate)); // falls, gently
        Assert.True(fade.IsClosed);
    }

    [Fact]
    public void Opening_again_ramps_back_up_and_a_reset_jumps()
    {
        var fade = new VoiceFade(Rate);
        fade.Reset(isOpen: false);
        Assert.True(fade.IsClosed);
        fade.Open = true;
        Assert.False(fade.IsClosed);
        // 1920 samples, which is 960 stereo frames or 20 ms.
        var block = new float[2 * Rate / 50];
        Array.Fill(block, 1f);
        fade.Apply(block, channels: 2);
        Assert.True(block[0] < 0.01f && block[^1] == 1f, "ramps up within 20 ms");
        fade.Reset(isOpen: true);
        Array.Fill(block, 0.5f);
        fade.Apply(block, channels: 2);
        Assert.All(block, s => Assert.Equal(0.5f, s));
    }
}
