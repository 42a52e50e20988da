using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Gestures;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.sharpener;

/// <summary>
/// The pencil sharpener: a sharpener on the wall above a desk, a pencil standing under it. A finger
/// pushes the pencil up into the sharpener's sleeve (it never goes back down); shavings fall while it
/// rises, and once it is all the way in it is finished: counted, a sharpened pencil leaps into the cup
/// on the desk and a fresh one slides up in its place. Flat house camera, world units.
/// </summary>
public sealed class SharpenerScene : SceneContent
{
    public static readonly Vector3 SharpenerAt = new(0f, 2.5f, 0.5f);

    /// <summary>Where each pencil stands (the top of its body), just inside the sleeve.</summary>
    public static readonly Vector3 PenPos = new(0f, SharpenerAt.Y - SharpenerArt.SleeveDepth + 0.12f, 0.2f);

    /// <summary>How far a pencil is pushed to be finished.</summary>
    public const float Travel = 2.6f;

    public static readonly Vector3 CupAt = new(3.55f, -4.75f, 0.6f);
    private const float CupPencilScale = 0.7f;

    /// <summary>Slots in the cup (x, y, lean in degrees), drawn back to front.</summary>
    private static readonly Vector3[] CupSlots =
    [
        new(-0.55f, 1.85f, 12f), new(0.1f, 2f, -3f), new(0.6f, 1.8f, -14f),
        new(-0.2f, 1.65f, 6f), new(0.35f, 1.6f, -8f), new(-0.6f, 1.55f, 18f), new(0.7f, 1.5f, -20f),
    ];

    /// <summary>Pictures painted once per run, when the toy is chosen.</summary>
    private static class Art
    {
        public static readonly Picture[] Blunt = Pencils(sharpened: false);
        public static readonly Picture[] Sharpened = Pencils(sharpened: true);
        public static readonly Picture Sharpener = new(SharpenerArt.PaintSharpener);
        public static readonly Picture CupFront = new(() => SharpenerArt.PaintCup(back: false));
        public static readonly Picture CupBack = new(() => SharpenerArt.PaintCup(back: true));
        public static readonly Picture Backdrop = new(SharpenerArt.PaintBackdrop);

        /// <summary>The pencils of every colour; the sharpened ones show only once a pencil is finished.</summary>
        private static Picture[] Pencils(bool sharpened)
        {
            var pictures = new Picture[SharpenerArt.Colours.Length];
            var (width, height, pivot) = SharpenerArt.PencilFrame(sharpened);
            for (int i = 0; i < pictures.Length; i++)
            {
                int colour = i;
                Sprite Paint() => SharpenerArt.Pencil(colour, sharpened);
                pictures[i] = sharpened
                    ? Picture.Later(SharpenerArt.PencilName(colour, sharpened), width, height, Paint, SharpenerArt.PixelsPerUnit, pivot)
                    : new Picture(Paint);
            }
            return pictures;
        }

        public static Sprite[] Sprites(Picture[] pictures) => Array.ConvertAll(pictures, static p => p.Sprite);
    }

    public override string SceneName => "sharpener";
    public override string MenuTitle => "Sharpener";

