using System.Numerics;
using QuillHarbor.Engine;
using Raylib = Raylib_cs.Raylib;
using Rl = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace QuillHarbor.Desktop.Rendering;

/// <summary>
/// Edge smoothing by a filter, for software rendering where multisampling costs several cores: it finds edges
/// by their change in brightness and blends along them (the usual fast approximate approach: four corner
/// samples give the edge's direction, two to four samples along it the blend). It is run either once over the
/// still picture of the view, when that is drawn (<see cref="Filter"/>), or over every frame: the 3D pass is
/// then drawn into a picture the window's size, which is copied to the screen through the filter. The UI is
/// drawn afterwards, straight to the screen, because its text and panels are smoothed already.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        void main()
        {
            vec3 nw = texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * texel).rgb;
            vec3 ne = texture(texture0, fragTexCoord + vec2(1.0, -1.0) * texel).rgb;
            vec3 sw = texture(texture0, fragTexCoord + vec2(-1.0, 1.0) * texel).rgb;
            vec3 se = texture(texture0, fragTexCoord + vec2(1.0, 1.0) * texel).rgb;
            vec3 m = texture(texture0, fragTexCoord).rgb;
            float lnw = dot(nw, toLuma);
            float lne = dot(ne, toLuma);
            float lsw = dot(sw, toLuma);
            float lse = dot(se, toLuma);
            float lm = dot(m, toLuma);
            float lmin = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float lmax = max(lm, max(max(lnw, lne), max(lsw, lse)));
            // Across an edge the brightness changes most: the blend runs along it, at right angles.
            vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * (0.25 / 8.0), 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, fragTexCoord + dir * (1.0 / 3.0 - 0.5)).rgb
                + texture(texture0, fragTexCoord + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb
                + texture(texture0, fragTexCoord + dir * 0.5).rgb);
            float lb = dot(b, toLuma);
            // The wider blend is taken unless it reaches past the neighbourhood's range (it crossed another edge).
            finalColor = vec4((lb < lmin || lb > lmax) ? a : b, 1.0);
        }
        """;

    private readonly Rl.Shader _shader;
    private readonly int _texel;
    private Rl.RenderTexture2D _target;
    private bool _disposed;

    public EdgeSmoothing(EngineLog log)
    {
        // Only a fragment stage: raylib supplies its default vertex stage for a missing one.
        _shader = Raylib.LoadShaderFromMemory(null!, FragmentSource);
        if (!Raylib.IsShaderValid(_shader)) log.Warning("The edge-smoothing shader did not compile; edges are drawn as they are.");
        _texel = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>Starts drawing the 3D pass into the picture, made anew when the window's size has changed.</summary>
    public void Begin()
    {
        var width = Math.Max(1, Raylib.GetScreenWidth());
        var height = Math.Max(1, Raylib.GetScreenHeight());
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, Rl.TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends the 3D pass and copies it to the screen through the filter.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        var w = _target.Texture.Width;
        var h = _target.Texture.Height;
        Raylib.SetShaderValue(_shader, _texel, new Vector2(1f / w, 1f / h), Rl.ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        // A render target's rows run bottom to top: a negative height reads it the right way up.
        Raylib.DrawTextureRec(_target.Texture, new Rl.Rectangle(0, 0, w, -h), Vector2.Zero, Rl.Color.White);
        Raylib.EndShaderMode();
    }

    /// <summary>
    /// Draws a picture the size of the current target through the filter over that target, pixel for pixel
    /// and row for row, whatever the 3D pass has set up; its projection and view are put back after.
    /// </summary>
    public void Filter(uint texture, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0f, width, height, 0f, -1f, 1f)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Raylib.SetShaderValue(_shader, _texel, new Vector2(1f / width, 1f / height), Rl.ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        var picture = new Rl.Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
        // A negative height keeps the rows where they are: drawn as given, the top row would land at the bottom.
        Raylib.DrawTextureRec(picture, new Rl.Rectangle(0, 0, width, -height), Vector2.Zero, Rl.Color.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}
