/*
 * Checks how a window of any shape is divided between a centred portrait screen of 1080 by 1920
 * virtual units and the wider view round it. Each test calls Letterbox.Fit and reads the returned
 * box, either its numbers or its two point mappings.
 */
using System.Numerics;
using Fidgetarium.Desktop.Host;

namespace Fidgetarium.Desktop.Tests.Host;

public sealed class LetterboxTests
{
    [Theory]
    // window w, h -> portrait x, y, scale, the view's width in virtual units
    [InlineData(540f, 960f, 0f, 0f, 0.5f, 1080f)]
    [InlineData(1000f, 960f, 230f, 0f, 0.5f, 2000f)]
    [InlineData(540f, 1200f, 0f, 120f, 0.5f, 1080f)]
    [InlineData(2160f, 3840f, 0f, 0f, 2f, 1080f)]
    [InlineData(1920f, 1080f, 656.25f, 0f, 0.5625f, 3413.3333f)]
    // wider than 21:9: the view stops at its widest and bars take the rest
    [InlineData(4000f, 960f, 1730f, 0f, 0.5f, 4480f)]
    public void The_portrait_screen_fits_the_window_and_the_view_widens_round_it(float w, float h, float x, float y, float scale, float view)
    {
        var box = Letterbox.Fit(w, h);

        Assert.Equal((x, y, scale), (box.X, box.Y, box.Scale));
        Assert.Equal(view, box.ViewWidth, 2);
        // The view stays centred even when capped: at 4000 wide it covers 4480 * 0.5 = 2240
        // pixels, starts at 880, and its middle is 2000.
        Assert.Equal(w / 2f, box.ViewX + box.ViewPixelsWide / 2f, 2);
    }

    [Fact]
    public void Window_points_map_to_virtual_units_with_y_up_and_back()
    {
        var box = Letterbox.Fit(1000f, 960f);

        Assert.Equal(new Vector2(0f, 1920f), box.ToVirtual(new Vector2(230f, 0f)));
        Assert.Equal(new Vector2(1080f, 0f), box.ToVirtual(new Vector2(770f, 960f)));
        // The portrait starts at 230, so x is (100 - 230) / 0.5 = -260.
        Assert.True(box.ToVirtual(new Vector2(100f, 480f)).X < 0f, "a point in the bar lies off the screen");
        var p = new Vector2(321f, 654f);
        Assert.Equal(p.X, box.ToWindow(box.ToVirtual(p)).X, 3);
        Assert.Equal(p.Y, box.ToWindow(box.ToVirtual(p)).Y, 3);
    }

    [Fact]
    public void A_window_of_no_size_draws_nothing()
    {
        Assert.Equal(0f, Letterbox.Fit(0f, 500f).Scale);
        // Zero scale would make the mapping divide by zero; the expected answer is the zero
        // vector.
        Assert.Equal(Vector2.Zero, Letterbox.Fit(0f, 500f).ToVirtual(new Vector2(10f, 10f)));
    }
}
