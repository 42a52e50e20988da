using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.sounds;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toykit;

/// <summary>
/// What every toy scene is built on, so each room only adds its own toy: the in-game bar first
/// (creation order is start order, so the bar starts before the toy and sets the vibration gate),
/// the camera, one backdrop depth and order, the counter label under the bar, a hint line, sound
/// sources from the kit and particle bursts sized to the house framing.
/// </summary>
public static class ToyStage
{
    /// <summary>Depth of a flat toy's backdrop: behind everything a toy places at z 0 to 1.</summary>
    public const float BackdropDepth = -2f;

    /// <summary>Sorting order of backdrops; a toy's own pieces sort above it.</summary>
    public const int BackdropOrder = -10;

    /// <summary>Screen units from the top held by the bar's row, in which its drawer opens too. A toy
    /// keeps its tappable pieces below it, since a press on the bar also picks into the scene.</summary>
    public const float BandHeight = 300f;

    /// <summary>World y of the band's lower edge in a flat toy (the screen's top is 9.6).</summary>
    public const float BandBottomY = SceneCameras.FlatHalfHeight * (1f - 2f * BandHeight / Screen.Height);

    /// <summary>Particle presets are sized for a toy framed ten units tall; the house camera shows 19.2,
    /// and a little under the full ratio keeps them light.</summary>
    public const float EffectScale = 1.6f;

    /// <summary>Builds the bar, then a flat camera; returns the bar's <see cref="Home"/>.</summary>
    public static Home OpenFlat(Color background)
    {
        var home = InGameBar.Add();
        SceneCameras.FlatCamera(background);
        return home;
    }

    /// <summary>Builds the bar, then a camera whose world units are virtual screen units (<see cref="SceneCameras.ScreenCamera"/>).</summary>
    public static Camera OpenScreenSpace(Color background)
    {
        InGameBar.Add();
        return SceneCameras.ScreenCamera(background);
    }

    /// <summary>Builds the bar, then a perspective camera at <paramref name="distance"/> on +Z looking at the origin.</summary>
    public static Camera OpenPerspective(float distance, float fieldOfView, Color background)
    {
        InGameBar.Add();
        return SceneCameras.Perspective(distance, fieldOfView, background);
    }

