using System.Numerics;
using Fidgetarium.Desktop.Host;

namespace Fidgetarium.Desktop.Tests.Host;

public sealed class LetterboxTests
{
    [Theory]
    // window w, h -> x, y, scale
    [InlineData(540f, 960f, 0f, 0f, 0.5f)]
    [InlineData(1000f, 960f, 230f, 0f, 0.5f)]
    [InlineData(540f, 1200f, 0f, 120f, 0.5f)]
    [InlineData(2160f, 3840f, 0f, 0f, 2f)]
    public void The_virtual_screen_fills_the_window_one_way_and_is_centred_the_other(float w, float h, float x, float y, float scale)
    {
        Assert.Equal(new Letterbox(x, y, scale), Letterbox.Fit(w, h));
    }

    [Fact]
    public void Window_points_map_to_virtual_units_with_y_up_and_back()
    {
        var box = Letterbox.Fit(1000f, 960f);

        Assert.Equal(new Vector2(0f, 1920f), box.ToVirtual(new Vector2(230f, 0f)));
        Assert.Equal(new Vector2(1080f, 0f), box.ToVirtual(new Vector2(770f, 960f)));
        Assert.True(box.ToVirtual(new Vector2(100f, 480f)).X < 0f, "a point in the bar lies off the screen");
        var p = new Vector2(321f, 654f);
        Assert.Equal(p.X, box.ToWindow(box.ToVirtual(p)).X, 3);
        Assert.Equal(p.Y, box.ToWindow(box.ToVirtual(p)).Y, 3);
    }

    [Fact]
    public void A_window_of_no_size_draws_nothing()
    {
        Assert.Equal(0f, Letterbox.Fit(0f, 500f).Scale);
        Assert.Equal(Vector2.Zero, Letterbox.Fit(0f, 500f).ToVirtual(new Vector2(10f, 10f)));
    }
}
