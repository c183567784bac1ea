using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The picture under an idle window's moving part, read back once from the frame being drawn and drawn
/// again instead of the layers it holds: a full-screen copy costs a fraction of the 3D pass it stands for.
/// </summary>
internal sealed class KeptPicture : IDisposable
{
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private Texture2D _texture;

    /// <summary>The layers the kept picture holds; <see cref="KeptLayers.Nothing"/> when there is none.</summary>
    public KeptLayers Holds { get; private set; }

    /// <summary>Whether the kept picture holds exactly <paramref name="layers"/> at the window's size.</summary>
    public bool Serves(KeptLayers layers, int width, int height) =>
        layers != KeptLayers.Nothing && Holds == layers && _texture.Width == width && _texture.Height == height;

    /// <summary>Keeps what has been drawn so far this frame as the picture of <paramref name="layers"/>.</summary>
    public unsafe void Take(KeptLayers layers)
    {
        // Everything queued must reach the framebuffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (_texture.Id != 0 && _texture.Width == image.Width && _texture.Height == image.Height && _texture.Format == image.Format)
            Raylib.UpdateTexture(_texture, image.Data);
        else
        {
            if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
            _texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.UnloadImage(image);
        Holds = _texture.Id != 0 ? layers : KeptLayers.Nothing;
    }

    /// <summary>Draws the kept picture over the whole window, replacing what was there.</summary>
    public void Draw()
    {
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexture(_texture, 0, 0, Color.White);
        Raylib.EndBlendMode();
    }

    /// <summary>The picture no longer stands for the game (the game runs again, a setting changed).</summary>
    public void Forget() => Holds = KeptLayers.Nothing;

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
        Holds = KeptLayers.Nothing;
    }
}
