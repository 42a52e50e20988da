using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Timing;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.menu;

/// <summary>
/// Shows a picture painted on a worker thread, on screen (<see cref="image"/>) or in the world (<see cref="renderer"/>):
/// until it is painted its placeholder stands in, then the picture fades in over it and the placeholder goes.
/// </summary>
public sealed class PaintedImage : Component
{
    public const float FadeSeconds = 0.2f;

    public Picture picture = null!;

    /// <summary>Shows the picture on screen; clear until it is painted.</summary>
    public UIImage? image;

    /// <summary>Shows the picture in the world instead (a backdrop); nothing until it is painted.</summary>
    public SpriteRenderer? renderer;

    /// <summary>Stands in until the picture is painted; none lets what lies behind show.</summary>
    public SceneObject? placeholder;

    private float shown = -1f;

    protected override void Start()
    {
        // Painted before the menu was built: no placeholder, no fade.
        if (picture.IsPainted) Finish();
    }

    protected override void Update()
    {
        if (shown < 0f)
        {
            if (!picture.IsPainted) return;
            shown = 0f;
        }
        shown += Time.Delta;
        if (shown >= FadeSeconds) Finish();
        else Show(shown / FadeSeconds);
    }

    private void Finish()
    {
        Show(1f);
        placeholder?.SetActive(false);
        Enabled = false;
    }

    private void Show(float alpha)
    {
        var colour = Color.White.WithAlpha(alpha);
        if (image is not null)
        {
            image.Sprite = picture.Sprite;
            image.Color = colour;
        }
        if (renderer is not null)
        {
            renderer.Sprite = picture.Sprite;
            renderer.Color = colour;
        }
    }
}
