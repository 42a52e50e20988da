using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Timing;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.menu;

/// <summary>
/// Shows a picture painted on a worker thread: until it is painted its placeholder stands in, then the
/// picture fades in over it and the placeholder goes.
/// </summary>
public sealed class PaintedImage : Component
{
    public const float FadeSeconds = 0.2f;

    public Picture picture = null!;

    /// <summary>Shows the picture; clear until it is painted.</summary>
    public UIImage image = null!;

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
            image.Sprite = picture.Sprite;
            shown = 0f;
        }
        shown += Time.Delta;
        if (shown >= FadeSeconds) Finish();
        else image.Color = Color.White.WithAlpha(shown / FadeSeconds);
    }

    private void Finish()
    {
        image.Sprite = picture.Sprite;
        image.Color = Color.White;
        placeholder?.SetActive(false);
        Enabled = false;
    }
}
