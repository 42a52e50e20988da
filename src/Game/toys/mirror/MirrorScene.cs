using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.mirror;

/// <summary>
/// The steamy mirror: a bathroom mirror misted over above a basin. A finger on the glass takes up the
/// sponge and wipes the steam away (<see cref="dragObj"/>, kept on the glass by <see cref="limitPos"/>), and so
/// does a press on the sponge on the basin, which lifts it and carries it up to the glass;
/// the hot-water slider beside it lifts in its slot (<see cref="drag_f1"/>) to run the tap, whose steam
/// mists the glass again, and drops back with a bounce when let go. The camera's world units are screen
/// units, as the sponge takes the pointer's screen position for its place.
/// </summary>
public sealed class MirrorScene : SceneContent
{
    public static readonly Vector2 GlassAt = new(500f, 1170f);
    public static readonly Vector3 KnobRest = new(965f, 860f, 0f);
    public static readonly Vector3 SpongeHome = new(235f, 570f, 0f);
    private static readonly Vector3 BasinRim = new(500f, 540f, 0f);
    private static readonly Vector3 TapMouth = new(480f, 665f, 0f);
    private const float PuffSpacing = 66f;

    // Drawing orders: the steam on the glass, a sponge wiping it, then the frame round it and the basin.
    private const int SteamOrder = 1, SpongeOnGlassOrder = 2, FrameOrder = 3, TapOrder = 4, SpongeCarriedOrder = 6;

    private static class Art
    {
        public static readonly Picture Wall = new(MirrorArt.Wall);
        public static readonly Picture Glass = new(MirrorArt.Glass);
        public static readonly Picture Frame = new(MirrorArt.Frame);
        public static readonly Picture Steam = new(MirrorArt.Steam);
        public static readonly Picture Sponge = new(MirrorArt.Sponge);
        public static readonly Picture Basin = new(MirrorArt.Basin);
        public static readonly Picture Tap = new(MirrorArt.Tap);
        public static readonly Picture Stream = new(MirrorArt.Stream);
        public static readonly Picture Slot = new(MirrorArt.Slot);
        public static readonly Picture Knob = new(MirrorArt.Knob);
    }

    public override string SceneName => "mirror";
    public override string MenuTitle => "Steamy mirror";

    public override Sprite PaintMenuIcon(int size) => MirrorArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation =>
        [.. Preparables.In(typeof(Art)), SoundKit.CleaningRub, SoundKit.TapWater, SoundKit.ButtonClack, .. SoundKit.GlassClinks];

    /// <summary>The sponge taken off the basin and carried up, a wipe across the glass, then the slider lifted
    /// and still held, so steam rises as the picture is taken.</summary>
    public override Vector2? ShowcaseFinger(long frame)
    {
        var wipeFrom = new Vector2(250f, 1000f);
        if (frame is >= 4 and < 24)
            return Vector2.Lerp(new Vector2(SpongeHome.X, SpongeHome.Y), wipeFrom, (frame - 4) / 20f);
        if (frame is >= 24 and < 82)
        {
            float t = (frame - 24) / 58f;
            return wipeFrom + new Vector2(500f * t, 360f * t + 130f * MathF.Sin(t * 16f));
        }
        if (frame >= 92) return new Vector2(KnobRest.X, KnobRest.Y + MathF.Min(frame - 92, 14) * 24f);
        return null;
    }

    public override void Build()
    {
        ToyStage.OpenScreenSpace(Palette.Mint);
        var wall = ToyStage.Backdrop(Art.Wall.Sprite);
        wall.Transform.LocalPosition = new Vector3(540f, 960f, ToyStage.BackdropDepth);

        var glass = Sprite("glass", new Vector3(GlassAt, 0f), Art.Glass.Sprite, 0);
        var fog = glass.Owner.AddComponent<MirrorFog>();
        fog.puffs = Puffs();
        fog.part1 = ToyStage.Burst("shine", EffectArt.Sparkles(Color.White), scale: 160f);
        fog.shineS = ToyStage.Sounds(glass.Owner, SoundKit.GlassClinks);
        Sprite("frame", new Vector3(GlassAt, 0f), Art.Frame.Sprite, FrameOrder);

        Sprite("basin", BasinRim, Art.Basin.Sprite, FrameOrder);
        var stream = Sprite("stream", TapMouth - new Vector3(0f, 8f, 0f), Art.Stream.Sprite, SteamOrder);
        stream.Enabled = false;
        Sprite("tap", TapMouth, Art.Tap.Sprite, TapOrder);

        // The gate first, then the sponge's own components: the gate decides before they run.
        var gate = new SceneObject("sponge gate").AddComponent<SpongeGate>();
        var half = MirrorArt.GlassSize * 0.5f + new Vector2(MirrorArt.FrameWidth);
        gate.area = new Vector4(GlassAt.X - half.X, GlassAt.Y - half.Y, GlassAt.X + half.X, GlassAt.Y + half.Y);
        gate.home = SpongeHome;
        var look = Sprite("sponge", SpongeHome, Art.Sponge.Sprite, SpongeCarriedOrder);
        gate.look = look;
        gate.size = MirrorArt.SpongeSize;
        gate.onGlassOrder = SpongeOnGlassOrder;
        gate.carriedOrder = SpongeCarriedOrder;
        var sponge = look.Owner;
        var follow = sponge.AddComponent<dragObj>();
        follow.cleanS = ToyStage.Sound(sponge, SoundKit.CleaningRub);
        follow.cleanS.Loop = true;
        var keep = sponge.AddComponent<limitPos>();
        var inside = MirrorArt.GlassSize * 0.5f - MirrorArt.SpongeSize * 0.35f;
        keep.minX = GlassAt.X - inside.X;
        keep.maxX = GlassAt.X + inside.X;
        keep.minY = GlassAt.Y - inside.Y;
        keep.maxY = GlassAt.Y + inside.Y;
        keep.minZ = keep.maxZ = 0f;
        gate.follow = follow;
        gate.keep = keep;
        fog.sponge = gate;
        fog.wipeRadius = 0.5f * MirrorArt.SpongeSize.X;

        var water = new SceneObject("hot water").AddComponent<HotWater>();
        water.knob = Slider();
        water.stream = stream;
        water.steam = Steam();
        water.waterS = ToyStage.Sound(water.Owner, SoundKit.TapWater);
        water.waterS.Loop = true;
        water.knockS = ToyStage.Sound(water.Owner, SoundKit.ButtonClack);
        water.fog = fog;
        ToyStage.Hint("wipe the mirror, lift the slider", height: 80f, pillWidth: 860f);
    }

