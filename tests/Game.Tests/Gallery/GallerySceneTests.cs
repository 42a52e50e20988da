/*
 * Drives the gallery scene through a FrameDriver of its own instead of the GameTest base. The test
 * framework builds a new instance for each test, so the constructor resets the run state, loads
 * the scene and steps one frame before either test looks anything up. From there Advance is the
 * one way time and touch move on.
 */
using System.Numerics;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.Tests.Gallery;

/// <summary>The gallery runs headless like any toy: its button counts pops and its blob squashes.</summary>
public sealed class GallerySceneTests
{
    private readonly FrameDriver driver;

    public GallerySceneTests()
    {
        RunState.Reset(1, Directory.CreateTempSubdirectory("fidget-gallery-").FullName);
        driver = new FrameDriver();
        SceneLoader.Load("gallery");
        Advance(1, null);
    }

    /// <summary>
    /// A null finger sets none for those frames, which is how a touch from an earlier call ends.
    /// </summary>
    private void Advance(int frames, Vector2? finger)
    {
        for (int i = 0; i < frames; i++)
        {
            driver.Input.BeginFrame();
            if (finger is { } f) driver.Input.SetFinger(0, f);
            driver.Input.EndFrame();
            driver.Step(1f / 60f);
        }
    }

    private static T Find<T>(string name) where T : Component => Scene.Active.Find(name)!.GetComponent<T>()!;

    [Fact]
    public void Tapping_the_button_counts_a_pop_and_bursts_confetti()
    {
        int before = Find<ParticleEffect>("confetti").LiveCount;

        // One frame down and one frame without a finger make a single tap, hence a count of
        // exactly 1.
        Advance(1, new Vector2(540f, 205f));
        Advance(1, null);

        Assert.Equal("1", Find<UIText>("count").Text);
        Assert.True(Find<ParticleEffect>("confetti").LiveCount > before);
    }

    [Fact]
    public void The_blob_squashes_and_recovers_over_time()
    {
        var blob = Find<SkinnedMeshRenderer>("blob");
        // Started at the opposite ends so that readings replace them: a weight stuck at 50 would
        // leave both at 50 and fail both ranges.
        float lowest = 100f, highest = 0f;
        // 180 steps of 1/60 s give the blob three simulated seconds to reach both extremes.
        for (int i = 0; i < 180; i++)
        {
            Advance(1, null);
            lowest = MathF.Min(lowest, blob.GetBlendShapeWeight(0));
            highest = MathF.Max(highest, blob.GetBlendShapeWeight(0));
        }
        Assert.InRange(lowest, 0f, 5f);
        Assert.InRange(highest, 95f, 100f);
    }
}
