using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toys.ballDrop;

/// <summary>
/// Ball drop: a tall tumbler on a shelf under a funnel, six colour buttons and a pour button below
/// (<see cref="ball2D"/>). 2D physics in the flat camera's plane: the glass's walls and floor are an
/// edge chain on the glass, which slides in from the right along its rail; a clearing zone below the shelf takes the
/// balls that spill over the rim. Balls are copied from one pooled template per colour.
/// </summary>
public sealed class BallDropScene : SceneContent
{
    /// <summary>World place of the glass's floor middle once it is in; it starts <see cref="SlideFrom"/> to the right.</summary>
    public static readonly Vector2 GlassFloor = new(0f, -4.1f);

    /// <summary>The glass stands on a rail whose unit is <see cref="RailUnit"/> world units, so that the half
    /// second it slides out before the scene loads again carries it out of sight, not a quarter of the way;
    /// its own scale undoes the rail's, so the glass and its balls keep their world sizes.</summary>
    public const float RailUnit = 2f;

    /// <summary>Where the glass starts, in rail units to the right of its place.</summary>
    public const float SlideFrom = 5.5f;

    /// <summary>The drop point, just under the funnel's spout.</summary>
    public static readonly Vector3 DropPoint = new(0f, 4.3f, 0f);

    private const int BackOrder = 1;
    private const int BallOrder = 2;
    private const int FrontOrder = 3;
    private const float ButtonSize = 136f;

    /// <summary>Pictures painted once per run, ahead of the first frame.</summary>
    private static class Art
    {
        public static readonly Picture Backdrop = new(BallDropArt.Backdrop);
        public static readonly Picture GlassBack = new(BallDropArt.GlassBack);
        public static readonly Picture GlassFront = new(BallDropArt.GlassFront);
        public static readonly Picture Funnel = new(BallDropArt.Funnel);
        public static readonly Picture Shelf = new(() => BallDropArt.Shelf(7.6f));
        public static readonly Picture Ring = new(() => BallDropArt.ChoiceRing((int)ButtonSize + 24));
        public static readonly Picture Arrow = new(() => BallDropArt.PourArrow(96));
        public static readonly Picture[] Balls = MakeBalls();

        private static Picture[] MakeBalls()
        {
            var balls = new Picture[BallDropArt.BallColours.Length];
            for (int i = 0; i < balls.Length; i++)
            {
                int colour = i;
                balls[i] = new Picture(() => BallDropArt.Ball(colour));
            }
            return balls;
        }
    }

    public override string SceneName => "ballDrop";
    public override string MenuTitle => "Ball drop";

