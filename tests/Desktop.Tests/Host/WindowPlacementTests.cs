using Fidgetarium.Desktop.Host;

namespace Fidgetarium.Desktop.Tests.Host;

/// <summary>A stored placement is brought inside the screens there are now, whatever was stored.</summary>
public sealed class WindowPlacementTests
{
    private static readonly ScreenArea[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    public static TheoryData<WindowPlacement, WindowPlacement> Cases() => new()
    {
        // Where it fits, it stays.
        { new(100, 50, 540, 960, false, true), new(100, 50, 540, 960, false, true) },
        // On the second screen, it stays there.
        { new(2000, 20, 600, 900, true, true), new(2000, 20, 600, 900, true, true) },
        // Larger than its screen: as big as the screen, on it.
        { new(300, 200, 5000, 4000, false, true), new(0, 0, 1920, 1080, false, true) },
        // Left where a screen used to be: onto the first, wholly.
        { new(5000, 3000, 540, 960, false, true), new(1380, 120, 540, 960, false, true) },
        // Hanging off the second screen's bottom right: pulled back onto it.
        { new(3000, 900, 540, 960, false, true), new(2660, 64, 540, 960, false, true) },
        // No place stored: the size is brought inside the first screen, the desktop places it.
        { new(0, 0, 3000, 700, false, false), new(0, 0, 1920, 700, false, false) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_placement_comes_inside_the_screens(WindowPlacement stored, WindowPlacement expected) =>
        Assert.Equal(expected, stored.Within(TwoScreens));

    [Fact]
    public void With_no_screen_known_it_stays_as_stored()
    {
        var stored = new WindowPlacement(-50, -50, 700, 700, false, true);
        Assert.Equal(stored, stored.Within([]));
    }
}
