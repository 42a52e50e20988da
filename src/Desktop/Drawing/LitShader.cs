using System.Numerics;
using Raylib_cs;
using Color = Fidgetarium.Platform.Rendering.Color;
using Material = Fidgetarium.Platform.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// The house lighting for meshes: a soft wrapped key light from the upper left, a sky-and-ground
/// ambient, a gentle highlight and a rim light, so rounded toys read as soft and round. Materials
/// with emission show their colour flat. A painted surface shows its paint mask over its own colour.
/// Output is premultiplied.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec2 uv;
        void main()
        {
            uv = vertexTexCoord;
            worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec2 uv;
        uniform sampler2D texture0;
        uniform float painted;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 viewBack;
        uniform float orthographic;
        uniform vec3 lightDir;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 rimColor;
        uniform float emission;
        uniform float gloss;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(worldNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = orthographic > 0.5 ? viewBack : normalize(viewPos - worldPos);
            vec3 l = normalize(lightDir);
            float wrap = clamp((dot(n, l) + 0.6) / 1.6, 0.0, 1.0);
            wrap = wrap * wrap * (3.0 - 2.0 * wrap);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 base = colDiffuse.rgb;
            if (painted > 0.5)
            {
                // The paint mask is premultiplied: it lies over the surface's own colour.
                vec4 paint = texture(texture0, uv);
                base = base * (1.0 - paint.a) + paint.rgb;
            }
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

    private static readonly Vector3 KeyLight = Vector3.Normalize(new Vector3(-0.45f, 0.8f, 0.55f));
    private static readonly Vector3 Sky = new(1.0f, 0.98f, 1.0f);
    private static readonly Vector3 Ground = new(0.72f, 0.66f, 0.74f);
    private static readonly Vector3 Rim = new(1.0f, 0.95f, 0.98f);

    private RlMaterial material;
    private readonly int viewPos, viewBack, orthographic, lightDir, skyColor, groundColor, rimColor, emission, gloss, painted;
    private readonly Texture2D plain;

    public unsafe LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The mesh shader did not compile (OpenGL 3.3 is needed).");
        viewPos = Location("viewPos");
        viewBack = Location("viewBack");
        orthographic = Location("orthographic");
        lightDir = Location("lightDir");
        skyColor = Location("skyColor");
        groundColor = Location("groundColor");
        rimColor = Location("rimColor");
        emission = Location("emission");
        gloss = Location("gloss");
        painted = Location("painted");
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        plain = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public Shader Shader { get; }

    /// <summary>The one material meshes are drawn with; colour and finish are set per draw by <see cref="Use"/>.</summary>
    public RlMaterial Material => material;

    public void BeginFrame(Vector3 cameraPosition, Vector3 cameraBack, bool isOrthographic)
    {
        Set(viewPos, cameraPosition);
        Set(viewBack, cameraBack);
        Set(orthographic, isOrthographic ? 1f : 0f);
        Set(lightDir, KeyLight);
        Set(skyColor, Sky);
        Set(groundColor, Ground);
        Set(rimColor, Rim);
    }

    /// <summary>Sets what one draw of a mesh with <paramref name="look"/> (null: plain white) looks like,
    /// with <paramref name="paint"/> (a mask texture) over it, or none.</summary>
    public unsafe void Use(Material? look, Texture2D? paint = null)
    {
        var color = look?.Color ?? Color.White;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.Straight(color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = paint ?? plain;
        Set(painted, paint is null ? 0f : 1f);
        Set(emission, look?.Emission ?? 0f);
        Set(gloss, look?.Gloss ?? 0.35f);
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    /// <summary>Unloads the material, and with it the shader; a paint mask it last held stays with its cache.</summary>
    public unsafe void Dispose()
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = plain;
        Raylib.UnloadMaterial(material);
    }
}