    /// <summary>Builds the bar, then a perspective camera at <paramref name="at"/> tipped down (or up) to look at
    /// <paramref name="lookAt"/> straight ahead, and behind the toy a backdrop at world z <paramref name="backdropDepth"/>
    /// that faces the camera and fills its view, <paramref name="backdropScale"/> times over since a tipped view
    /// reaches further than its height at the backdrop's depth.</summary>
    public static Camera OpenLookingAt(Vector3 at, Vector3 lookAt, float fieldOfView, Color background, Sprite backdrop, float backdropDepth,
        float backdropScale = 1.2f)
    {
        var camera = OpenPerspective(at.Length(), fieldOfView, background);
        camera.Transform.LocalPosition = at;
        float pitch = MathF.Atan2(at.Y - lookAt.Y, at.Z - lookAt.Z);
        camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch);
        var behind = Backdrop(backdrop, camera, backdropDepth);
        behind.Transform.LocalRotation = camera.Transform.LocalRotation;
        behind.Transform.LocalScale *= backdropScale;
        return camera;
    }

    /// <summary>A flat backdrop at the house depth and order, going on at each side in a wide window (<see cref="BackdropSides"/>).</summary>
    public static SpriteRenderer Backdrop(Sprite sprite)
    {
        var backdrop = new SceneObject("backdrop", new Vector3(0f, 0f, BackdropDepth)).AddComponent<SpriteRenderer>();
        backdrop.Sprite = sprite;
        backdrop.SortingOrder = BackdropOrder;
        backdrop.Owner.AddComponent<BackdropSides>();
        return backdrop;
    }

    /// <summary>A backdrop at <paramref name="depth"/> scaled to fill a perspective camera's view, with a margin.</summary>
    public static SpriteRenderer Backdrop(Sprite sprite, Camera camera, float depth)
    {
        var backdrop = Backdrop(sprite);
        backdrop.Transform.LocalPosition = new Vector3(0f, 0f, depth);
        float distance = camera.Transform.Position.Z - depth;
        float viewHeight = 2f * distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        backdrop.Transform.LocalScale = new Vector3(1.04f * viewHeight / sprite.WorldSize.Y);
        return backdrop;
    }

    /// <summary>The count just under the band, on a soft cream pill edged in faint ink, so it reads over any
    /// backdrop, a cream one included.</summary>
    public static UIText CounterLabel()
    {
        var canvas = Ui.Canvas("Counter");
        var edge = Ui.Element("count edge", canvas.Transform, Ui.Top, new Vector2(368f, 158f), new Vector2(0f, -BandHeight - 6f));
        Ui.Image(edge, null, Palette.InkFaint.WithAlpha(0.85f), cornerRadius: 79f).RaycastTarget = false;
        var pill = Ui.Element("count", canvas.Transform, Ui.Top, new Vector2(360f, 150f), new Vector2(0f, -BandHeight - 10f));
        Ui.Image(pill, null, Palette.Cream, cornerRadius: 75f);
        var text = Ui.Element("countTxt", pill.Transform, Ui.Centre, new Vector2(360f, 150f));
        return Ui.Label(text, "", 120f);
    }

    /// <summary>A quiet word under the counter's pill saying what it counts.</summary>
    public static UIText CounterCaption(string text)
    {
        var canvas = Ui.Canvas("Counter caption");
        var caption = Ui.Element("count caption", canvas.Transform, Ui.Top, new Vector2(600f, 70f), new Vector2(0f, -BandHeight - 170f));
        return Ui.Label(caption, text, 48f, Palette.InkSoft);
    }

    /// <summary>How high above the bottom edge a hint line stands unless its toy needs the room.</summary>
    public const float HintHeight = 250f;

    /// <summary>One quiet line of help near the bottom of the screen, <paramref name="height"/> units above its edge
    /// (moved where the toy would cross it). Over a busy part of a toy, <paramref name="pillWidth"/> lays a soft
    /// cream pill that wide behind it, so it reads as the house's own label.</summary>
    public static UIText Hint(string text, float height = HintHeight, float pillWidth = 0f)
    {
        var canvas = Ui.Canvas("Hint");
        var hint = Ui.Element("hint", canvas.Transform, Ui.Bottom, new Vector2(1000f, 90f), new Vector2(0f, height));
        if (pillWidth <= 0f) return Ui.Label(hint, text, 56f, Palette.InkSoft);
        // Children draw after their parent: the pill first, then the line over it.
        var pill = Ui.Element("hint pill", hint.Transform, Ui.Centre, new Vector2(pillWidth, 90f));
        Ui.Image(pill, null, Palette.Cream.WithAlpha(0.9f), cornerRadius: 45f);
        var line = Ui.Element("hint text", hint.Transform, Ui.Centre, new Vector2(1000f, 90f));
        return Ui.Label(line, text, 56f, Palette.InkSoft);
    }

    /// <summary>A <see cref="Hint"/> that names a way to press: <paramref name="mouse"/> while the player uses a mouse,
    /// <paramref name="touch"/> while they use a touch screen.</summary>
    public static UIText Hint(string mouse, string touch)
    {
        var line = Hint(mouse);
        var wording = line.Owner.AddComponent<PressWording>();
        wording.label = line;
        wording.mouse = mouse;
        wording.touch = touch;
        return line;
    }

    /// <summary>A row of picture buttons centred across the foot of the screen, <paramref name="up"/> screen units up and
    /// <paramref name="spacing"/> apart, named "<paramref name="name"/> 0", "... 1" and so on; button i calls
    /// <paramref name="choose"/> with i, as variant and look buttons do; a ring marks the button of the variant
    /// <paramref name="chosen"/> says is on show.</summary>
    public static Button[] ChoiceRow(string name, IReadOnlyList<Picture> pictures, float up, float spacing, float size, Action<int> choose,
        Func<int> chosen)
    {
        var canvas = Ui.Canvas(name);
        var buttons = new Button[pictures.Count];
        for (int i = 0; i < pictures.Count; i++)
        {
            buttons[i] = Ui.PictureButton($"{name} {i}", canvas.Transform, Ui.Bottom, new Vector2(spacing * (i - 0.5f * (pictures.Count - 1)), up), pictures[i].Sprite, size);
            buttons[i].OnClick.Bind(choose, i);
        }
        ChosenMark.Add(buttons, size, chosen);
        return buttons;
    }

    /// <summary>A <see cref="ChoiceRow(string, IReadOnlyList{Picture}, float, float, float, Action{int}, Func{int})"/> for a toy
    /// that shows one of <paramref name="variants"/>, each made ready unseen before the first frame.</summary>
    public static Button[] ChoiceRow(string name, IReadOnlyList<Picture> pictures, float up, float spacing, float size, Action<int> choose,
        SceneObject[] variants)
    {
        var buttons = ChoiceRow(name, pictures, up, spacing, size, choose, ChosenMark.Showing(variants));
        buttons[0].Transform.Parent!.Owner.AddComponent<VariantRehearsal>().variants = variants;
        return buttons;
    }

    /// <summary>A mesh renderer on <paramref name="o"/> with no contact shadow (a toy gives one part the shadow).</summary>
    public static MeshRenderer Look(SceneObject o, Mesh mesh, Material material)
    {
        var look = o.AddComponent<MeshRenderer>();
        look.Mesh = mesh;
        look.Material = material;
        look.CastsShadow = false;
        return look;
    }

    /// <summary>A source of <paramref name="sound"/> on <paramref name="owner"/>; it holds the clip without waiting
    /// for it, so a scene builds while its songs are still being made on workers.</summary>
    public static SoundSource Sound(SceneObject owner, KitSound sound, float volume = 1f)
    {
        var source = owner.AddComponent<SoundSource>();
        source.Bind(sound.Making);
        source.Volume = volume;
        return source;
    }

    /// <summary>A row of sources on <paramref name="owner"/>, one per kit sound, in order.</summary>
    public static SoundSource[] Sounds(SceneObject owner, IReadOnlyList<KitSound> sounds)
    {
        var sources = new SoundSource[sounds.Count];
        for (int i = 0; i < sources.Length; i++) sources[i] = Sound(owner, sounds[i]);
        return sources;
    }

    /// <summary>Copies of a burst a toy that taps often makes ready (<see cref="Template.Warm"/>): more than
    /// ever play at once, so its pool never has to find room during play.</summary>
    public const int WarmBursts = 8;

    /// <summary>A pooled burst template with <paramref name="burst"/> scaled to the house framing, or by
    /// <paramref name="scale"/> for a toy framed closer (a 3D toy seen five units tall wants about 0.5).</summary>
    public static Template Burst(string name, ParticleBurst burst, float scale = EffectScale) =>
        ParticleTemplates.Burst(name, HouseSized(burst, scale));

    /// <summary>An effect played in place at <paramref name="at"/> when the toy asks, scaled as <see cref="Burst"/> is.</summary>
    public static ParticleEffect Effect(string name, Vector3 at, ParticleBurst burst, float scale = EffectScale)
    {
        burst.PlayOnStart = false;
        return new SceneObject(name, at).AddComponent(new ParticleEffect(HouseSized(burst, scale)));
    }

    /// <summary><paramref name="burst"/> itself, its sizes, speeds, pull and spread scaled to the house framing
    /// (or by <paramref name="scale"/>): for an effect that is part of a template of a toy's own.</summary>
    public static ParticleBurst HouseSized(ParticleBurst burst, float scale = EffectScale)
    {
        burst.SizeStart *= scale;
        burst.SizeEnd *= scale;
        burst.Speed = new FloatRange(burst.Speed.Min * scale, burst.Speed.Max * scale);
        burst.Gravity *= scale;
        burst.EmitRadius *= scale;
        return burst;
    }
}
