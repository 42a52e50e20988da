/*
 * Assembles the cactus toy in Build: first the figures, then the canvas controls, all wired to one
 * cactusScript. A figure's index ties together its body, materials, face, dance, song and its
 * places in script.obj and script.anim, so the tables it indexes must keep one order and have an
 * entry for each body. From then on the faster button calls increaseSpeed, the choice row is
 * handed selectObj, and SpeedRing reads the animator of the cactus on show.
 */
using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.shell.sponsor;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toys.cactus;

/// <summary>
/// The dancing cactus: a saguaro, a barrel and a prickly pear, each in its pot with its own dance and song
/// (<see cref="cactusScript"/>). The round button under the cactus makes it dance a step faster, the ring
/// round it showing how fast; the row under that chooses the cactus. World units, pots on y 0, seen from a
/// little above the front. The first cactus stands still until the first press.
/// </summary>
public sealed class CactusScene : SceneContent
{
    /// <summary>
    /// Local rotation that selectObj tweens the figures to whenever a cactus is chosen.
    /// </summary>
    public static readonly Vector3 Facing = Vector3.Zero;

    private static readonly Vector3 CameraAt = new(0f, 2.4f, 13.3f);
    private static readonly Vector3 LookAt = new(0f, 0.3f, 0f);
    private const float FieldOfView = 30f;
    private const float ChoicesUp = 385f;
    private const float ChoiceSpacing = 200f;
    /// <summary>
    /// Shared by the track, the ring, the button and ShowcaseFinger, so moving the button keeps the
    /// ring round it and the showcase finger on it.
    /// </summary>
    private const float FasterUp = 590f;
    private const float RingSize = 260f;

    private static class Art
    {
        public static readonly Picture Ring = new(() => PaintRing("speed ring", 0.86f));
        public static readonly Picture Track = new(() => PaintRing("speed ring track", 0.86f));

        /// <summary>
        /// Painted white so that each image's own colour tints it. The track and the ring use the
        /// same share, so the filled arc lies exactly over the track: 0.5 * 0.86 * 280 gives a
        /// radius of 120.4 pixels.
        /// </summary>
        private static Sprite PaintRing(string name, float share)
        {
            var canvas = SpritePainter.Canvas(280);
            canvas.Fill(Shape.Ring(canvas.Centre, 0.5f * share * 280f, 22f), Color.White);
            return canvas.ToSprite(name, pixelsPerUnit: 1f);
        }
    }

    public override string SceneName => "cactus";
    public override string MenuTitle => "Dancing cactus";

    public override Sprite PaintMenuIcon(int size) => CactusArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation =>
        [.. Preparables.In(typeof(CactusArt)), .. Preparables.In(typeof(Art)), .. Preparables.In(typeof(FaceArt)), .. SoundKit.CactusSongs,
            .. SponsorLocks.Preparation];

    /// <summary>The faster button pressed nine times: the saguaro dances at its song's own speed, an arm up.</summary>
    public override Vector2? ShowcaseFinger(long frame)
    {
        // Presses begin at frames 14, 20 and so on up to 62; each lasts two frames, and the null
        // for the next four lifts the finger so that presses stay separate. Nine steps of 0.1 from
        // the starting 0.1 bring the speed to about 1.
        for (long press = 14; press < 14 + 9 * 6; press += 6)
            if (frame >= press && frame < press + 2) return new Vector2(0.5f * Screen.Width, FasterUp);
        return null;
    }

    public override void Build()
    {
        ToyStage.OpenLookingAt(CameraAt, LookAt, FieldOfView, Palette.Peach, CactusArt.Backdrop.Sprite, -4f);
        var game = new SceneObject("dancing cactus");
        var script = game.AddComponent<cactusScript>();
        int figures = CactusArt.Bodies.Length;
        // Parallel arrays: the script uses one index for both, and selectObj loops over obj's
        // length while indexing anim.
        script.obj = new SceneObject[figures];
        script.anim = new Animator[figures];
        script.rotateVal = Facing;
        for (int i = 0; i < figures; i++)
        {
            (script.obj[i], script.anim[i]) = BuildFigure(i);
            // Figure 0 is the one left active because the script's Start sets its shown index to
            // 0.
            script.obj[i].SetActive(i == 0);
            // Holds the figure still and keeps the speed ring empty until increaseSpeed or
            // selectObj enables the animator.
            script.anim[i].Enabled = false;
        }

        var canvas = Ui.Canvas("Controls");
        var track = Ui.Image(Ui.Element("speed track", canvas.Transform, Ui.Bottom, new Vector2(RingSize), new Vector2(0f, FasterUp)), Art.Track.Sprite,
            Palette.Cream.WithAlpha(0.85f));
        // The track and the ring are wider than the button and centred on it, so neither may catch
        // presses meant for it.
        track.RaycastTarget = false;
        var ring = Ui.Image(Ui.Element("speed ring", canvas.Transform, Ui.Bottom, new Vector2(RingSize), new Vector2(0f, FasterUp)), Art.Ring.Sprite, Palette.Tangerine);
        ring.RaycastTarget = false;
        ring.FillMethod = FillMethod.Radial;
        // SpeedRing overwrites this with half the dance speed: the first press gives speed 0.2, a
        // tenth of the ring.
        ring.FillAmount = 0f;
        Ui.PictureButton("faster", canvas.Transform, Ui.Bottom, new Vector2(0f, FasterUp), CactusArt.Faster.Sprite, size: 190f)
            .OnClick.Bind(script.increaseSpeed);
        var gauge = game.AddComponent<SpeedRing>();
        gauge.toy = script;
        gauge.ring = ring;
        var choices = ToyStage.ChoiceRow("cactus", CactusArt.Choices, ChoicesUp, ChoiceSpacing, size: 150f, script.selectObj, script.obj);
        // The last cactus opens after a sponsor break.
        SponsorLocks.Over(choices[^1].Owner, "cactus.figure" + (choices.Length - 1));
        ToyStage.Hint("tap faster to make it dance");
    }