    /// <summary>Puffs of steam in rows over the glass, each tucked within the frame.</summary>
    private static SpriteRenderer[] Puffs()
    {
        var inner = MirrorArt.GlassSize * 0.5f - new Vector2(30f);
        int columns = (int)(2f * inner.X / PuffSpacing) + 1, rows = (int)(2f * inner.Y / PuffSpacing) + 1;
        var corner = GlassAt - new Vector2((columns - 1) * 0.5f * PuffSpacing, (rows - 1) * 0.5f * PuffSpacing);
        var puffs = new List<SpriteRenderer>();
        var parent = new SceneObject("steam on the glass");
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
            {
                var at = corner + new Vector2(column * PuffSpacing + (row % 2) * 0.5f * PuffSpacing, row * PuffSpacing);
                // The frame's rounded corners hide no steam: leave their corners bare.
                var fromEdge = Vector2.Abs(at - GlassAt) - (MirrorArt.GlassSize * 0.5f - new Vector2(MirrorArt.GlassCorner));
                if (fromEdge.X > 0f && fromEdge.Y > 0f && fromEdge.Length() > MirrorArt.GlassCorner - 20f) continue;
                if (at.X > GlassAt.X + inner.X + 10f) continue;
                var puff = new SceneObject("puff", new Vector3(at, 0f), parent.Transform).AddComponent<SpriteRenderer>();
                puff.Sprite = Art.Steam.Sprite;
                puff.SortingOrder = SteamOrder;
                puffs.Add(puff);
            }
        return puffs.ToArray();
    }

    /// <summary>The slot on the wall and its knob, free to slide from its rest up the slot only.</summary>
    private static drag_f1 Slider()
    {
        var slot = new SceneObject("slot", KnobRest);
        var plate = slot.AddComponent<SpriteRenderer>();
        plate.Sprite = Art.Slot.Sprite;
        plate.SortingOrder = 2;
        var knob = new SceneObject("slider", slot.Transform);
        var cap = knob.AddComponent<SpriteRenderer>();
        cap.Sprite = Art.Knob.Sprite;
        cap.SortingOrder = 3;
        knob.AddComponent<SphereCollider>().Radius = MirrorArt.KnobRadius * 1.2f;
        var drag = knob.AddComponent<drag_f1>();
        drag.old_pos = Vector3.Zero;
        drag.Gx = drag.Lx = 0f;
        drag.Gy = 0f;
        drag.Ly = MirrorArt.SlotLength;
        return drag;
    }

    /// <summary>Soft steam rising from the basin while the hot water runs, at a rate the flow sets.</summary>
    private static ParticleEffect Steam() =>
        new SceneObject("steam", BasinRim + new Vector3(0f, 30f, 0f)).AddComponent(new ParticleEffect(new ParticleBurst
        {
            Count = 0,
            Rate = 16f,
            Loop = true,
            PlayOnStart = false,
            Spread = ParticleSpread.Cone,
            ConeAngle = 22f,
            EmitRadius = 150f,
            Speed = new(70f, 150f),
            Lifetime = new(1.6f, 2.6f),
            Drag = 0.4f,
            Gravity = new Vector3(0f, 25f, 0f),
            SizeStart = 90f,
            SizeEnd = 190f,
            ColorStart = Color.White.WithAlpha(0.5f),
            ColorEnd = Color.White.WithAlpha(0f),
            Shape = ParticleShape.Dot,
        }));

    private static SpriteRenderer Sprite(string name, Vector3 at, Sprite sprite, int order)
    {
        var renderer = new SceneObject(name, at).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }
}
