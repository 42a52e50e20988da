using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toys.lamp;

/// <summary>
/// The desk lamp: an anglepoise lamp on a desk in a dusky room. Hold a finger anywhere and it lights
/// up in its current colour, throws a cone of light on the desk and slowly turns round; let go and it
/// goes out, ready with the next colour. World units, the desk top at y 0; the lamp, in its own axes,
/// leans its head towards +x.
/// </summary>
public sealed class LampScene : SceneContent
{
    /// <summary>The bulb's watts, shown on the badge by <see cref="lightScript"/>.</summary>
    public const int Watts = 40;

    private const float FieldOfView = 38f;
    private static readonly Vector3 CameraAt = new(0f, 4.4f, 13f);
    private static readonly Vector3 LookAt = new(0f, 1.5f, 0f);

    /// <summary>Where the lamp stands on the desk, and its joints in its own axes.</summary>
    public static readonly Vector3 LampAt = new(-0.7f, 0f, -0.15f);
    private static readonly Vector3 Foot = new(0f, 0.32f, 0f);
    private static readonly Vector3 Elbow = new(-0.55f, 2.2f, 0f);
    private static readonly Vector3 Wrist = new(0.6f, 3.1f, 0f);

    /// <summary>The way the shade opens: down and a little forward, so the pool of light stays on the desk
    /// whichever way the lamp has turned.</summary>
    private static readonly Vector3 Aim = Vector3.Normalize(new Vector3(0.25f, -1f, 0f));

    private static class Art
    {
        public static readonly Made<Mesh> Base = new(() => MeshKit.RoundedCylinder(0.9f, 0.26f, 0.1f, segments: 48));
        public static readonly Made<Mesh> Joint = new(() => MeshKit.Sphere(0.15f, rings: 10, segments: 20));
        public static readonly Made<Mesh> Rod = new(() => MeshKit.Cylinder(0.075f, 1f, segments: 16));
        public static readonly Made<Mesh> Shade = new(LampArt.ShadeOutside);
        public static readonly Made<Mesh> ShadeInside = new(LampArt.ShadeInside);
        public static readonly Made<Mesh> Bulb = new(() => MeshKit.Sphere(0.26f, rings: 12, segments: 24));
        public static readonly Made<Mesh> Glass = new(() => MeshKit.Sphere(0.29f, rings: 12, segments: 24));
        public static readonly Made<Mesh>[] Beam = BeamSteps();
        public static readonly Made<Mesh> Desk = new(() => MeshKit.RoundedBox(new Vector3(12f, 6f, 5f), 0.18f));
        public static readonly Made<Mesh> Drawer = new(() => MeshKit.RoundedBox(new Vector3(3.4f, 1.3f, 0.3f), 0.12f));
        public static readonly Made<Mesh> Knob = new(() => MeshKit.Sphere(0.16f, rings: 8, segments: 16));

        public static readonly Material Body = new("lamp", Palette.Coral) { Gloss = 0.7f };
        public static readonly Material Metal = new("lamp joint", Palette.Cream) { Gloss = 0.9f };
        public static readonly Material Inside = new("shade inside", Palette.Cream) { Gloss = 0.2f };
        public static readonly Material InsideLit = new("shade inside lit", Palette.Lighter(LampArt.LightColours[0], 0.4f)) { Emission = 1f };
        public static readonly Material BulbOff = new("bulb off", Color.Hex("#F2EEF7")) { Gloss = 0.9f };
        public static readonly Material Wood = new("desk", Color.Hex("#E9B98E")) { Gloss = 0.25f };
        public static readonly Material Drawers = new("drawer", Color.Hex("#F1C9A2")) { Gloss = 0.3f };
        public static readonly Material[] Lights = Colours(a: 1f);
        public static readonly Material[][] Beams = [.. BeamFade.Select(a => Colours(a))];

        public static readonly Picture Halo = new(() => LampArt.Glow("halo", 2.6f));
        public static readonly Picture Pool = new(() => LampArt.Glow("light pool", 1f, core: 0.35f));
        public static readonly Picture Wash = new(() => LampArt.Glow("wall wash", 6.5f, core: 0f));
        public static readonly Picture Room = new(LampArt.Room);
        public static readonly Picture Badge = new(LampArt.BadgeBulb);

        /// <summary>The cone in steps along its length, each ending where the next begins.</summary>
        private static Made<Mesh>[] BeamSteps()
        {
            var steps = new Made<Mesh>[BeamFade.Length];
            for (int i = 0; i < steps.Length; i++)
            {
                float from = BeamReach(i), to = BeamReach(i + 1);
                steps[i] = new Made<Mesh>(() => LampArt.Beam(BeamRadius(from), BeamRadius(to), to - from));
            }
            return steps;
        }

        private static Material[] Colours(float a)
        {
            var all = new Material[LampArt.LightColours.Length];
            for (int i = 0; i < all.Length; i++) all[i] = new Material($"light {i}", LampArt.LightColours[i].WithAlpha(a)) { Emission = 1f };
            return all;
        }
    }