    /// <summary>Figure <paramref name="figure"/>: its pot and plant under a "dancer" that its animator moves,
    /// its song on the figure itself.</summary>
    private static (SceneObject Figure, Animator Dance) BuildFigure(int figure)
    {
        var root = new SceneObject($"figure {figure}");
        // The names "dancer", "plant", "armL" and "armR" and their nesting must match the paths in
        // CactusDances, or the clips lose their targets. The clips move the dancer while selectObj
        // turns the root, so the two don't overwrite each other.
        var dancer = new SceneObject("dancer", root.Transform);
        ToyStage.Look(new SceneObject("pot", dancer.Transform), CactusArt.Pot.Value, CactusArt.PotMaterials[figure]).CastsShadow = true;
        ToyStage.Look(new SceneObject("pot band", new Vector3(0f, 0.78f, 0f), dancer.Transform), CactusArt.PotBand.Value, CactusArt.BandMaterials[figure])
            .Transform.LocalScale = new Vector3(1f, 1.3f, 1f);
        ToyStage.Look(new SceneObject("soil", new Vector3(0f, CactusArt.SoilY, 0f), dancer.Transform), CactusArt.Soil.Value, CactusArt.SoilMaterial);

        // Set 0.05 below the soil's origin, which sinks the foot; the clips tilt and squash the
        // plant about this point.
        var plant = new SceneObject("plant", new Vector3(0f, CactusArt.SoilY - 0.05f, 0f), dancer.Transform);
        var body = CactusArt.BodyMaterials[figure];
        ToyStage.Look(new SceneObject("body", plant.Transform), CactusArt.Bodies[figure].Value, body);
        ToyStage.Look(new SceneObject("spines", plant.Transform), CactusArt.Spines[figure].Value, CactusArt.SpineMaterial);
        for (int side = 0; side < 2; side++)
        {
            // An empty holder takes the clip's rotation, and the arm mesh hangs below it. The half
            // turn in ArmRest lets one mesh serve both sides.
            var arm = new SceneObject(side == 0 ? "armL" : "armR", CactusArt.ArmAt[figure][side], plant.Transform);
            arm.Transform.LocalEulerAngles = CactusDances.ArmRest[side];
            ToyStage.Look(new SceneObject("arm", arm.Transform), CactusArt.Arms[figure].Value, body);
        }
        // Face and flower are children of the plant, so they sway and stretch with it.
        AddFace(plant.Transform, CactusArt.FaceAt[figure], CactusArt.EyeSize[figure]);
        AddFlower(plant.Transform, figure);

        var dance = root.AddComponent<Animator>();
        dance.DefaultClip = CactusDances.Dances[figure];
        // The song sits on the root because the script looks for a SoundSource on obj[i] itself.
        // It loops over four rounds of the dance at speed 1; pressing faster changes only the
        // animator's speed.
        var song = ToyStage.Sound(root, SoundKit.CactusSongs[figure]);
        song.Loop = true;
        return (root, dance);
    }

    /// <summary>Two glossy eyes and a little open mouth singing along, with rosy cheeks.</summary>
    private static void AddFace(Transform plant, Vector3 at, float eye)
    {
        // Offsets and sizes are multiples of eye, so one number scales the whole face: with eye
        // 0.1 the eyes stand 0.21 either side of the middle and the cheeks 0.34.
        foreach (float side in new[] { -1f, 1f })
        {
            var eyeAt = at + new Vector3(side * 2.1f * eye, 0f, 0f);
            Part(plant, "eye", eyeAt, new Vector3(eye, 1.2f * eye, 0.6f * eye), FaceArt.Eye);
            // The x offset isn't multiplied by side, so both glints sit on the same side of their
            // eyes, as if lit by one lamp.
            Part(plant, "glint", eyeAt + new Vector3(-0.3f * eye, 0.45f * eye, 0.5f * eye), new Vector3(0.32f * eye), FaceArt.Glint);
            Part(plant, "cheek", at + new Vector3(side * 3.4f * eye, -1.4f * eye, -0.25f * eye), new Vector3(1.1f * eye, 0.7f * eye, 0.4f * eye), FaceArt.Cheek);
        }
        Part(plant, "mouth", at + new Vector3(0f, -1.7f * eye, 0f), new Vector3(0.75f * eye, 0.6f * eye, 0.35f * eye), FaceArt.Eye);
    }

    private static void AddFlower(Transform plant, int figure)
    {
        // Heights are in the plant's space, picked by hand per figure; an index past 1 takes the
        // last one.
        var top = figure switch { 0 => new Vector3(0f, 1.83f, 0f), 1 => new Vector3(0f, 1.13f, 0f), _ => new Vector3(0f, 1.62f, 0f) };
        var flower = new SceneObject("flower", top, plant);
        ToyStage.Look(flower, CactusArt.Flower.Value, CactusArt.FlowerMaterials[figure]);
        ToyStage.Look(new SceneObject("heart", new Vector3(0f, 0.03f, 0f), flower.Transform), CactusArt.Bud.Value, CactusArt.FlowerHeart)
            .Transform.LocalScale = new Vector3(0.6f, 0.5f, 0.6f);
    }

    private static void Part(Transform parent, string name, Vector3 at, Vector3 size, Material material)
    {
        var part = new SceneObject(name, at, parent);
        part.Transform.LocalScale = size;
        ToyStage.Look(part, FaceArt.Ball.Value, material);
    }
}
