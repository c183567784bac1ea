using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Boxes with round corners (a plain box is one with no rounding) drawn smooth at any angle: a shader
/// works out each pixel's distance to the outline and covers it by that, so edges and corners blend into
/// what lies behind instead of stepping. The quad is one pixel larger all round to leave room for the blend.
/// </summary>
internal sealed class UiShapeDrawer : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec2 size;
        uniform vec2 quad;
        uniform float radius;
        out vec4 finalColor;
        void main()
        {
            vec2 p = (fragTexCoord - 0.5) * quad;
            vec2 q = abs(p) - (size * 0.5 - vec2(radius));
            float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
            finalColor = vec4(fragColor.rgb, fragColor.a * clamp(0.5 - d, 0.0, 1.0));
        }
        """;

    private const float Margin = 1f;

    private Shader _shader;
    private int _size = -1, _quad = -1, _radius = -1;
    private bool _tried;

    /// <summary>
    /// Draws <paramref name="r"/> with corners of <paramref name="radius"/> pixels, turned by
    /// <paramref name="degrees"/> (clockwise on screen) about <paramref name="origin"/> (pixels from its top-left).
    /// False when the shader is not to be had; the caller then draws it the plain way.
    /// </summary>
    public bool Draw(ScreenRect r, float radius, Color color, float degrees = 0f, Vector2 origin = default, Vector2? at = null)
    {
        if (!Ready()) return false;
        radius = Math.Clamp(radius, 0f, MathF.Min(r.Width, r.Height) * 0.5f);
        var quad = new Vector2(r.Width + 2f * Margin, r.Height + 2f * Margin);
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _size, new Vector2(r.Width, r.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _quad, quad, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _radius, radius, ShaderUniformDataType.Float);
        var place = at ?? new Vector2(r.X + origin.X, r.Y + origin.Y);
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.DrawTexturePro(white, new Rectangle(0, 0, 1, 1), new Rectangle(place.X, place.Y, quad.X, quad.Y), origin + new Vector2(Margin), degrees, color);
        Raylib.EndShaderMode();
        return true;
    }

    public void Dispose()
    {
        if (_shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_shader);
        _shader = default;
    }

    private bool Ready()
    {
        if (_tried) return _size >= 0;
        _tried = true;
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error("the interface shape shader did not compile; rounded shapes are drawn with hard edges");
            return false;
        }
        _size = Raylib.GetShaderLocation(_shader, "size");
        _quad = Raylib.GetShaderLocation(_shader, "quad");
        _radius = Raylib.GetShaderLocation(_shader, "radius");
        return _size >= 0;
    }
}
