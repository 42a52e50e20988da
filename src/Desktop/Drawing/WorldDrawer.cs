using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Painting;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Scenes;
using Raylib_cs;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// Draws the world through the main camera into the current target: on a software renderer the opaque
/// pictures behind everything first (<see cref="DrawBackdrops"/>), then solid meshes, nearest first (depth
/// written), then everything else see-through — sprites, translucent meshes, contact shadows and effects —
/// back to front by sorting order and distance, depth tested but not written.
/// </summary>
internal sealed partial class WorldDrawer : IDisposable
{
    private readonly TextureCache textures;
    private readonly MeshCache meshes;
    private readonly RasterHandoff handoff;
    private readonly PaintTextures paints = new();
    private readonly ShapeAtlas shapes;
    private LitShader? lit;
    private readonly List<Renderer> renderers = new();
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<MeshRenderer> meshRenderers = new();
    private readonly List<DrawItem> items = new();
    private readonly List<DrawItem> solids = new();
    private readonly List<Vector3> solidCorners = new();
    private readonly List<GpuMesh> gpuMeshes = new();   // this frame's, by mesh renderer, looked up once
    private readonly List<Texture2D?> paintOf = new();  // likewise their paint masks

    private int solidTriangles;  // how many triangles this frame's solid meshes have
    private Matrix4x4 view;
    private Vector3 cameraPosition, cameraRight, cameraUp, cameraLook;
    private Platform.Rendering.Color shadowTint;
    private long frame;

    public WorldDrawer(TextureCache textures, ShapeAtlas shapes, RenderProfile profile)
    {
        this.textures = textures;
        this.shapes = shapes;
        meshes = new MeshCache(profile.CoarserMeshes);
        handoff = new RasterHandoff(profile.RasterHandoff);
    }

    public void Draw(Scene scene, Camera camera, long frameNumber)
    {
        frame = frameNumber;
        handoff.Start();
        Collect(scene);
        BeginCamera(camera);
        SortMeshes();
        items.Sort(DrawItem.DrawOrder);
        DrawBackdrops();
        DrawSolidMeshes();
        DrawSeeThrough();
        EndCamera();
        if (frame % 120 != 0) return;
        KeepHiddenReady();
        meshes.Sweep(frame);
        paints.Sweep(frame);
    }

    /// <summary>Marks the meshes of hidden objects a toy keeps ready (a variant not on show) as used, so the
    /// sweep leaves them and showing one later uploads and allocates nothing in a frame of play.</summary>
    private void KeepHiddenReady()
    {
        foreach (var r in renderers)
            if (r is MeshRenderer { Mesh: { } mesh } m && !m.IsLive && !m.Owner.IsRemoved && m.Owner.InKeptReady) meshes.Get(m, mesh, frame);
    }

    /// <summary>For one drawing that stands one hidden object a toy keeps ready (a variant not on show) in for those
    /// on show (<see cref="SceneObject.KeptReady"/>), so what drawing it takes is made before a player chooses it. The
    /// scene itself is not touched: nothing is switched on or off, so no sound stops and no body moves.</summary>
    public void StandIn(SceneObject? drawn, IReadOnlyList<SceneObject> leftOut)
    {
        standIn = drawn;
        this.leftOut = leftOut;
    }

    private SceneObject? standIn;
    private IReadOnlyList<SceneObject> leftOut = [];

    private bool Drawn(Renderer r)
    {
        if (standIn is not { } drawn) return r.IsLive;
        var t = r.Transform;
        if (t.IsUnder(drawn.Transform)) return r.Enabled && !r.Owner.IsRemoved && ShownUpTo(t, drawn.Transform);
        if (!r.IsLive) return false;
        for (int i = 0; i < leftOut.Count; i++)
            if (t.IsUnder(leftOut[i].Transform)) return false;
        return true;
    }

    /// <summary>Every object from <paramref name="t"/> up to <paramref name="root"/>, root left out, is switched on.</summary>
    private static bool ShownUpTo(Platform.Objects.Transform t, Platform.Objects.Transform root)
    {
        for (var at = t; at != root; at = at.Parent!)
            if (!at.Owner.ActiveSelf) return false;
        return true;
    }

