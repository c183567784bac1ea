using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// An off-screen target whose depth is a texture, not a renderbuffer, so a later full-screen pass can
/// sample it. Like every render texture it is upside down: draw it with a negative source height.
/// </summary>
internal sealed class DepthTarget : IDisposable
{
    private const int DepthComponent24 = 19;

    private RenderTexture2D _target;

    public int Width => _target.Texture.Width;

    public int Height => _target.Texture.Height;

    public bool IsLoaded => _target.Id != 0;

    public RenderTexture2D Target => _target;

    public Texture2D Color => _target.Texture;

    public Texture2D Depth => _target.Depth;

    /// <summary>Makes the target match the window; rebuilds only when the size changed.</summary>
    public bool Fit(int width, int height)
    {
        if (IsLoaded && Width == width && Height == height) return true;
        Unload();
        if (width <= 0 || height <= 0) return false;
        _target = Load(width, height);
        return IsLoaded;
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        // Deletes the colour and the depth texture with the framebuffer.
        if (IsLoaded) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    private static unsafe RenderTexture2D Load(int width, int height)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return default;
        Rlgl.EnableFramebuffer(fbo);
        uint color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        uint depth = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1, Format = (PixelFormat)DepthComponent24 },
        };
        if (complete) return target;
        Raylib.UnloadRenderTexture(target);
        return default;
    }
}