    public override Sprite PaintMenuIcon(int size) => SharpenerArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(Art)), SoundKit.PencilGrind, .. SoundKit.GlassClinks];

    /// <summary>One pencil pushed all the way, a second one half way and still held.</summary>
    public override Vector2? ShowcaseFinger(long frame)
    {
        if (frame is >= 4 and < 40) return new Vector2(540f, 560f + (frame - 4) * 8f);
        if (frame >= 64) return new Vector2(540f, 560f + (frame - 64) * 4f);
        return null;
    }

    public override void Build()
    {
        ToyStage.OpenFlat(Palette.Peach);
        ToyStage.Backdrop(Art.Backdrop.Sprite);

        var game = new SceneObject("sharpener game");
        var script = game.AddComponent<sharpnerScript>();
        script.pencil = PencilTemplate();
        script.penPos = PenPos;
        script.countTxt = ToyStage.CounterLabel();

        var sharpener = new SceneObject("sharpener", SharpenerAt);
        var picture = sharpener.AddComponent<SpriteRenderer>();
        picture.Sprite = Art.Sharpener.Sprite;
        picture.SortingOrder = 2;

        var watch = sharpener.AddComponent<PencilWatch>();
        watch.sharpener = script;
        watch.grindS = ToyStage.Sound(sharpener, SoundKit.PencilGrind);
        watch.grindS.Loop = true;
        watch.doneS = ToyStage.Sounds(sharpener, SoundKit.GlassClinks);
        foreach (var done in watch.doneS) done.Volume = 0.6f;
        watch.shavings = Shavings();
        watch.cup = Cup();

        script.pencil.Instantiate(PenPos, Quaternion.Identity);
        // Below the pencil's eraser, where it rests, on the desk's front.
        ToyStage.Hint("push the pencil up into the sharpener", height: 140f);
    }

    private static Template PencilTemplate()
    {
        var colours = Art.Sprites(Art.Blunt);
        return new("pencil", () => BuildPencil(colours), reuse: static pencil =>
    {
        var roller = pencil.GetComponent<ObjectLimitRoller>()!;
        roller.minY = PenPos.Y;
        pencil.GetComponent<FingerDrag>()!.Enabled = true;
        pencil.GetComponent<PencilLook>()!.Dress();
    });
    }

    private static SceneObject BuildPencil(Sprite[] colours)
    {
        var pencil = new SceneObject("pencil") { Tag = PencilWatch.PencilTag };
        var collider = pencil.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1.5f, SharpenerArt.PencilLength, 0.2f);
        collider.Center = new Vector3(0f, -0.5f * SharpenerArt.PencilLength, 0f);
        // The drag first, the limiter after it: the clamp has the last word each frame.
        pencil.AddComponent<FingerDrag>().LockedAxes = DragAxes.X | DragAxes.Z;
        var roller = pencil.AddComponent<ObjectLimitRoller>();
        roller.minX = roller.maxX = PenPos.X;
        roller.minY = PenPos.Y;
        roller.maxY = PenPos.Y + Travel;
        roller.minZ = roller.maxZ = PenPos.Z;

        var body = new SceneObject("body", pencil.Transform).AddComponent<SpriteRenderer>();
        body.SortingOrder = 1;
        var look = pencil.AddComponent<PencilLook>();
        look.body = body;
        look.colours = colours;
        look.Dress();
        return pencil;
    }

    /// <summary>Shavings curling out of the sleeve's mouth and falling: short bursts, replayed while a pencil rises.</summary>
    private static ParticleEffect Shavings()
    {
        var at = SharpenerAt + new Vector3(0f, -SharpenerArt.SleeveDepth + 0.1f, 0.1f);
        var effect = new SceneObject(ObjectLimitRoller.EffectName, at).AddComponent(new ParticleEffect(new ParticleBurst
        {
            Count = 6,
            Rate = 36f,
            Duration = 0.6f,
            PlayOnStart = false,
            Spread = ParticleSpread.Cone,
            Direction = -Vector3.UnitY,
            ConeAngle = 75f,
            EmitRadius = 0.45f,
            Speed = new(2f, 4f),
            Lifetime = new(0.3f, 0.55f),
            Drag = 1.2f,
            Gravity = new Vector3(0f, -9f, 0f),
            SizeStart = 0.5f,
            SizeEnd = 0.36f,
            ColorEnd = Color.White.WithAlpha(0.6f),
            Colors = SharpenerArt.Shavings[0],
            Shape = ParticleShape.Shard,
            Spin = new(-500f, 500f),
        }));
        return effect;
    }

    private static PencilCup Cup()
    {
        var cupObject = new SceneObject("cup", CupAt);
        var back = new SceneObject("cup back", new Vector3(0f, 0f, -0.1f), cupObject.Transform).AddComponent<SpriteRenderer>();
        back.Sprite = Art.CupBack.Sprite;
        back.SortingOrder = 3;
        var sharpened = Art.Sprites(Art.Sharpened);
        var slots = new SpriteRenderer[CupSlots.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = new SceneObject($"cup pencil {i}", new Vector3(CupSlots[i].X, CupSlots[i].Y, 0f), cupObject.Transform);
            slot.Transform.LocalEulerAngles = new Vector3(0f, 0f, CupSlots[i].Z);
            slot.Transform.LocalScale = new Vector3(CupPencilScale);
            slots[i] = slot.AddComponent<SpriteRenderer>();
            slots[i].Sprite = sharpened[i % sharpened.Length];
            slots[i].SortingOrder = 4;
        }
        var front = new SceneObject("cup front", new Vector3(0f, 0f, 0.1f), cupObject.Transform).AddComponent<SpriteRenderer>();
        front.Sprite = Art.CupFront.Sprite;
        front.SortingOrder = 5;

        var cup = cupObject.AddComponent<PencilCup>();
        cup.slots = slots;
        cup.sharpened = sharpened;
        cup.launch = SharpenerAt + new Vector3(0f, 1.2f, 0f);
        return cup;
    }
}