    /// <summary>From the shade's middle along its aim down to the desk top.</summary>
    private static float BeamLength => (Wrist.Y + 0.3f * Aim.Y) / -Aim.Y;

    /// <summary>The cone of light fades out in steps, well above the desk: seen in the air it would be drawn over
    /// whatever lies behind it, the lamp's own arm and the desk; the pool on the desk shows where the light falls.</summary>
    private static readonly float[] BeamFade = [0.16f, 0.09f, 0.04f];
    private static readonly float[] BeamSteps = [0f, 0.28f, 0.48f, 0.64f];

    /// <summary>How far from the shade's rim step <paramref name="i"/> of the cone begins.</summary>
    private static float BeamReach(int i) => BeamSteps[i] * (BeamLength - 0.5f * LampArt.ShadeHeight);

    /// <summary>The cone's radius that far from the rim, opening to 1.8 at the desk.</summary>
    private static float BeamRadius(float reach) =>
        float.Lerp(LampArt.ShadeRim - 0.04f, 1.8f, reach / (BeamLength - 0.5f * LampArt.ShadeHeight));

    public override string SceneName => "lamp";
    public override string MenuTitle => "Desk lamp";

    public override Sprite PaintMenuIcon(int size) => LampArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(Art)), .. SoundKit.PlasticClicks];

    /// <summary>A short press that lights the first colour, then a long hold in the second, still held.</summary>
    public override Vector2? ShowcaseFinger(long frame) =>
        frame is >= 6 and < 16 || frame >= 30 ? new Vector2(620f, 700f) : null;

    public override void Build()
    {
        var camera = ToyStage.OpenPerspective(CameraAt.Length(), FieldOfView, Palette.Lavender);
        camera.Transform.LocalPosition = CameraAt;
        float pitch = MathF.Atan2(CameraAt.Y - LookAt.Y, CameraAt.Z - LookAt.Z);
        camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch);
        // The room faces the camera across its line of sight, filling the view.
        var look = Vector3.Normalize(LookAt - CameraAt);
        var room = ToyStage.Backdrop(Art.Room.Sprite, camera, -6f);
        room.Transform.LocalPosition = CameraAt + look * (CameraAt.Z + 6f);
        room.Transform.LocalRotation = camera.Transform.LocalRotation;
        room.Transform.LocalScale *= 1.12f;
        var wash = Sprite("wall wash", null, new Vector3(0.6f, 3.6f, -5.5f), Art.Wash.Sprite, LampArt.LightColours[0].WithAlpha(0.45f));
        wash.Transform.LocalRotation = camera.Transform.LocalRotation;
        wash.SortingOrder = ToyStage.BackdropOrder + 1;

        var desk = Part("desk", null, new Vector3(0f, -3f, 0f), Art.Desk.Value, Art.Wood).Transform;
        Part("drawer", desk, new Vector3(0f, 1.9f, 2.5f), Art.Drawer.Value, Art.Drawers);
        Part("knob", desk, new Vector3(0f, 1.9f, 2.68f), Art.Knob.Value, Art.Metal);

        var lamp = new SceneObject("lamp", LampAt);
        Part("base", lamp.Transform, new Vector3(0f, 0.13f, 0f), Art.Base.Value, Art.Body).CastsShadow = true;
        Part("foot", lamp.Transform, Foot, Art.Joint.Value, Art.Metal);
        Rod("lower arm", lamp.Transform, Foot, Elbow);
        Part("elbow", lamp.Transform, Elbow, Art.Joint.Value, Art.Metal);
        Rod("upper arm", lamp.Transform, Elbow, Wrist);
        Part("wrist", lamp.Transform, Wrist, Art.Joint.Value, Art.Metal);

        var head = new SceneObject("head", Wrist + 0.3f * Aim, lamp.Transform);
        head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(Aim.X, -Aim.Y));
        Part("shade", head.Transform, Vector3.Zero, Art.Shade.Value, Art.Body);
        Part("shade inside", head.Transform, Vector3.Zero, Art.ShadeInside.Value, Art.Inside);
        var bulbAt = new Vector3(0f, -0.12f, 0f);
        Part("bulb", head.Transform, bulbAt, Art.Bulb.Value, Art.BulbOff);

        var light = Part("light", head.Transform, bulbAt, Art.Glass.Value, Art.Lights[0]);
        light.Owner.SetActive(false);

        var script = new SceneObject("light switch").AddComponent<lightscript>();
        script.light1 = light;
        script.mainObj = lamp;
        script.lightMat = Art.Lights;
        script.light2 = ColourLights(lamp.Transform, head.Transform);
        script.bulbParts = LitParts(head.Transform, bulbAt, camera, wash.Owner);
        script.partlight = Motes(head.Transform, bulbAt);

        var click = script.Owner.AddComponent<LampClick>();
        click.light = light.Owner;
        click.clickS = ToyStage.Sounds(script.Owner, SoundKit.PlasticClicks);

        WattBadge();
        ToyStage.Hint("hold to switch the lamp on", height: 430f);
    }

    /// <summary>Per colour: the cone of light under the shade and the pool it makes on the desk, hidden.</summary>
    private static SceneObject[] ColourLights(Transform lamp, Transform head)
    {
        var lights = new SceneObject[LampArt.LightColours.Length];
        var hit = Wrist + 0.3f * Aim + BeamLength * Aim;
        for (int i = 0; i < lights.Length; i++)
        {
            var group = new SceneObject($"light2 {i}", lamp);
            var beam = new SceneObject("beam", head.LocalPosition + 0.5f * LampArt.ShadeHeight * Aim, group.Transform);
            beam.Transform.LocalRotation = head.LocalRotation;
            for (int step = 0; step < BeamFade.Length; step++)
                Part("cone", beam.Transform, new Vector3(0f, -BeamReach(step), 0f), Art.Beam[step].Value, Art.Beams[step][i]).SortingOrder = 2;
            var pool = Sprite("pool", group.Transform, new Vector3(hit.X, 0.02f, 0f), Art.Pool.Sprite, LampArt.LightColours[i].WithAlpha(0.8f));
            pool.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
            pool.Transform.LocalScale = new Vector3(2.4f, 2f, 1f);
            pool.SortingOrder = 1;
            group.SetActive(false);
            lights[i] = group;
        }
        return lights;
    }

    /// <summary>What glows whatever the colour: the inside of the shade, a halo round the bulb, the wash on the wall.</summary>
    private static SceneObject[] LitParts(Transform head, Vector3 bulbAt, Camera camera, SceneObject wash)
    {
        var inside = Part("shade glow", head, Vector3.Zero, Art.ShadeInside.Value, Art.InsideLit).Owner;
        var halo = Sprite("halo", head, bulbAt, Art.Halo.Sprite, LampArt.LightColours[0].WithAlpha(0.7f));
        halo.SortingOrder = 3;
        halo.Transform.Rotation = camera.Transform.Rotation;
        halo.Owner.AddComponent<TurnWith>().leader = camera.Transform;
        SceneObject[] parts = [inside, halo.Owner, wash];
        foreach (var part in parts) part.SetActive(false);
        return parts;
    }

    /// <summary>Warm motes drifting down the beam while the lamp is lit.</summary>
    private static ParticleEffect Motes(Transform head, Vector3 bulbAt)
    {
        var burst = art.presets.EffectArt.Glow(LampArt.LightColours[0]);
        burst.Direction = -Vector3.UnitY;
        burst.Rate = 14f;
        burst.SizeStart = 0.12f;
        burst.SizeEnd = 0f;
        burst.Speed = new FloatRange(0.4f, 1.1f);
        burst.Lifetime = new FloatRange(1.2f, 2f);
        return new SceneObject("partlight", bulbAt - new Vector3(0f, 0.3f, 0f), head).AddComponent(new ParticleEffect(burst));
    }

    /// <summary>The bulb's badge under the bar: a little bulb and its watts, each placed by its left edge.</summary>
    private static void WattBadge()
    {
        var canvas = Ui.Canvas("Badge");
        var pill = Ui.Element("badge", canvas.Transform, Ui.Top, new Vector2(340f, 130f), new Vector2(0f, -ToyStage.BandHeight - 10f));
        Ui.Image(pill, null, Palette.Cream.WithAlpha(0.9f), cornerRadius: 65f);
        var bulb = Ui.Element("bulb", pill.Transform, new Vector2(0f, 0.5f), new Vector2(100f), new Vector2(34f, 0f));
        Ui.Image(bulb, Art.Badge.Sprite);
        var number = Ui.Element("countTxt", pill.Transform, new Vector2(0f, 0.5f), new Vector2(110f, 120f), new Vector2(136f, 0f));
        var badge = canvas.AddComponent<lightScript>();
        badge.count = Watts;
        badge.countTxt = Ui.Label(number, "", 90f, alignment: TextAlign.Right);
        var unit = Ui.Element("unit", pill.Transform, new Vector2(0f, 0.5f), new Vector2(60f, 120f), new Vector2(252f, -6f));
        Ui.Label(unit, "W", 60f, Palette.InkSoft, TextAlign.Left);
    }

    private static void Rod(string name, Transform parent, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var rod = Part(name, parent, 0.5f * (from + to), Art.Rod.Value, Art.Body);
        rod.Transform.LocalScale = new Vector3(1f, along.Length(), 1f);
        rod.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-along.X, along.Y));
    }

    private static MeshRenderer Part(string name, Transform? parent, Vector3 at, Mesh mesh, Material material)
    {
        var part = new SceneObject(name, at, parent).AddComponent<MeshRenderer>();
        part.Mesh = mesh;
        part.Material = material;
        part.CastsShadow = false;
        return part;
    }

    private static SpriteRenderer Sprite(string name, Transform? parent, Vector3 at, Sprite sprite, Color colour)
    {
        var renderer = new SceneObject(name, at, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = colour;
        return renderer;
    }
}
