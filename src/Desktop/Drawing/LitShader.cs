using System.Numerics;
using Raylib_cs;
using Color = Fidgetarium.Platform.Rendering.Color;
using Material = Fidgetarium.Platform.Rendering.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// The house lighting for meshes: a soft wrapped key light from the upper left, a sky-and-ground
/// ambient, a gentle highlight and a rim light, so rounded toys read as soft and round. Materials
/// with emission show their colour flat. A painted surface shows its paint mask over its own colour;
/// it is drawn by a form of the program of its own, made at the first painted draw, so the many
/// meshes with no paint never sample a texture. Output is premultiplied.
/// </summary>
internal sealed class LitShader(RasterHandoff handoff) : IDisposable
{
    private const float DefaultGloss = 0.35f;

    private static readonly Lights House = new(
        Vector3.Normalize(new Vector3(-0.45f, 0.8f, 0.55f)), new(1.0f, 0.98f, 1.0f), new(0.72f, 0.66f, 0.74f), new(1.0f, 0.95f, 0.98f));

    private readonly LitProgram plain = new(painted: false);
    private LitProgram? painted;
    private LitProgram? inUse;
    private long frame;
    private Vector3 cameraPosition, cameraBack;
    private bool orthographic;
    private Matrix4x4 viewProjection;
    private uint boundTexture;

    /// <summary>The key light (normalised), the ambient's sky and ground, and the rim light.</summary>
    public readonly record struct Lights(Vector3 Key, Vector3 Sky, Vector3 Ground, Vector3 Rim);

    /// <summary>The camera of this frame's meshes; <paramref name="viewProjection"/> takes world points to clip space
    /// (row vectors, GL depth).</summary>
    public void BeginFrame(Vector3 cameraPosition, Vector3 cameraBack, bool isOrthographic, Matrix4x4 viewProjection)
    {
        frame++;
        this.cameraPosition = cameraPosition;
        this.cameraBack = cameraBack;
        orthographic = isOrthographic;
        this.viewProjection = viewProjection;
    }

    /// <summary>
    /// Starts a run of mesh draws: the program and texture stay bound until <see cref="End"/>. Raylib's
    /// DrawMesh unbinds both after every mesh, and a software renderer then checks its whole state again.
    /// </summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ActiveTextureSlot(0);
        boundTexture = Rlgl.GetTextureIdDefault();
        Rlgl.EnableTexture(boundTexture);
        inUse = null;
    }

    /// <summary>Draws <paramref name="mesh"/> placed by <paramref name="world"/> (row vectors) with <paramref name="look"/>
    /// (null: plain white), and <paramref name="paint"/> (a mask texture) over it, or none; its first
    /// <paramref name="indices"/> indices when given, else all.</summary>
    public unsafe void Draw(in RlMesh mesh, Matrix4x4 world, Material? look, Texture2D? paint, int indices = -1)
    {
        var program = paint is null ? plain : painted ??= new LitProgram(painted: true);
        if (program != inUse)
        {
            inUse = program;
            program.Use(frame, cameraPosition, cameraBack, orthographic, House);
        }
        if (paint is { } mask && mask.Id != boundTexture)
        {
            boundTexture = mask.Id;
            Rlgl.EnableTexture(boundTexture);
        }
        program.SetLook(look?.Color ?? Color.White, look?.Emission ?? 0f, look?.Gloss ?? DefaultGloss);
        program.Place(world, viewProjection);
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        int count = indices < 0 ? mesh.TriangleCount * 3 : indices;
        Rlgl.DrawVertexArrayElements(0, count, null);
        handoff.Drawn(count / 3);
    }

    /// <summary>Ends a run of mesh draws and hands the pipeline back to Raylib's batch.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        inUse = null;
    }

    /// <summary>Unloads both forms; a paint mask last bound stays with its cache.</summary>
    public void Dispose()
    {
        plain.Dispose();
        painted?.Dispose();
    }
}
