using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Tests.Support;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Platform.Tests.UI;

/// <summary>A canvas in the test scene and helpers to put elements on it and press them.</summary>
public abstract class UiFixture : EngineTest
{
    protected UiFixture()
    {
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    protected Canvas Canvas { get; }
    protected List<string> Calls { get; } = new();

    /// <summary>An element with a picture (a panel), centred at <paramref name="centre"/> on the screen.</summary>
    protected SceneObject Element(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var o = new SceneObject(name, parent ?? Canvas.Transform);
        o.AddComponent<UIRect>().Place(Vector2.Zero, size, centre, new Vector2(0.5f, 0.5f));
        o.AddComponent<UIImage>();
        return o;
    }

    /// <summary>A button recording its events in <see cref="Calls"/> as "name.press", "name.release", "name.click".</summary>
    protected Button ButtonAt(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var button = Element(name, centre, size, parent).AddComponent<Button>();
        button.OnPress.Bind(() => Calls.Add($"{name}.press"));
        button.OnRelease.Bind(() => Calls.Add($"{name}.release"));
        button.OnClick.Bind(() => Calls.Add($"{name}.click"));
        return button;
    }

    /// <summary>Holds the primary finger at each point in turn, one frame each, then lifts it.</summary>
    protected void Press(params Vector2[] path)
    {
        foreach (var p in path)
        {
            Fingers[0] = p;
            Advance();
        }
        Fingers[0] = null;
        Advance();
    }
}
