using System.Numerics;
using Fidgetarium.Desktop.Drawing;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Desktop.Tests.Drawing;

/// <summary>The UI is drawn in the portrait screen's box: an element wholly outside it, or outside the scroll view it
/// lies in, is not drawn (nor its picture uploaded); one any part of which shows is.</summary>
public sealed class UiCullTests
{
    private static readonly ScreenBox List = new(new Vector2(100f, 300f), new Vector2(980f, 1500f));

    private static UiNode At(float x, float y, bool inList) =>
        new(null!, -1, Matrix3x2.CreateTranslation(x, y), Vector2.Zero, new Vector2(200f, 100f), inList ? List : ScreenBox.Everything, 0f,
            null, null, null, null);

    [Theory]
    [InlineData(400f, 900f, false, false)]    // on screen
    [InlineData(-150f, 900f, false, false)]   // half off the left edge
    [InlineData(-528f, 1860f, false, true)]   // a drawer put away past the left edge
    [InlineData(1081f, 900f, false, true)]    // past the right edge
    [InlineData(400f, -101f, false, true)]    // under the screen
    [InlineData(400f, 1921f, false, true)]    // above it
    [InlineData(400f, 900f, true, false)]     // in sight in its list
    [InlineData(400f, 1600f, true, true)]     // on screen, but scrolled out of its list
    public void An_element_wholly_out_of_sight_is_not_drawn(float x, float y, bool inList, bool skipped) =>
        Assert.Equal(skipped, UiDrawer.OutsideClip(At(x, y, inList)));
}
