/*
 * Shades lit meshes with a GLSL program built from two source strings, and keeps track of what
 * that program has already been sent. LitShader calls Use when it switches to this program, then
 * SetLook and Place before issuing each draw. Uniform values live in the GL program itself, so
 * they survive a switch to another program and back; both the once-a-frame camera and light upload
 * and the skipping of unchanged looks rest on that. SetLook and Place write to whichever program
 * is bound, so Use has to come first.
 */
using System.Numerics;
using Raylib_cs;
using Color = Fidgetarium.Platform.Rendering.Color;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// One compiled form of the house lighting (<see cref="LitShader"/>): with a paint mask or without. The uniforms a
/// draw sets are remembered, so a run of meshes in one colour sends its colour once.
/// </summary>
internal sealed class LitProgram : IDisposable
{
    /// <summary>
    /// The w of 0 on the normal drops any translation. In an orthographic view the direction to the
    /// eye is the same everywhere, so viewBack replaces the per-vertex difference.
    /// </summary>
    private const string Vertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 viewPos;
        uniform vec3 viewBack;
        uniform float orthographic;
        out vec3 toView;
        out vec3 worldNormal;
        #ifdef PAINTED
        in vec2 vertexTexCoord;
        out vec2 uv;
        #endif
        void main()
        {
            #ifdef PAINTED
            uv = vertexTexCoord;
            #endif
            // Linear across a triangle, so interpolating it is exact; normalised per pixel.
            toView = orthographic > 0.5 ? viewBack : viewPos - vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light wraps past the edge of the lit side: a dot product of 1 gives 1, 0 gives 0.375 (about
    /// 0.32 after smoothing), and -0.6 or less gives 0. Back faces flip their normal, so both sides
    /// of an open surface are lit. The highlight multiplies up to the 28th power of n·h, and the
    /// rim to t to the power 2.5. Emission fades the result towards the unlit base, and colour is
    /// multiplied by alpha last.
    /// </summary>
    private const string Fragment = """
        in vec3 toView;
        in vec3 worldNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 rimColor;
        uniform float emission;
        uniform float gloss;
        out vec4 finalColor;
        #ifdef PAINTED
        in vec2 uv;
        uniform sampler2D texture0;
        #endif
        void main()
        {
            vec3 n = normalize(worldNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(toView);
            vec3 l = lightDir;
            float wrap = clamp((dot(n, l) + 0.6) / 1.6, 0.0, 1.0);
            wrap = wrap * wrap * (3.0 - 2.0 * wrap);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 base = colDiffuse.rgb;
            #ifdef PAINTED
            // The paint mask is premultiplied: it lies over the surface's own colour.
            vec4 paint = texture(texture0, uv);
            base = base * (1.0 - paint.a) + paint.rgb;
            #endif
            vec3 lit = base * (ambient * 0.62 + vec3(1.0, 0.97, 0.93) * wrap * 0.5);
            vec3 h = normalize(l + v);
            // Powers by products: pow is two transcendentals a pixel on a software renderer.
            float s2 = max(dot(n, h), 0.0); s2 *= s2;
            float s4 = s2 * s2, s8 = s4 * s4;
            float highlight = s8 * s8 * s8 * s4 * gloss * 0.55;
            float t = 1.0 - max(dot(n, v), 0.0);
            float rim = t * t * sqrt(t) * 0.32;
            vec3 color = lit + vec3(highlight) + rimColor * rim;
            color = mix(color, base, clamp(emission, 0.0, 1.0));
            finalColor = vec4(color * colDiffuse.a, colDiffuse.a);
        }
        """;

    private readonly int mvp, model, normal, diffuse, sampler;
    private readonly int viewPos, viewBack, orthographic, lightDir, skyColor, groundColor, rimColor, emission, gloss;
    /// <summary>
    /// Meaningful only while lookSent is true.
    /// </summary>
    private Look current;
    private bool lookSent;
    /// <summary>
    /// Starts at -1 so that a first frame numbered 0 or more counts as new.
    /// </summary>
    private long frameSet = -1;

    /// <summary>Compiles the form with a paint mask in texture slot 0 when <paramref name="painted"/>.</summary>
    public LitProgram(bool painted)
    {
        // GLSL wants the version directive ahead of other code, so the define goes after it and
        // before the shared source.
        string header = painted ? "#version 330\n#define PAINTED\n" : "#version 330\n";
        Shader = Raylib.LoadShaderFromMemory(header + Vertex, header + Fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The mesh shader did not compile (OpenGL 3.3 is needed).");
        mvp = Location("mvp");
        model = Location("matModel");
        normal = Location("matNormal");
        diffuse = Location("colDiffuse");
        sampler = Location("texture0");
        viewPos = Location("viewPos");
        viewBack = Location("viewBack");
        orthographic = Location("orthographic");
        lightDir = Location("lightDir");
        skyColor = Location("skyColor");
        groundColor = Location("groundColor");
        rimColor = Location("rimColor");
        emission = Location("emission");
        gloss = Location("gloss");
    }

    public Shader Shader { get; }

    /// <summary>Makes this the program in use (a painted form samples texture slot 0); the first time in
    /// <paramref name="frame"/> it also takes that frame's camera and lights.</summary>
    public unsafe void Use(long frame, Vector3 cameraPosition, Vector3 cameraBack, bool isOrthographic, in LitShader.Lights lights)
    {
        Rlgl.EnableShader(Shader.Id);
        // The plain form declares no texture0, so its location is negative and there is no sampler
        // to point at slot 0.
        if (sampler >= 0)
        {
            int slot = 0;
            Rlgl.SetUniform(sampler, &slot, (int)ShaderUniformDataType.Int, 1);
        }
        // A second call with the same frame number keeps the camera and lights already sent, even
        // if the arguments differ.
        if (frame == frameSet) return;
        frameSet = frame;
        Set(viewPos, cameraPosition);
        Set(viewBack, cameraBack);
        Set(orthographic, isOrthographic ? 1f : 0f);
        Set(lightDir, lights.Key);
        Set(skyColor, lights.Sky);
        Set(groundColor, lights.Ground);
        Set(rimColor, lights.Rim);
        // Makes the frame's first draw send its whole look again.
        lookSent = false;
    }

    /// <summary>Sets a draw's placement, <paramref name="world"/> (row vectors) then <paramref name="viewProjection"/>.</summary>
    public void Place(Matrix4x4 world, Matrix4x4 viewProjection)
    {
        // A world matrix that flattens an axis to zero has no inverse; identity then leaves the
        // normals as the mesh has them.
        if (!Matrix4x4.Invert(world, out var inverse)) inverse = Matrix4x4.Identity;
        // The shader takes column vectors, so each matrix goes across transposed; the normal matrix is the
        // inverse's transpose, transposed once more.
        Rlgl.SetUniformMatrix(model, Matrix4x4.Transpose(world));
        Rlgl.SetUniformMatrix(normal, inverse);
        Rlgl.SetUniformMatrix(mvp, Matrix4x4.Transpose(world * viewProjection));
    }

    /// <summary>Sets a draw's surface, sending only what differs from the last draw's.</summary>
    public unsafe void SetLook(Color colour, float emissionAmount, float glossAmount)
    {
        var look = new Look(colour, emissionAmount, glossAmount);
        if (lookSent && look == current) return;
        // Compared field by field: going from a white to a red surface of equal emission and gloss
        // sends the colour alone.
        if (!lookSent || look.Colour != current.Colour)
        {
            // In steps of 1/255, as a material colour has always reached the shader.
            var c = RaylibConvert.Straight(colour);
            var rgba = new Vector4(c.R, c.G, c.B, c.A) / 255f;
            Rlgl.SetUniform(diffuse, &rgba, (int)ShaderUniformDataType.Vec4, 1);
        }
        if (!lookSent || look.Emission != current.Emission) Set(emission, emissionAmount);
        if (!lookSent || look.Gloss != current.Gloss) Set(gloss, glossAmount);
        // Stored after the comparisons above, which need the previous look.
        current = look;
        lookSent = true;
    }

    private readonly record struct Look(Color Colour, float Emission, float Gloss);

    /// <summary>
    /// Gives -1 for a uniform the compiled program lacks.
    /// </summary>
    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private static unsafe void Set(int location, float value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
    private static unsafe void Set(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    /// <summary>
    /// Needs the GL context still alive, and no draw may use the program afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
