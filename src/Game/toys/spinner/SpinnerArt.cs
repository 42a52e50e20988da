using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.spinner;

/// <summary>
/// The fidget spinner's look, made once per run: its meshes and materials, the backdrop, the soft
/// shadow it casts on the backdrop and its menu tile. Mesh sizes are world units before the scene's
/// scale; the shadow sprite has the spinner's size at scale 1.
/// </summary>
public static class SpinnerArt
{
    /// <summary>A little thicker than the kit's default, so the rounded rim catches the light face on.</summary>
    public static readonly SpinnerShape Measures = new(Thickness: 0.12f, EdgeRadius: 0.05f);

    /// <summary>Distance from the axis to the tip of a lobe.</summary>
    public static float Reach => Measures.ArmLength + Measures.LobeRadius;

    public static readonly Color BodyColor = Palette.Sky;
    public static readonly Color BearingColor = Palette.Cream;
    public static readonly Color CapColor = Palette.Butter;
    public static readonly Color RaceColor = Palette.Lighter(Palette.InkFaint, 0.3f);
    public static readonly Color BackdropCentre = Palette.Cream;
    public static readonly Color BackdropEdge = Palette.Lavender;

    public static readonly Made<Mesh> Body = new(() => SpinnerMeshes.Body(Measures));
    public static readonly Made<Mesh> Bearings = new(() => SpinnerMeshes.Bearings(Measures));

    /// <summary>The domed cap the thumb rests on, over the hub's disc.</summary>
    public static readonly Made<Mesh> HubCap = new(() => MeshKit.Hemisphere(0.9f * Measures.HubRadius, rings: 10, segments: 40, capped: false));

    /// <summary>The shallow dome over each lobe's weight.</summary>
    public static readonly Made<Mesh> WeightCap = new(() => MeshKit.Hemisphere(0.88f * Measures.BearingRadius, rings: 8, segments: 40, capped: false));

    /// <summary>The race round each lobe's weight.</summary>
    public static readonly Made<Mesh> Race = new(() => MeshKit.Torus(0.9f * Measures.BearingRadius, 0.02f, segments: 40, sides: 12));

    public static readonly Material BodyMaterial = new("spinner body", BodyColor) { Gloss = 0.55f };
    public static readonly Material BearingMaterial = new("spinner bearings", BearingColor) { Gloss = 0.8f };
    public static readonly Material CapMaterial = new("spinner cap", CapColor) { Gloss = 0.9f };
    public static readonly Material RaceMaterial = new("spinner races", RaceColor) { Gloss = 0.9f };

    public static readonly Picture Backdrop = new(() => BackgroundArt.Vignette(BackdropCentre, BackdropEdge, name: "spinner backdrop"));
    public static readonly Picture Shadow = new(() => PaintShadow());

    /// <summary>The menu tile: the spinner from the front, a lobe up, on lavender.</summary>
    public static Sprite Icon(int size) => TileArt.Tile("spinner icon", Palette.Lavender, PaintEmblem, size);

    private static Sprite PaintShadow()
    {
        const int size = 160;
        const float span = 120f, blur = 9f;
        float pixelsPerUnit = span / (2f * Reach);
        var canvas = SpritePainter.Canvas(size);
        canvas.Shadow(Silhouette(canvas.Centre, pixelsPerUnit, 0f), Vector2.Zero, blur, Palette.Shade.WithAlpha(0.5f));
        return canvas.ToSprite("spinner shadow", pixelsPerUnit);
    }

    private static void PaintEmblem(PaintCanvas canvas, Vector2 centre, float radius)
    {
        float pixelsPerUnit = 1.3f * radius / Reach;
        // A lobe pointing up reads as a spinner at a glance.
        const float turn = 90f;
        TileArt.PaintEmblem(canvas, Silhouette(centre, pixelsPerUnit, turn), BodyColor);
        for (int k = 0; k <= Measures.Lobes; k++)
        {
            bool hub = k == Measures.Lobes;
            var at = hub ? centre : centre + Turn.Direction(turn + 360f * k / Measures.Lobes) * (Measures.ArmLength * pixelsPerUnit);
            float r = (hub ? Measures.HubRadius : Measures.BearingRadius) * pixelsPerUnit;
            var disc = Shape.Circle(at, r);
            var color = hub ? CapColor : BearingColor;
            if (!hub) canvas.Fill(Shape.Ring(at, r, 0.22f * r), RaceColor);
            canvas.Fill(disc, Paint.Linear(at - new Vector2(r), at + new Vector2(r), Palette.Lighter(color, 0.6f), color))
                .Rim(disc, 0.3f * r, Palette.Darker(color, 0.3f).WithAlpha(0.35f));
        }
    }

    /// <summary>The spinner's outline on a canvas, seen from the front, turned by <paramref name="degrees"/>.</summary>
    private static Shape Silhouette(Vector2 centre, float pixelsPerUnit, float degrees)
    {
        var (points, _) = SpinnerOutline.Build(Measures, 0f, lobeSteps: 24, filletSteps: 10);
        var corners = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) corners[i] = centre + points[i] * pixelsPerUnit;
        return Shape.Polygon(corners).Turned(degrees, centre);
    }
}