    private void Collect(Scene scene)
    {
        renderers.Clear();
        sprites.Clear();
        meshRenderers.Clear();
        items.Clear();
        scene.CollectComponents(renderers);
        foreach (var r in renderers)
        {
            if (!Drawn(r)) continue;
            if (r is SpriteRenderer { Sprite: not null } s)
            {
                items.Add(new DrawItem(DrawItem.Kind.Sprite, sprites.Count, s.SortingOrder, Depth(s.Transform.Position)));
                sprites.Add(s);
            }
            else if (r is MeshRenderer { Mesh: not null } m)
            {
                meshRenderers.Add(m);
            }
        }
        CollectEffects(scene);
    }

    private void BeginCamera(Camera camera)
    {
        var t = camera.Transform;
        view = camera.ViewMatrix;
        cameraRight = t.Right;
        cameraUp = t.Up;
        cameraLook = -t.Forward;
        cameraPosition = t.Position;
        shadowTint = camera.ShadowTint;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConvert.ToRaylibProjection(camera.ProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConvert.ToRaylib(view));
        Rlgl.EnableDepthTest();
        // Made at the first frame with meshes: compiling it costs a 2D scene's first frame for nothing.
        if (meshRenderers.Count > 0) (lit ??= new LitShader(handoff)).BeginFrame(t.Position, -cameraLook, camera.Orthographic,
            view * RaylibConvert.GlProjection(camera.ProjectionMatrix));
    }

    private static void EndCamera()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// On a software renderer, the opaque pictures behind everything (backdrops) before the meshes, handed over at
    /// once to be shaded while the meshes are set up, when there are enough of those to set up. They are the
    /// see-through list's first sprites while each covers what lies behind it and every solid mesh lies wholly on the
    /// camera's side of its plane, so the picture is the one drawing them after the meshes gives: no part of them
    /// could have hidden a mesh, and they write no depth to hide anything drawn after. A blended picture (a shadow
    /// lying on the backdrop) keeps its place after the meshes, where the depth test spares the pixels they hide.
    /// </summary>
    private void DrawBackdrops()
    {
        // With few triangles to set up there is nothing to shade beside, and the backdrop's pixels under the
        // meshes, which the depth test spares when it comes after them, would be shaded for nothing.
        if (!handoff.Enabled || solidTriangles < RasterHandoff.Triangles) return;
        GatherSolidCorners();
        int count = 0;
        while (count < items.Count && items[count] is { What: DrawItem.Kind.Sprite } item && Covers(sprites[item.Index])
               && BehindSolids(sprites[item.Index]))
            count++;
        if (count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < count; i++) DrawSprite(sprites[items[i].Index]);
        items.RemoveRange(0, count);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        handoff.Now();
    }

    /// <summary>What is left of the see-through list, sorted already.</summary>
    private void DrawSeeThrough()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var item in items)
        {
            switch (item.What)
            {
                case DrawItem.Kind.Sprite: DrawSprite(sprites[item.Index]); break;
                case DrawItem.Kind.Mesh: DrawTranslucentMesh(item.Index); break;
                case DrawItem.Kind.Shadow: DrawShadow(item.Index); break;
                case DrawItem.Kind.Effect: DrawEffect(item.Index); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    /// <summary>Distance in front of the camera, in world units.</summary>
    private float Depth(Vector3 world) => -Vector3.Transform(world, view).Z;

    /// <summary>A quad of the atlas or a sprite, corners counter-clockwise from the bottom left.</summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 uv, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.W); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(uv.Z, uv.W); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(uv.Z, uv.Y); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(uv.X, uv.Y); Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    /// <summary>The paint mask texture of a painted renderer's object, or none.</summary>
    private Texture2D? PaintOf(Renderer renderer) =>
        renderer.Owner.GetComponent<PaintSurface>() is { } surface ? paints.Get(surface.Mask, frame) : null;

    public void Dispose()
    {
        meshes.Dispose();
        foreach (var batch in batches) batch.Dispose();
        lit?.Dispose();
        paints.Dispose();
    }
}
