using Fidgetarium.Desktop.Drawing;
using Fidgetarium.Desktop.Host;

namespace Fidgetarium.Desktop.Tests.Host;

/// <summary>The window may span the screens there are and no more, and never more pixels than the GL driver can draw.</summary>
public sealed class WindowSizeLimitTests
{
    private static readonly GlLimits Llvmpipe = new(16384, 16384, 16384, 16384);

    public static TheoryData<ScreenArea[], GlLimits, float, WindowSizeLimit> Cases() => new()
    {
        // One screen: its size.
        { [new(0, 0, 1280, 1024)], Llvmpipe, 1f, new(1280, 1024) },
        // Two screens side by side, the second lower and taller: the span of both.
        { [new(0, 0, 1920, 1080), new(1920, -200, 1280, 1400)], Llvmpipe, 1f, new(3200, 1400) },
        // No screen known: the driver alone, in window units at the display's scale.
        { [], Llvmpipe, 1f, new(16384, 16384) },
        { [], Llvmpipe, 2f, new(8192, 8192) },
        // A driver that draws less than the screens span: its smallest side of texture, renderbuffer and viewport.
        { [new(0, 0, 7680, 4320), new(7680, 0, 7680, 4320)], new(16384, 8192, 10000, 16384), 1f, new(8192, 4320) },
        { [new(0, 0, 7680, 4320)], new(16384, 16384, 4096, 16384), 1.5f, new(2730, 4320) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_limit_is_the_span_of_the_screens_within_the_driver(ScreenArea[] screens, GlLimits gl, float scale, WindowSizeLimit expected) =>
        Assert.Equal(expected, WindowSizeLimit.For(screens, gl, scale));

    [Fact]
    public void A_huge_placement_keeps_its_place_and_comes_down_to_the_limit_on_each_side_alone()
    {
        var limit = new WindowSizeLimit(1280, 1024);
        Assert.Equal(new WindowPlacement(5, 6, 1280, 1024, true, true), limit.Clamp(new WindowPlacement(5, 6, 32767, 32767, true, true)));
        Assert.Equal(new WindowPlacement(0, 0, 600, 1024, false, false), limit.Clamp(new WindowPlacement(0, 0, 600, 32767, false, false)));
        Assert.True(limit.Allows(1280, 1024));
        Assert.False(limit.Allows(1281, 10));
    }
}
