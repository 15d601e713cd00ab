using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace QuillHarbor.Desktop.Rendering;

/// <summary>
/// The shaders of the 3D pass: the material's colour and texture lit by one directional light (a diffuse
/// term and a small highlight) over the ambient light, and the same without light for unlit materials,
/// whose pictures carry their light already. They are two programs, not one with a switch: a software
/// rasteriser runs both sides of a branch, so an unlit surface would pay for the light it does not show.
/// </summary>
internal sealed class LightingShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 groundColor;
        uniform vec3 viewPosition;
        uniform float reflectivity;
        out vec4 finalColor;
        void main()
        {
            vec4 baseColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 toLight = -normalize(lightDirection);
            float diffuse = max(dot(n, toLight), 0.0);
            vec3 toEye = normalize(viewPosition - fragPosition);
            // The highlight's power of 32 by squaring: pow() is costly per fragment in software.
            float h = max(dot(n, normalize(toLight + toEye)), 0.0);
            h *= h; h *= h; h *= h; h *= h; h *= h;
            float highlight = diffuse > 0.0 ? h * 0.35 : 0.0;
            // A side facing down gets its ambient back from the ground, in the ground's colour.
            float down = clamp(-n.y, 0.0, 1.0);
            vec3 ambient = mix(ambientColor, groundColor * 0.6, down);
            vec3 lit = baseColor.rgb * (ambient + lightColor * diffuse) + lightColor * highlight;
            // What a polished surface mirrors: the ground below its horizon, the dim room above it, and the lamp
            // as a small bright disc. The room and the ground show most at grazing angles (Schlick's
            // approximation of the Fresnel term); the lamp, far brighter than the room, shows face on too.
            vec3 r = reflect(-toEye, n);
            vec3 seen = mix(groundColor, ambientColor, smoothstep(-0.12, 0.08, r.y));
            float c = 1.0 - max(dot(n, toEye), 0.0);
            float c2 = c * c;
            float fresnel = 0.04 + 0.96 * c2 * c2 * c;
            float lamp = smoothstep(0.975, 0.99, dot(r, toLight));
            lit = mix(lit, seen, reflectivity * fresnel) + lightColor * (lamp * reflectivity * 0.8);
            finalColor = vec4(lit, baseColor.a);
        }
        """;

    private const string UnlitVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string UnlitFragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    // Untextured unlit surfaces (walls, the table's body, cushions lit in their vertex colours) skip the
    // texture fetch too: a software rasteriser samples even a one-pixel white texture with four gathers.
    private const string PlainVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor * colDiffuse;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PlainFragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    // A picture drawn as it is (white vertex colours and material, as the baked cloth and floor are) needs
    // neither the colour's interpolation nor the two products: the fragments of the view's largest surfaces
    // then cost a texture fetch alone. It shares the unlit vertex stage; the colour it passes on, read by
    // nothing here, is dropped when the program is linked.
    private const string PictureFragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    private const string CutoutFragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (c.a < 0.5) discard;
            finalColor = vec4(c.rgb, 1.0);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;
    private readonly int _groundColor;
    private readonly int _reflectivity;
    private float _currentReflectivity = float.NaN;

    public LightingShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _groundColor = Raylib.GetShaderLocation(Shader, "groundColor");
        _reflectivity = Raylib.GetShaderLocation(Shader, "reflectivity");
        Unlit = Raylib.LoadShaderFromMemory(UnlitVertexSource, UnlitFragmentSource);
        Cutout = Raylib.LoadShaderFromMemory(UnlitVertexSource, CutoutFragmentSource);
        Plain = Raylib.LoadShaderFromMemory(PlainVertexSource, PlainFragmentSource);
        Picture = Raylib.LoadShaderFromMemory(UnlitVertexSource, PictureFragmentSource);
    }

    /// <summary>The lit program.</summary>
    public Rl.Shader Shader { get; }

    /// <summary>The program for unlit materials: colour times texture, nothing more.</summary>
    public Rl.Shader Unlit { get; }

    /// <summary>The unlit program that leaves out pixels under half alpha (holes cut in a surface).</summary>
    public Rl.Shader Cutout { get; }

    /// <summary>The unlit program without a texture: the vertex colour times the material's.</summary>
    public Rl.Shader Plain { get; }

    /// <summary>The unlit program for a picture left untinted: its texture alone.</summary>
    public Rl.Shader Picture { get; }

    /// <summary>Whether the GPU compiled them; a failed shader falls back to raylib's default one.</summary>
    public bool IsValid => Raylib.IsShaderValid(Shader) && Raylib.IsShaderValid(Unlit) && Raylib.IsShaderValid(Cutout) && Raylib.IsShaderValid(Plain) && Raylib.IsShaderValid(Picture);

    /// <summary>The program a material is drawn with; <paramref name="tinted"/>: its colour or the mesh's vertex colours are not all white.</summary>
    public Rl.Shader For(bool unlit, bool cutout, bool textured, bool tinted) =>
        cutout ? Cutout : !unlit ? Shader : !textured ? Plain : tinted ? Unlit : Picture;

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 ground, Vector3 viewPosition)
    {
        Raylib.SetShaderValue(Shader, _groundColor, ground, Rl.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightDirection, lightDirection, Rl.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, Rl.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambient, Rl.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, Rl.ShaderUniformDataType.Vec3);
    }

    /// <summary>How much the next lit draw mirrors its surroundings; the program is told only when it changes.</summary>
    public void SetReflectivity(float reflectivity)
    {
        if (reflectivity == _currentReflectivity) return;
        _currentReflectivity = reflectivity;
        Raylib.SetShaderValue(Shader, _reflectivity, reflectivity, Rl.ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
        Raylib.UnloadShader(Unlit);
        Raylib.UnloadShader(Cutout);
        Raylib.UnloadShader(Plain);
        Raylib.UnloadShader(Picture);
    }
}
