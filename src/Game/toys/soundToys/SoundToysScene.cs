/*
 * Builds three toys that share no state with each other: Build opens the camera and backdrop, then
 * each builder assembles one object tree at a fixed place. Visible pieces go through Part, which
 * pairs a new object with a mesh and material from SoundToysArt; the builder then adds the
 * colliders, sounds and scripts that let the toy respond. The maraca and carousel wait for a tap,
 * while an animation clip drives the clapper into the bells' colliders, so the bells are placed
 * from that clip's own angle. The sounds the builders use are also listed in Preparation.
 */
using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Maths;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.soundToys;

/// <summary>
/// Three little sound toys on one shelf, top to bottom: a maraca ("pSphere5") that shakes and rattles
/// at a tap (<see cref="fidget3Script"/>); a bell frame whose clapper swings by itself between the
/// bells "col1" and "col2", ringing each (<see cref="hitRb"/>); and a carousel music box that turns
/// twice at a tap, its tune played and stopped by the turn's own events (<see cref="rotateScript"/>).
/// World units, seen face on from a little above.
/// </summary>
public sealed class SoundToysScene : SceneContent
{
    /// <summary>
    /// The maraca's centre. Its leaning handle reaches down to about y 1.2 and the bell frame's bar
    /// tops out near 1.06, so there is little room to bring the two closer.
    /// </summary>
    public static readonly Vector3 ShakerAt = new(0f, 2.45f, 0f);
    public static readonly Vector3 BellFrameAt = new(0f, 0.45f, 0f);
    /// <summary>
    /// The underside of the carousel's base, not its middle: the finial's tip ends about 2.2
    /// higher, near y -1.16, below the bell frame's foot at about -0.67.
    /// </summary>
    public static readonly Vector3 CarouselAt = new(0f, -3.35f, 0f);

    private const float FieldOfView = 30f;
    private static readonly Vector3 CameraAt = new(0f, 2.6f, 19.5f);
    private static readonly Vector3 LookAt = new(0f, -0.35f, 0f);

    public override string SceneName => "soundToys";
    public override string MenuTitle => "Sound toys";

    public override Sprite PaintMenuIcon(int size) => SoundToysArt.Icon(size);

