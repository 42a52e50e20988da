using System.Numerics;
using Fidgetarium.Game.art.shapes;

namespace Fidgetarium.Game.art;

/// <summary>
/// A signed distance field in canvas pixels (x right, y down): negative inside, zero on the edge,
/// positive outside, about one unit per pixel near the edge (the painter's anti-aliasing relies on
/// that). Angles are degrees, counter-clockwise as the picture is seen, 0 pointing right.
/// Shapes are immutable and can be combined freely.
/// </summary>
public abstract class Shape
{
    /// <summary>Signed distance from <paramref name="p"/> to the edge, in pixels.</summary>
    public abstract float Distance(Vector2 p);

    /// <summary>A box holding every point inside the shape.</summary>
    public abstract PixelRect Bounds { get; }

    public static Shape Circle(Vector2 centre, float radius) => new CircleShape(centre, radius);

    public static Shape Ellipse(Vector2 centre, Vector2 radii, float degrees = 0f) =>
        Turned(new EllipseShape(centre, radii), degrees, centre);

    /// <summary>A box of full <paramref name="size"/> with corners rounded by <paramref name="corner"/> pixels.</summary>
    public static Shape Box(Vector2 centre, Vector2 size, float corner = 0f, float degrees = 0f) =>
        Turned(new BoxShape(centre, size * 0.5f, corner), degrees, centre);

    /// <summary>A regular polygon whose corners lie on <paramref name="radius"/>, the first pointing
    /// up at 0 degrees; <paramref name="corner"/> rounds them.</summary>
    public static Shape Polygon(Vector2 centre, float radius, int sides, float degrees = 0f, float corner = 0f) =>
        PolygonShape.Regular(centre, radius, radius, sides, degrees, corner);

    /// <summary>A star of <paramref name="points"/> tips on <paramref name="outer"/>, notches on
    /// <paramref name="inner"/>, the first tip up at 0 degrees.</summary>
    public static Shape Star(Vector2 centre, float outer, float inner, int points, float degrees = 0f, float corner = 0f) =>
        PolygonShape.Regular(centre, outer, inner, points, degrees, corner);

    public static Shape Triangle(Vector2 a, Vector2 b, Vector2 c, float corner = 0f) =>
        new PolygonShape([a, b, c], corner);

    /// <summary>Any simple polygon, corners in either order.</summary>
    public static Shape Polygon(Vector2[] corners, float corner = 0f) => new PolygonShape(corners, corner);

    /// <summary>A heart <paramref name="width"/> pixels wide, point down, centred on its box.</summary>
    public static Shape Heart(Vector2 centre, float width) => new HeartShape(centre, width);

    /// <summary>A circle whose rim wavers in and out by up to <paramref name="amount"/> of the radius,
    /// in a pattern fixed by <paramref name="seed"/>: films, splats, blobs.</summary>
    public static Shape Wobble(Vector2 centre, float radius, float amount, int seed) =>
        new WobbleShape(centre, radius, amount, seed);

    public static Shape Capsule(Vector2 a, Vector2 b, float radius) => new CapsuleShape(a, b, radius);

    /// <summary>A band of <paramref name="thickness"/> pixels centred on a circle of <paramref name="radius"/>.</summary>
    public static Shape Ring(Vector2 centre, float radius, float thickness) => new ArcShape(centre, radius, thickness, 0f, 360f);

    /// <summary>Part of a ring from <paramref name="startDegrees"/> turning <paramref name="sweepDegrees"/>
    /// counter-clockwise, with round ends.</summary>
    public static Shape Arc(Vector2 centre, float radius, float thickness, float startDegrees, float sweepDegrees) =>
        new ArcShape(centre, radius, thickness, startDegrees, sweepDegrees);

    /// <summary>A stroke of <paramref name="thickness"/> along a quadratic curve from a to b bent towards the control point.</summary>
    public static Shape Curve(Vector2 a, Vector2 control, Vector2 b, float thickness) =>
        new CurveShape(a, control, b, thickness);

    /// <summary>Both shapes; a positive <paramref name="smooth"/> blends the seam over that many pixels.</summary>
    public Shape Union(Shape other, float smooth = 0f) => new UnionShape(this, other, smooth);

    public Shape Minus(Shape other) => new MinusShape(this, other);
    public Shape Intersect(Shape other) => new IntersectShape(this, other);

    /// <summary>The shape grown outward (negative: shrunk inward); growing also rounds its corners.</summary>
    public Shape Grow(float pixels) => new OffsetShape(this, pixels, shell: false);

    /// <summary>The band of <paramref name="thickness"/> pixels centred on the shape's edge.</summary>
    public Shape Shell(float thickness) => new OffsetShape(this, thickness * 0.5f, shell: true);

    public Shape Moved(Vector2 by) => new PlacedShape(this, by, 0f, 1f, Vector2.Zero);
    public Shape Turned(float degrees, Vector2 about) => Turned(this, degrees, about);
    public Shape Scaled(float factor, Vector2 about) => new PlacedShape(this, Vector2.Zero, 0f, factor, about);

    public static Shape operator |(Shape a, Shape b) => a.Union(b);
    public static Shape operator -(Shape a, Shape b) => a.Minus(b);
    public static Shape operator &(Shape a, Shape b) => a.Intersect(b);

    private static Shape Turned(Shape s, float degrees, Vector2 about) =>
        degrees == 0f ? s : new PlacedShape(s, Vector2.Zero, degrees, 1f, about);
}