    public override Sprite PaintMenuIcon(int size) => BallDropArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(Art)), .. SoundKit.GlassClinks];

    /// <summary>Pours three colours in layers, switching colour between pours, until the glass is about half full.</summary>
    public override int ShowcaseFrames => 530;

    public override Vector2? ShowcaseFinger(long frame) => frame switch
    {
        >= 40 and < 190 => Showcase.OnControl("pour"),
        >= 192 and < 195 => Showcase.OnControl("colour 5"),
        >= 198 and < 348 => Showcase.OnControl("pour"),
        >= 350 and < 353 => Showcase.OnControl("colour 3"),
        >= 356 and < 506 => Showcase.OnControl("pour"),
        _ => null,
    };

    public override void Build()
    {
        ToyStage.OpenFlat(Palette.Lavender);
        ToyStage.Backdrop(Art.Backdrop.Sprite);
        Sprite(new SceneObject("shelf", new Vector3(GlassFloor.X, GlassFloor.Y - 0.45f, 0f)), Art.Shelf.Sprite, BackOrder - 1);
        Sprite(new SceneObject("funnel", new Vector3(DropPoint.X, DropPoint.Y + 0.15f, 0f)), Art.Funnel.Sprite, FrontOrder);

        var glass = BuildGlass();
        var clear = new SceneObject("clearing zone", new Vector3(0f, -12f, 0f));
        var zone = clear.AddComponent<BoxCollider2D>();
        zone.Size = new Vector2(40f, 4f);
        zone.IsTrigger = true;
        clear.AddComponent<destroyBalls>();

        var game = new SceneObject("ball drop");
        var script = game.AddComponent<ball2D>();
        script.balls = BallTemplates(glass);
        script.startPos = new SceneObject("startPos", DropPoint).Transform;
        script.startPos.Owner.AddComponent<SpoutJiggle>();
        script.objS = ToyStage.Sounds(game, SoundKit.GlassClinks);
        foreach (var clink in script.objS) clink.Volume = 0.6f;
        script.glass = glass;
        BuildControls(script);
    }

    private static SceneObject BuildGlass()
    {
        var rail = new SceneObject("glass rail", new Vector3(GlassFloor, 0f));
        rail.Transform.LocalScale = new Vector3(RailUnit, 1f, 1f);
        var glass = new SceneObject("glass", new Vector3(SlideFrom, 0f, 0f), rail.Transform);
        glass.Transform.LocalScale = new Vector3(1f / RailUnit, 1f, 1f);
        Sprite(new SceneObject("glass back", glass.Transform), Art.GlassBack.Sprite, BackOrder);
        Sprite(new SceneObject("glass front", new Vector3(0f, 0f, 0.5f), glass.Transform), Art.GlassFront.Sprite, FrontOrder);
        glass.AddComponent<EdgeCollider2D>().Points = BallDropArt.Outline;
        return glass;
    }

    /// <summary>Balls kept ready: a full glass, and the few more a held pour drops while the glass slides out.</summary>
    public const int PooledBalls = ball2D.Full + 10;

    /// <summary>One template per colour over one pool of balls, a reused ball taking its template's colour
    /// and name. The pool is filled as the scene is built with a glassful packed in the glass (still off to
    /// the side), so pouring builds no ball, body, contact, nor room among the glass's children.</summary>
    private static Template[] BallTemplates(SceneObject glass)
    {
        var templates = new Template[Art.Balls.Length];
        for (int i = 0; i < templates.Length; i++)
        {
            var picture = Art.Balls[i].Sprite;
            string name = $"ball {i + 1}";
            templates[i] = new Template(name, () =>
            {
                var ball = new SceneObject(name);
                Sprite(ball, picture, BallOrder);
                ball.AddComponent<CircleCollider2D>().Radius = BallDropArt.BallRadius;
                ball.AddComponent<RigidBody2D>();
                return ball;
            }, reuse: ball =>
            {
                ball.Name = name;
                ball.GetComponent<SpriteRenderer>()!.Sprite = picture;
                ball.GetComponent<RigidBody2D>()!.Velocity = Vector2.Zero;
            }, sharesPoolWith: i == 0 ? null : templates[0]);
        }
        var places = Glassful(glass.Transform.Position, PooledBalls);
        templates[0].Warm(places.Length, i => places[i], glass.Transform);
        return templates;
    }

    /// <summary>World places of <paramref name="count"/> balls on a square lattice from the floor of a glass
    /// whose floor middle is at <paramref name="floor"/>, as wide as the glass is at each row. They are
    /// squeezed closer than balls can lie, each touching its eight neighbours, so the engine makes more
    /// contacts among them, and solves a bigger heap at once, than a full glass ever needs.</summary>
    private static Vector3[] Glassful(Vector3 floor, int count)
    {
        var places = new Vector3[count];
        float r = BallDropArt.BallRadius, step = 1.35f * r;
        int placed = 0;
        for (int row = 0; placed < count; row++)
        {
            float y = r + row * step;
            int side = (int)((HalfWidthAt(y) - r) / step);
            for (int k = -side; k <= side && placed < count; k++) places[placed++] = floor + new Vector3(k * step, y, 0f);
        }
        return places;
    }

    /// <summary>Half the glass's inner width at height <paramref name="y"/> over its floor, from the outline's right side.</summary>
    private static float HalfWidthAt(float y)
    {
        var outline = BallDropArt.Outline;
        for (int i = outline.Length / 2; i < outline.Length - 1; i++)
        {
            Vector2 low = outline[i], high = outline[i + 1];
            if (y <= high.Y) return float.Lerp(low.X, high.X, Math.Clamp((y - low.Y) / (high.Y - low.Y), 0f, 1f));
        }
        return outline[^1].X;
    }

    /// <summary>The colour buttons in a row, the pour button under them: pressed it pours, let go it stops.</summary>
    private static void BuildControls(ball2D script)
    {
        var canvas = Ui.Canvas("Controls");
        var choice = canvas.AddComponent<ColourChoice>();
        choice.rings = new UIImage[Art.Balls.Length];
        for (int i = 0; i < Art.Balls.Length; i++)
        {
            int colour = i + 1;
            float x = (i - 0.5f * (Art.Balls.Length - 1)) * (ButtonSize + 24f);
            var ring = Ui.Element($"ring {colour}", canvas.Transform, Ui.Bottom, new Vector2(ButtonSize + 24f), new Vector2(x, 300f));
            choice.rings[i] = Ui.Image(ring, Art.Ring.Sprite);
            var button = Ui.PictureButton($"colour {colour}", canvas.Transform, Ui.Bottom, new Vector2(x, 300f + 12f), Art.Balls[i].Sprite, ButtonSize);
            button.OnClick.Bind(script.selectColor, colour).Bind(choice.choose, colour);
        }

        var pour = Ui.Element("pour", canvas.Transform, Ui.Bottom, new Vector2(600f, 150f), new Vector2(0f, 110f));
        Ui.Image(pour, null, Palette.Cream, cornerRadius: 75f);
        var control = pour.AddComponent<Button>();
        control.OnPress.Bind(script.pressDown);
        control.OnRelease.Bind(script.stopIt);
        Ui.Image(Ui.Element("pour arrow", pour.Transform, new Vector2(0f, 0.5f), new Vector2(96f), new Vector2(40f, 0f), new Vector2(0f, 0.5f)), Art.Arrow.Sprite)
            .RaycastTarget = false;
        var label = Ui.Label(Ui.Element("pour label", pour.Transform, Ui.Centre, new Vector2(420f, 120f), new Vector2(40f, 0f)), "hold to pour", 64f);
        label.RaycastTarget = false;
    }

    private static SpriteRenderer Sprite(SceneObject o, Sprite sprite, int order)
    {
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }
}
