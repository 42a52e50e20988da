using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Platform.Tests.UI;

public sealed class LayoutTests : UiFixture
{
    /// <summary>
    /// Lays the UI out afresh on each call, so changes made just before are seen. Throws when the
    /// object has no node, for instance because it is inactive.
    /// </summary>
    private UiNode NodeOf(SceneObject o)
    {
        foreach (var node in Scene.LayOutUi())
            if (node.Owner == o) return node;
        throw new InvalidOperationException($"{o.Name} was not laid out");
    }

    [Theory]
    // anchor x, y, pivot x, y, offset x, y -> bottom-left corner on the 1080 x 1920 screen (size 200 x 100)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 440f, 910f)]
    [InlineData(0f, 0f, 0f, 0f, 10f, 20f, 10f, 20f)]
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f, 880f, 1820f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0f, 130f, 440f, 130f)]
    [InlineData(0f, 1f, 0f, 1f, 40f, -40f, 40f, 1780f)]
    public void An_element_hangs_from_its_anchor_by_its_pivot(float ax, float ay, float px, float py, float ox, float oy, float x, float y)
    {
        var o = new SceneObject("e", Canvas.Transform);
        // The corner is anchor x screen + offset - pivot x size. In the last case y is 1920 - 40 -
        // 100 = 1780.
        o.AddComponent<UIRect>().Place(new Vector2(ax, ay), new Vector2(200f, 100f), new Vector2(ox, oy), new Vector2(px, py));

        var node = NodeOf(o);

        Assert.Equal(new Vector2(x, y), node.Corner(0));
        Assert.Equal(new Vector2(x + 200f, y + 100f), node.Corner(2));
    }

    [Fact]
    public void Children_are_placed_in_their_parent_rectangle_and_follow_its_scale()
    {
        var parent = Element("panel", new Vector2(540f, 960f), new Vector2(400f, 400f));
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var child = new SceneObject("corner", parent.Transform);
        // With no pivot given, the anchor serves as pivot, so the child's top right corner meets
        // the panel's.
        child.AddComponent<UIRect>().Place(new Vector2(1f, 1f), new Vector2(100f, 100f));

        // Vertically the panel spans 860 to 1060. The child's 100 units shrink to 50 with the
        // parent's scale, giving 590 to 640 across and 1010 to 1060 up.
        var node = NodeOf(child);

        // The panel spans 440..640 on both axes at half scale; the child sits in its top right corner.
        Assert.Equal(new Vector2(590f, 1010f), node.Corner(0));
        Assert.Equal(new Vector2(640f, 1060f), node.Corner(2));
    }

    [Theory]
    // a point's height on screen -> how much shows, in a view from y 500 to 1500 that fades over 100 units
    [InlineData(1000f, 1f)]
    [InlineData(1450f, 0.5f)]       // half way into the top band
    [InlineData(1500f, 0f)]         // on the top edge
    [InlineData(550f, 0.5f)]
    [InlineData(450f, 0f)]          // past the bottom edge
    public void A_fading_view_fades_everything_inside_it_towards_its_top_and_bottom(float y, float shown)
    {
        var view = Element("view", new Vector2(540f, 1000f), new Vector2(1080f, 1000f));
        view.AddComponent<ScrollView>().EdgeFade = 100f;
        var tile = Element("tile", new Vector2(0f, 0f), new Vector2(100f, 100f), view.Transform);
        var name = Element("name", new Vector2(0f, 0f), new Vector2(100f, 20f), tile.Transform);
        var outside = Element("outside", new Vector2(540f, 1000f), new Vector2(10f, 10f));

        var point = new Vector2(540f, y);
        Assert.Equal(shown, NodeOf(tile).FadeAt(point), 3);
        Assert.Equal(shown, NodeOf(name).FadeAt(point), 3);
        Assert.Equal(1f, NodeOf(view).FadeAt(new Vector2(540f, 1500f)));
        Assert.Equal(1f, NodeOf(outside).FadeAt(new Vector2(540f, 1500f)));
    }

    [Fact]
    public void Inactive_elements_and_their_children_are_not_laid_out_and_a_higher_canvas_comes_last()
    {
        var hidden = Element("hidden", new Vector2(100f, 100f), new Vector2(50f, 50f));
        Element("inside hidden", new Vector2(0f, 0f), new Vector2(10f, 10f), hidden.Transform);
        var front = new SceneObject("front").AddComponent<Canvas>();
        // This canvas is filled before "shown" is added to the other one, so its last place comes
        // from the sorting order and not from the order of creation.
        front.SortingOrder = 5;
        var top = Element("top", new Vector2(540f, 960f), new Vector2(10f, 10f), front.Transform);
        var shown = Element("shown", new Vector2(540f, 960f), new Vector2(10f, 10f));
        // Only the parent is switched off; its child has to disappear with it.
        hidden.SetActive(false);

        var names = new List<string>();
        foreach (var node in Scene.LayOutUi()) names.Add(node.Owner.Name);

        Assert.Equal(["shown", "top"], names);
        Assert.Same(top, Scene.LayOutUi()[^1].Owner);
        Assert.Same(shown, Scene.LayOutUi()[0].Owner);
    }

    /// <summary>Runs <see cref="Act"/> once, in the per-frame step of the next frame.</summary>
    private sealed class NextUpdate : Component
    {
        public Action? Act;

        protected internal override void Update()
        {
            Act?.Invoke();
            Act = null;
        }
    }

    // A tool, the monkey or a showcase aims between frames at the bounds an element was given: an element
    // shown in a frame must have them by the end of it, not only once the next frame's UI step lays it out.
    [Theory]
    [InlineData("built by a click")]
    [InlineData("built in an update")]
    [InlineData("shown again after moving while hidden")]
    public void An_element_shown_in_a_frame_has_its_bounds_by_the_end_of_it(string how)
    {
        var later = new SceneObject("later").AddComponent<NextUpdate>();
        Button Show() => ButtonAt("shown", new Vector2(800f, 1500f), new Vector2(120f, 120f));
        switch (how)
        {
            case "built by a click":
                var opener = ButtonAt("opener", new Vector2(200f, 300f), new Vector2(120f, 120f));
                opener.OnClick.Bind(() => Show());
                Press(new Vector2(200f, 300f));
                break;
            case "built in an update":
                later.Act = () => Show();
                Advance();
                break;
            default:
                var shown = Show().Owner;
                Advance();
                shown.SetActive(false);
                shown.Transform.LocalPosition = new Vector3(300f, 600f, 0f);
                later.Act = () => shown.SetActive(true);
                Advance();
                break;
        }

        Press(Scene.Find("shown")!.GetComponent<UIRect>()!.ScreenCentre);

        Assert.Contains("shown.click", Calls);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    public void Fill_amount_stays_between_nothing_and_all(float set, float read)
    {
        var image = Element("bar", Vector2.Zero, Vector2.One).GetComponent<UIImage>()!;
        image.FillAmount = set;
        // Values outside 0 to 1 are clamped, so 3 reads back as 1.
        Assert.Equal(read, image.FillAmount);
    }
}
