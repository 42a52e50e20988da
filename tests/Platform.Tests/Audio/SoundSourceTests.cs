/*
 * Checks how a SoundSource starts, times and ends its voices, by reading IsPlaying after simulated
 * time and the call log of a RecordingAudio. The constructor installs that recorder as the mixer's
 * backend, and NewSource supplies a source with a half-second clip unless another is given. In the
 * log "#1" and "#2" number the voices, so the expected strings also tell a fresh voice from a
 * change to one already sounding.
 */
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Audio;

public sealed class SoundSourceTests : EngineTest
{
    /// <summary>Half a second at a rate that makes frame arithmetic plain.</summary>
    private static readonly AudioClip HalfSecond = new("half", new float[500], sampleRate: 1000);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the log starts empty and
    /// voice numbers start at 1.
    /// </summary>
    private readonly RecordingAudio audio = new();

    public SoundSourceTests() => SoundMixer.Backend = audio;

    /// <summary>
    /// A null clip means the half-second one, so a test that wants a source without a clip has to
    /// clear it afterwards.
    /// </summary>
    private static SoundSource NewSource(AudioClip? clip = null, string name = "s")
    {
        var s = new SceneObject(name).AddComponent<SoundSource>();
        s.Clip = clip ?? HalfSecond;
        return s;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    [InlineData(50f)]
    public void A_clip_plays_for_its_length_divided_by_its_pitch(float pitch)
    {
        // The same timing must hold on the silent backend, where no sound is there to report its
        // end.
        foreach (var backend in new IAudioBackend[] { audio, SilentAudio.Instance })
        {
            SoundMixer.Backend = backend;
            var s = NewSource();
            s.Pitch = pitch;
            s.Play();
            // Pitch 2 makes the clip last 0.25 s: it must still play at 0.225 s and be over 0.05 s
            // and one frame later. At pitch 50 it lasts 0.01 s, too short for a frame to fall
            // inside it, so the check in the middle is left out.
            float lasts = HalfSecond.Length / pitch;
            if (lasts > 2 * Frame)
            {
                AdvanceSeconds(lasts * 0.9f);
                Assert.True(s.IsPlaying);
            }
            AdvanceSeconds(lasts * 0.2f + Frame);
            Assert.False(s.IsPlaying);
        }
    }

    [Fact]
    public void Playing_again_while_playing_restarts_from_the_beginning_on_a_fresh_voice()
    {
        var s = NewSource();
        s.Play();
        AdvanceSeconds(0.3f);
        s.Play();
        AdvanceSeconds(0.4f); // 0.7 s after the first start, 0.4 s into the second
        Assert.True(s.IsPlaying);
        AdvanceSeconds(0.2f);
        Assert.False(s.IsPlaying);
        Assert.Equal(2, s.PlayCount);
        // The old voice is stopped before the new one starts. The second voice ends by itself, and
        // that sends no stop to the backend.
        Assert.Equal(new[] { "play half #1 pitch 1 volume 1", "stop #1", "play half #2 pitch 1 volume 1" }, audio.Calls);
    }

    [Fact]
    public void At_pitch_zero_the_playhead_stands_still_and_goes_on_from_there()
    {
        var s = NewSource();
        s.Play();
        AdvanceSeconds(0.25f);
        s.Pitch = 0f;
        AdvanceSeconds(10f);
        Assert.True(s.IsPlaying);

        s.Pitch = 0.5f; // a quarter second of clip left, at half speed
        // 0.25 s of clip at half speed takes 0.5 s, so the source still plays at 0.45 s and has
        // ended at 0.55 s. Both pitch calls name voice #1: the sound went on and was not started
        // again.
        AdvanceSeconds(0.45f);
        Assert.True(s.IsPlaying);
        AdvanceSeconds(0.1f);
        Assert.False(s.IsPlaying);
        Assert.Contains("pitch #1 0", audio.Calls);
        Assert.Contains("pitch #1 0.5", audio.Calls);
    }

    /// <summary>
    /// Values that cannot be a pitch are brought into range and not refused: negative and NaN
    /// become 0, and infinity becomes the maximum.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, SoundSource.MaxPitch)]
    [InlineData(50f, 50f)]
    public void Pitch_is_any_value_from_zero_up(float asked, float kept)
    {
        var s = NewSource();
        s.Pitch = asked;
        Assert.Equal(kept, s.Pitch);
        s.Play();
        Advance();
        Assert.Equal(kept == 0f, s.IsPlaying); // 0 holds still; 50 and the maximum end within a frame
    }

    [Fact]
    public void A_loop_plays_until_stopped()
    {
        // The clip lasts 0.1 s, so 3 s is some thirty passes.
        var loop = new AudioClip("loop", new float[100], 1000, loop: true);
        var s = NewSource(loop);
        s.Play();
        AdvanceSeconds(3f);
        Assert.True(s.IsPlaying);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(new[] { "play loop #1 pitch 1 volume 1 loop", "stop #1" }, audio.Calls);

        s.Loop = false; // the source's own flag wins over the clip's
        s.Play();
        AdvanceSeconds(0.2f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Two_sources_of_one_clip_sound_at_the_same_time()
    {
        // Voices belong to sources, not to clips, so the second Play must not cut off the first.
        var a = NewSource(name: "a");
        var b = NewSource(name: "b");
        a.Play();
        b.Play();
        Assert.Equal(2, audio.Sounding.Count);
        Assert.True(a.IsPlaying && b.IsPlaying);
    }

    public static TheoryData<string> Endings => new() { "disable", "deactivate parent", "remove", "scene end" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_source_stops_its_voice_when_it_can_no_longer_be_heard(string ending)
    {
        var parent = new SceneObject("parent");
        var s = new SceneObject("s", parent.Transform).AddComponent<SoundSource>();
        // A looping clip cannot run out by itself, so if the voice is gone at the end, the chosen
        // ending stopped it.
        s.Clip = new AudioClip("loop", new float[100], 1000, loop: true);
        s.Play();
        Advance();

        switch (ending)
        {
            case "disable": s.Enabled = false; break;
            case "deactivate parent": parent.SetActive(false); break;
            case "remove": parent.Remove(); break;
            case "scene end": LoadNow("next", () => { }); break;
        }
        // Removal takes effect at the end of a frame, so one more has to run before the voice can
        // be expected to be gone.
        Advance();

        Assert.False(s.IsPlaying);
        Assert.Empty(audio.Sounding);
    }

    [Fact]
    public void An_inactive_source_or_one_without_a_clip_does_not_play()
    {
        var s = NewSource();
        s.Owner.SetActive(false);
        s.Play();
        var empty = NewSource();
        empty.Clip = null;
        empty.Play();
        Assert.False(s.IsPlaying || empty.IsPlaying);
        // An empty log is stricter than IsPlaying being false: the backend was not asked to start
        // anything at all.
        Assert.Empty(audio.Calls);
    }

    [Fact]
    public void Play_on_start_plays_in_the_first_frame_and_whenever_its_object_comes_back()
    {
        var s = NewSource();
        s.PlayOnStart = true;
        Assert.False(s.IsPlaying);
        Advance();
        Assert.True(s.IsPlaying);
        // No frame runs between these steps: deactivating stops the sound at once, and activating
        // again starts it at once as a second play.
        s.Owner.SetActive(false);
        Assert.False(s.IsPlaying);
        s.Owner.SetActive(true);
        Assert.True(s.IsPlaying);
        Assert.Equal(2, s.PlayCount);
    }

    [Fact]
    public void Volume_and_pitch_reach_the_playing_voice()
    {
        var s = NewSource();
        s.Volume = 0.5f;
        s.Play();
        s.Volume = 2f;
        s.Pitch = 1.5f;
        // The volume of 2 reaches the voice as 1, its upper limit. No frame has run, so changes
        // are passed on as they are set.
        Assert.Equal(new[] { "play half #1 pitch 1 volume 0.5", "volume #1 1", "pitch #1 1.5" }, audio.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_source_holds_a_clip_still_being_made_and_plays_it_once_made(bool madeOnAWorker)
    {
        // The gate starts shut only when a worker makes the clip, which holds the making open
        // while the source is bound. Without a worker it starts open, and the clip is made when
        // Play asks for it.
        using var gate = new ManualResetEventSlim(!madeOnAWorker);
        var song = new MadeClip("song", loop: true, () =>
        {
            Assert.True(gate.Wait(TimeSpan.FromSeconds(10)), "the making was never let go");
            return new AudioClip("song", new float[100], 1000, loop: true);
        });
        var making = madeOnAWorker ? song.Prepare() : Task.CompletedTask;

        var s = new SceneObject("s").AddComponent<SoundSource>();
        s.Bind(song);   // the gate is shut: binding must not wait for the making
        Advance();
        Assert.False(song.IsMade);
        // The loop flag is known before the clip exists because it is given to MadeClip itself.
        Assert.True(s.Loop);
        Assert.Empty(audio.Calls);

        gate.Set();
        s.Play();   // joins the making under way, or makes it here
        AdvanceSeconds(1f);
        Assert.True(s.IsPlaying);
        Assert.Same(song.Value, s.Clip);
        Assert.Equal(new[] { "play song #1 pitch 1 volume 1 loop" }, audio.Calls);
        // Awaiting the worker brings out an exception thrown while making the clip, and the time
        // limit keeps a stuck worker from hanging the test.
        await making.WaitAsync(TimeSpan.FromSeconds(10));
    }
}
