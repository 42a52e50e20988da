/*
 * Checks taps written as target@frame: how the text is parsed, where a tag lands on the screen,
 * and which tap is due on a given frame.
 */
using System.Numerics;
using Fidgetarium.Desktop.Cli;
using Fidgetarium.Game.shell;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Game.Tests.Window;

public sealed class ScriptedTapTests : GameTest
{
    /// <summary>
    /// A target that does not read as two numbers is taken whole as a tag, comma included, as "a,b"
    /// is; the point then stays at zero.
    /// </summary>
    [Theory]
    [InlineData("300,400@12", 12L, null, 300f, 400f)]
    [InlineData("12.5,-3@1", 1L, null, 12.5f, -3f)]
    [InlineData("insects@90", 90L, "insects", 0f, 0f)]
    [InlineData("a,b@5", 5L, "a,b", 0f, 0f)]
    public void A_tap_names_a_frame_and_a_screen_point_or_a_tag(string text, long frame, string? tag, float x, float y) =>
        Assert.Equal(new ScriptedTap(frame, tag, new Vector2(x, y)), ScriptedTap.Parse(text));

    /// <summary>
    /// Both sides of the @ are required, and the frame must be a whole number from 1 up; a refusal
    /// is a null, not an exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("insects")]
    [InlineData("@4")]
    [InlineData("car@0")]
    [InlineData("car@-2")]
    [InlineData("car@x")]
    public void Anything_else_is_refused(string? text) => Assert.Null(ScriptedTap.Parse(text));

    [Fact]
    public void A_tag_presses_where_the_camera_shows_its_object_nearest_the_middle_of_the_screen()
    {
        Stage.FlatCamera(Platform.Rendering.Color.White);
        // Made first but about 8.9 units from the origin against 1.4 for the other, so taking the
        // first object with the tag would fail.
        new SceneObject("edge", new Vector3(4f, 8f, 0f)) { Tag = "bug" };
        new SceneObject("near", new Vector3(1f, -1f, 0f)) { Tag = "bug" };
        Advance();

        var at = ScriptedTap.Parse("bug@3")!.Value.Where();
        Assert.NotNull(at);
        Assert.Equal(ScreenOf(new Vector3(1f, -1f, 0f)), at.Value);
        Assert.Null(ScriptedTap.Parse("moth@3")!.Value.Where());
        // The tap for frame 2 is passed over although it comes first: a tap is due only on its
        // exact frame, neither later nor earlier.
        Assert.Equal(new Vector2(5f, 6f), ScriptedTap.Due([ScriptedTap.Parse("bug@2")!.Value, new ScriptedTap(3, null, new Vector2(5f, 6f))], 3));
        Assert.Null(ScriptedTap.Due([new ScriptedTap(3, null, Vector2.One)], 4));
    }
}