    /// <summary>
    /// GlassClinks[0] and CactusSongs[1] are the same entries the builders pass to ToyStage.Sound,
    /// so a sound swapped there has to be swapped here too.
    /// </summary>
    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(SoundToysArt)), SoundKit.Rattle, SoundKit.AirRush, SoundKit.GlassClinks[0], SoundKit.CactusSongs[1]];

    /// <summary>The clapper swings by itself from the first frame, its rush with it; the rest start at a tap.</summary>
    public override IEnumerable<IPreparable> NotInFirstFrame => base.NotInFirstFrame.Where(sound => sound != SoundKit.AirRush);

    /// <summary>The carousel set turning early, the maraca shaken just before the picture.</summary>
    public override Vector2? ShowcaseFinger(long frame) =>
        Showcase.Presses(frame, "carousel", 2, 12) ?? Showcase.Presses(frame, "pSphere5", 2, 82);

    public override void Build()
    {
        var camera = ToyStage.OpenLookingAt(CameraAt, LookAt, FieldOfView, Palette.Lilac, SoundToysArt.Backdrop.Sprite, -3f);

        BuildShaker();
        BuildBells();
        BuildCarousel();
        ToyStage.Hint("tap the maraca, tap the carousel");
    }

    private static void BuildShaker()
    {
        // ShowcaseFinger finds the maraca by this name, so the two strings must stay equal.
        var shaker = new SceneObject("pSphere5", ShakerAt);
        // Leaning a little, as a maraca set down on its handle would.
        shaker.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f);
        var ball = Part("shell", shaker.Transform, Vector3.Zero, SoundToysArt.Ball.Value, SoundToysArt.ShakerMaterial);
        // The ball mesh has radius 1, so its scale is its radius. Scaling the shell alone leaves
        // the dots and handle, its siblings, at their own size.
        ball.Transform.LocalScale = new Vector3(SoundToysArt.ShakerRadius);
        foreach (var d in Dots())
        {
            // Sunk 0.015 into the shell: at the dot's edge, 0.1 out, the sphere has already fallen
            // away to about 0.49, so a base at 0.485 shows no gap. Flattened to 0.35, the dome
            // stands about 0.02 proud.
            var dot = Part("dot", shaker.Transform, d * (SoundToysArt.ShakerRadius - 0.015f), SoundToysArt.Dot.Value, SoundToysArt.CreamMaterial);
            dot.Transform.LocalRotation = Rotations.FromTo(Vector3.UnitY, d);
            dot.Transform.LocalScale = new Vector3(1f, 0.35f, 1f);
        }
        // The handle is 0.85 long and centred 0.85 down, so its upper end lies at -0.425, inside
        // the shell of radius 0.5, and the joint is hidden.
        Part("handle", shaker.Transform, new Vector3(0f, -SoundToysArt.ShakerRadius - 0.35f, 0f), SoundToysArt.Handle.Value, SoundToysArt.WoodMaterial);
        shaker.AddComponent<SphereCollider>().Radius = SoundToysArt.ShakerRadius + 0.1f;

        var script = shaker.AddComponent<fidget3Script>();
        script.fidget = shaker;
        script.hitS = ToyStage.Sound(shaker, SoundKit.Rattle);
    }

    private static void BuildBells()
    {
        var frame = new SceneObject("bell frame", BellFrameAt);
        float top = 0.55f, width = 1.5f;
        var bar = Part("bar", frame.Transform, new Vector3(0f, top, 0f), SoundToysArt.Rod.Value, SoundToysArt.FrameMaterial);
        // The rod's length runs along its own Y, so the quarter turn lays it across the frame, and
        // the Y scale below still sets its length, here 3.
        bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        bar.Transform.LocalScale = new Vector3(1f, 2f * width, 1f);
        foreach (float side in new[] { -1f, 1f })
        {
            var post = Part("post", frame.Transform, new Vector3(side * width, top - 0.8f, 0f), SoundToysArt.Rod.Value, SoundToysArt.FrameMaterial);
            post.Transform.LocalScale = new Vector3(1f, 1.6f, 1f);
        }
        Part("foot", frame.Transform, new Vector3(0f, top - 1.6f, 0f), SoundToysArt.Rod.Value, SoundToysArt.FrameMaterial).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // Reaches the foot as the last child, so this has to run before anything else is added to
        // the frame. The foot comes out 3.3 long, 0.15 past each post.
        frame.Transform.GetChild(frame.Transform.ChildCount - 1).LocalScale = new Vector3(1.2f, 2f * width + 0.3f, 1.2f);

        // The bells hang from the bar either side; the clapper's ball meets them low on the dome.
        var swingBy = SoundToysArt.Swing * MathF.PI / 180f;
        // The ball's centre at full swing, measured from the pivot: 42 degrees on an arm of 1.15
        // gives about (0.77, -0.85).
        var reach = new Vector3(MathF.Sin(swingBy), -MathF.Cos(swingBy), 0f) * SoundToysArt.ArmLength;
        for (int b = 0; b < 2; b++)
        {
            float side = b == 0 ? -1f : 1f;
            // Each bell sits 0.3 further out than the ball reaches and 0.05 above it, at about x
            // 1.07 and y -0.25 in the frame. A change to Swing or ArmLength moves the bells along.
            var at = new Vector3(side * (MathF.Abs(reach.X) + 0.3f), top + reach.Y + 0.05f, 0f);
            var hanger = Part("hanger", frame.Transform, new Vector3(at.X, 0.5f * (top + at.Y + SoundToysArt.BellRadius), 0f), SoundToysArt.Rod.Value, SoundToysArt.FrameMaterial);
            // Spans from the bar down to the crown of the untipped bell, about 0.4. The rod mesh
            // is 1 long and centred, hence the midpoint above as its position.
            hanger.Transform.LocalScale = new Vector3(0.6f, top - at.Y - SoundToysArt.BellRadius, 0.6f);
            var bell = Part(b == 0 ? "col1" : "col2", frame.Transform, at, SoundToysArt.Bell.Value, SoundToysArt.BellMaterials[1]);
            // Tipped a little towards the clapper, so its mouth faces the swing.
            bell.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.5f);
            Part("rim", bell.Transform, Vector3.Zero, SoundToysArt.Rim.Value, SoundToysArt.BellMaterials[1]).CastsShadow = false;
            var contact = bell.Owner.AddComponent<SphereCollider>();
            // At full swing the ball's centre is about 0.29 from this sphere's centre, less than
            // the two radii together (0.34 + 0.17 = 0.51). The overlap therefore begins some
            // degrees before the clip's extreme and ends on the way back, giving a separate
            // contact for each visit.
            contact.Radius = SoundToysArt.BellRadius * 0.85f;
            contact.Center = new Vector3(0f, 0.3f * SoundToysArt.BellRadius, 0f);
        }

        // The pivot lies on the bar's line, so turning it swings everything below; the 0.05 in z
        // brings the arm towards the camera.
        var pivot = new SceneObject("clapper pivot", new Vector3(0f, top, 0.05f), frame.Transform);
        var swing = pivot.AddComponent<Animator>();
        swing.DefaultClip = SoundToysArt.ClapperSwing;
        var arm = Part("arm", pivot.Transform, new Vector3(0f, -0.5f * SoundToysArt.ArmLength, 0f), SoundToysArt.Rod.Value, SoundToysArt.CreamMaterial);
        arm.Transform.LocalScale = new Vector3(0.5f, SoundToysArt.ArmLength, 0.5f);

        // A child of the pivot beside the arm, not under it, so the ball's spin leaves the arm
        // still and the arm's stretched scale does not reach the ball.
        var clapper = new SceneObject("clapper", new Vector3(0f, -SoundToysArt.ArmLength, 0f), pivot.Transform);
        Part("ball", clapper.Transform, Vector3.Zero, SoundToysArt.Ball.Value, SoundToysArt.ClapperMaterial).Transform.LocalScale = new Vector3(SoundToysArt.ClapperRadius);
        var stripe = Part("stripe", clapper.Transform, Vector3.Zero, SoundToysArt.Stripe.Value, SoundToysArt.CreamMaterial);
        stripe.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var feel = clapper.AddComponent<SphereCollider>();
        feel.Radius = SoundToysArt.ClapperRadius;
        feel.IsTrigger = true;
        // Kinematic, because the pivot's clip decides where the clapper is.
        clapper.AddComponent<RigidBody>().IsKinematic = true;
        // Its own motion: the ball spins on the arm as it swings.
        clapper.AddComponent<TweenPresets>().Add(new TweenPreset("spin", TweenProperty.LocalRotation, new Vector3(0f, 360f, 0f), 1.2f)
        {
            Ease = Ease.Linear,
            Loops = -1,
            LoopType = LoopType.Incremental,
            RotateMode = RotateMode.FullAngle,
        });
        var whoosh = ToyStage.Sound(clapper, SoundKit.AirRush, volume: 0.25f);
        // Starts with the scene rather than on a tap, which is why NotInFirstFrame leaves AirRush
        // out of its list.
        whoosh.PlayOnStart = true;
        var script = clapper.AddComponent<hitRb>();
        // The order counts: index 0 is the ringing look and index 1 the resting one that the bells
        // are built with.
        script.hitMat = SoundToysArt.BellMaterials;
        // The source sits on the frame, so one clink serves both bells and does not travel with
        // the clapper.
        script.claping = ToyStage.Sound(frame, SoundKit.GlassClinks[0], volume: 0.8f);
    }

    private static void BuildCarousel()
    {
        // Has no parent, so it stays still while the carousel turns on its top face, 0.22 up.
        Part("carousel base", null, CarouselAt + new Vector3(0f, 0.11f, 0f), SoundToysArt.Disc.Value, SoundToysArt.BaseMaterial);
        var carousel = new SceneObject("carousel", CarouselAt + new Vector3(0f, 0.22f, 0f));
        float poleHeight = 1.35f;
        var pole = Part("pole", carousel.Transform, new Vector3(0f, 0.5f * poleHeight, 0f), SoundToysArt.Rod.Value, SoundToysArt.CreamMaterial);
        pole.Transform.LocalScale = new Vector3(1f, poleHeight, 1f);
        var roof = Part("roof", carousel.Transform, new Vector3(0f, poleHeight, 0f), SoundToysArt.Roof.Value, SoundToysArt.RoofMaterial);
        roof.Transform.LocalScale = new Vector3(1f, 0.45f, 1f);
        Part("roof rim", carousel.Transform, new Vector3(0f, poleHeight, 0f), SoundToysArt.Ring.Value, SoundToysArt.CreamMaterial);
        Part("finial", carousel.Transform, new Vector3(0f, poleHeight + 0.5f, 0f), SoundToysArt.Ball.Value, SoundToysArt.RiderMaterials[1]).Transform.LocalScale = new Vector3(0.12f);
        for (int k = 0; k < 4; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * k / 4f);
            var at = new Vector3(0.7f * cos, 0f, 0.7f * sin);
            // Riders alternate between 0.45 and 0.6 high; their ropes, 0.9 and 0.75 long, make up
            // the rest of the way to the roof's rim at 1.35.
            float rise = 0.45f + 0.15f * (k % 2);
            var rope = Part("rope", carousel.Transform, at + new Vector3(0f, 0.5f * (poleHeight + rise), 0f), SoundToysArt.Rod.Value, SoundToysArt.CreamMaterial);
            rope.Transform.LocalScale = new Vector3(0.35f, poleHeight - rise, 0.35f);
            // Takes one material per rider, so more than four riders would run past the end of
            // RiderMaterials.
            Part("rider", carousel.Transform, at + new Vector3(0f, rise, 0f), SoundToysArt.Ball.Value, SoundToysArt.RiderMaterials[k]).Transform.LocalScale = new Vector3(0.2f);
        }
        var body = carousel.AddComponent<CylinderCollider>();
        body.Radius = SoundToysArt.CarouselRadius;
        // Covers the turning part from the base's top to the finial's centre, 1.85 high; the still
        // base lies outside it.
        body.Height = poleHeight + 0.5f;
        body.Center = new Vector3(0f, 0.5f * (poleHeight + 0.5f), 0f);

        ToyStage.Sound(carousel, SoundKit.CactusSongs[1], volume: 0.7f);
        carousel.AddComponent<rotateScript>();
        var turn = carousel.AddComponent<Animator>();
        // The clip does not loop: it raises playS at its start, then stopS and stopTurning at 5 s.
        // Those events are matched by name, so a renamed handler needs the clip changed as well.
        turn.PlayWhile(TurnOnTap.Turning, SoundToysArt.CarouselTurn);
        carousel.AddComponent<TurnOnTap>();
    }

    /// <summary>Dots spread over the maraca: two rings round it and one on top.</summary>
    private static IEnumerable<Vector3> Dots()
    {
        yield return Vector3.UnitY;
        for (int ring = 0; ring < 2; ring++)
        {
            // Yields unit vectors, 15 in all with the top one: six at 40 degrees up and eight at 5
            // degrees below the middle, which leaves the underside free for the handle.
            var (sinLat, cosLat) = MathF.SinCos((ring == 0 ? 40f : -5f) * MathF.PI / 180f);
            int count = ring == 0 ? 6 : 8;
            for (int k = 0; k < count; k++)
            {
                // The lower ring starts half a step round, 22.5 degrees.
                float a = MathF.Tau * (k + 0.5f * ring) / count;
                yield return new Vector3(cosLat * MathF.Cos(a), sinLat, cosLat * MathF.Sin(a));
            }
        }
    }

    /// <summary>
    /// The position is relative to the parent, or to the world when the parent is null. Meshes and
    /// materials are shared between parts, so to alter one part, give it another material instead
    /// of editing the one it has.
    /// </summary>
    private static MeshRenderer Part(string name, Transform? parent, Vector3 at, Mesh mesh, Material material)
    {
        var part = new SceneObject(name, at, parent).AddComponent<MeshRenderer>();
        part.Mesh = mesh;
        part.Material = material;
        part.CastsShadow = false;
        return part;
    }
}
