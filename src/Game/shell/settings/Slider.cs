using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.settings;

/// <summary>
/// A slider of the settings page over a value from 0 to 1 in steps of <see cref="Step"/>: dragged along
/// its track, or stepped by keys (<see cref="step"/>). <see cref="Read"/> and <see cref="Write"/> reach the
/// setting itself, so a change applies at once; the percentage is shown beside it.
/// </summary>
public sealed class Slider : Component
{
    public const float Step = 0.1f;
    public static readonly Vector2 TrackSize = new(330f, 22f);

    public Func<float> Read = null!;
    public Action<float> Write = null!;
    /// <summary>Where a press takes hold of the slider: the track and some room around it.</summary>
    public UIRect area = null!;
    public UIRect track = null!;
    public UIRect fill = null!;
    public Transform knob = null!;
    public UIText percent = null!;
    private bool dragging;
    private float shown = -1f;

    /// <summary>Moves the value a step up (+1) or down (-1).</summary>
    public void step(int direction)
    {
        float steps = MathF.Round(Read() / Step) + direction;
        Write(Math.Clamp(steps * Step, 0f, 1f));
    }

    protected override void Update()
    {
        if (Pointer.Pressed) dragging = area.ScreenBounds.Contains(Pointer.Position);
        else if (!Pointer.Held) dragging = false;
        if (dragging)
        {
            var box = track.ScreenBounds;
            float width = box.Max.X - box.Min.X;
            if (width > 0f) Write(Math.Clamp((Pointer.Position.X - box.Min.X) / width, 0f, 1f));
        }
        float value = Read();
        if (value == shown) return;
        shown = value;
        fill.Size = new Vector2(TrackSize.X * value, TrackSize.Y);
        knob.LocalPosition = new Vector3(TrackSize.X * value, 0f, 0f);
        percent.Text = $"{MathF.Round(value * 100f)}%";
    }

    /// <summary>A slider with its percentage at the right of <paramref name="row"/>.</summary>
    public static Slider Add(SceneObject row, Func<float> read, Action<float> write)
    {
        var area = Ui.Element("slider", row.Transform, new Vector2(1f, 0.5f), new Vector2(TrackSize.X + 60f, 110f),
            new Vector2(-170f, 0f), pivot: new Vector2(1f, 0.5f));
        var slider = area.AddComponent<Slider>();
        slider.Read = read;
        slider.Write = write;
        slider.area = area.GetComponent<UIRect>()!;

        var track = Ui.Element("track", area.Transform, Ui.Centre, TrackSize);
        Ui.Image(track, null, Palette.InkFaint.WithAlpha(0.7f), cornerRadius: TrackSize.Y / 2f);
        slider.track = track.GetComponent<UIRect>()!;
        var fill = Ui.Element("fill", track.Transform, new Vector2(0f, 0.5f), TrackSize);
        Ui.Image(fill, null, Palette.Grape.WithAlpha(0.85f), cornerRadius: TrackSize.Y / 2f);
        slider.fill = fill.GetComponent<UIRect>()!;
        var knob = Ui.Element("knob", track.Transform, new Vector2(0f, 0.5f), new Vector2(SettingsArt.KnobSize), pivot: Ui.Centre);
        Ui.Image(knob, SettingsArt.Knob.Sprite);
        slider.knob = knob.Transform;

        var percent = Ui.Element("percent", row.Transform, new Vector2(1f, 0.5f), new Vector2(130f, 80f), new Vector2(-40f, 0f),
            pivot: new Vector2(1f, 0.5f));
        slider.percent = Ui.Label(percent, "", 46f, Palette.InkSoft, TextAlign.Right);
        return slider;
    }
}
