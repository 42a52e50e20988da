/*
 * Watches the ScreenChanges counter to check that it moves when something drawn changes and stands
 * still otherwise. The constructor builds a small scene and lets frames pass, and each test then
 * compares the count before and after an action. Named changes are listed in Changes and carried
 * out by Apply. The other tests cover assignments that alter nothing, a running tween and live
 * particles.
 */
using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Tests.Support;
using Fidgetarium.Platform.Tweens;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Platform.Tests.Rendering;

/// <summary>What the host draws marks a change when it really changes, and only then.</summary>
public sealed class ScreenChangesTests : EngineTest
{
    private readonly SceneObject thing;
    private readonly SpriteRenderer sprite;
    private readonly UIImage image;
    private readonly UIText label;
    private readonly Camera camera;

    public ScreenChangesTests()
    {
        // The objects pass through locals because a lambda may not assign readonly fields, even
        // inside the constructor.
        SceneObject? built = null;
        Camera? eye = null;
        LoadNow("changes", () =>
        {
            eye = new SceneObject("camera").AddComponent<Camera>();
            built = new SceneObject("thing");
        });
        Advance();
        thing = built!;
        camera = eye!;
        sprite = thing.AddComponent<SpriteRenderer>();
        image = new SceneObject("image").AddComponent<UIImage>();
        label = new SceneObject("label").AddComponent<UIText>();
        // Lets a frame pass over the newly added components, so that their setup is not counted as
        // part of a test's change.
        Advance();
    }

    private static readonly Sprite Picture = new("picture", 1, 1, new byte[4]);

    /// <summary>
    /// Each name must match a case in Apply. A name without one would do nothing and fail the test,
    /// and a case missing from this list would not run.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "move", "turn", "scale", "reparent", "deactivate", "disable", "add component", "new object", "remove",
        "sprite", "tint", "flip", "sorting", "material colour", "repaint", "image colour", "fill", "text",
        "font size", "rect size", "camera background", "camera size",
    ];

    /// <summary>
    /// Runs against a scene built afresh for each name, since xUnit constructs the class again for
    /// every case. Each case can therefore assume the values the constructor left.
    /// </summary>
    private void Apply(string change)
    {
        switch (change)
        {
            case "move": thing.Transform.LocalPosition = new Vector3(1f, 0f, 0f); break;
            case "turn": thing.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f); break;
            case "scale": thing.Transform.LocalScale = new Vector3(2f); break;
            case "reparent": thing.Transform.SetParent(image.Transform); break;
            case "deactivate": thing.SetActive(false); break;
            case "disable": sprite.Enabled = false; break;
            case "add component": thing.AddComponent<Probe>(); break;
            case "new object": _ = new SceneObject("new"); break;
            // Runs a frame after the removal, so a mark made while the frame processes it counts
            // as well.
            case "remove": thing.Remove(); Advance(); return;
            case "sprite": sprite.Sprite = Picture; break;
            case "tint": sprite.Color = Color.Hex("#FF0000"); break;
            case "flip": sprite.FlipX = true; break;
            case "sorting": sprite.SortingOrder = 3; break;
            case "material colour":
                var m = new Material("m", Color.White);
                // Assigning the material is a change in itself. The count is taken again after a
                // frame so that the check below sees only the colour change inside a material
                // already in use.
                sprite.Material = m;
                Advance();
                long before = ScreenChanges.Count;
                m.Color = Color.Hex("#00FF00");
                Assert.NotEqual(before, ScreenChanges.Count);
                return;
            // No renderer has been given this sprite in this case, so the mark comes from the
            // sprite itself, whether or not it is being shown.
            case "repaint": Picture.MarkChanged(); break;
            case "image colour": image.Color = Color.Hex("#123456"); break;
            case "fill": image.FillAmount = 0.5f; break;
            case "text": label.Text = "12"; break;
            case "font size": label.FontSize = 20f; break;
            case "rect size": image.Owner.AddComponent<UIRect>().Size = new Vector2(7f, 9f); break;
            case "camera background": camera.Background = Color.Hex("#010203"); break;
            case "camera size": camera.OrthographicSize = 2f; break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_what_is_drawn_is_marked(string change)
    {
        long before = ScreenChanges.Count;
        Apply(change);
        // Only a difference is required, because one change may raise the count by more than one.
        Assert.NotEqual(before, ScreenChanges.Count);
    }

    [Fact]
    public void Setting_what_is_already_there_and_still_frames_mark_nothing()
    {
        long before = ScreenChanges.Count;
        thing.Transform.LocalPosition = thing.Transform.LocalPosition;
        // One is the scale the object already has, just as 1 is the image's fill below, so these
        // assignments write equal values.
        thing.Transform.LocalScale = Vector3.One;
        sprite.Color = sprite.Color;
        label.Text = new string(label.Text.ToCharArray());
        image.FillAmount = 1f;
        thing.SetActive(true);
        // The idle frames show that merely advancing the engine does not raise the count.
        Advance(30);
        Assert.Equal(before, ScreenChanges.Count);
    }

    [Fact]
    public void A_tween_marks_every_frame_it_moves_and_none_after_it_ends()
    {
        thing.Transform.TweenLocalPositionX(3f, 0.2f);
        // The tween lasts 0.2 seconds, which would be 12 frames at 60 a second, so ten frames all
        // fall within its movement.
        for (int i = 0; i < 10; i++)
        {
            long before = ScreenChanges.Count;
            Advance();
            Assert.NotEqual(before, ScreenChanges.Count);
        }
        // Lets the tween finish before the count is taken; its final steps would otherwise count
        // against the still frames that follow.
        Advance(10);
        long after = ScreenChanges.Count;
        Advance(30);
        Assert.Equal(after, ScreenChanges.Count);
    }

    [Fact]
    public void Live_particles_mark_each_frame_until_the_last_one_dies()
    {
        // Equal ends of the lifetime range give all five particles the same 0.2 seconds, so there
        // is one clear moment after which none is left.
        var effect = thing.AddComponent(new ParticleEffect(new ParticleBurst { Count = 5, Lifetime = new FloatRange(0.2f, 0.2f) }));
        Advance();
        effect.Play();
        long before = ScreenChanges.Count;
        Advance();
        Assert.NotEqual(before, ScreenChanges.Count);
        Advance(30);
        // Confirms that the burst is over before the still frames are measured.
        Assert.Equal(0, effect.LiveCount);
        long after = ScreenChanges.Count;
        Advance(30);
        Assert.Equal(after, ScreenChanges.Count);
    }
}
