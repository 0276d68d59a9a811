using Raylib_cs;

namespace Homeward.Engine.Rendering;

/// <summary>
/// An off-screen image of fixed size that a camera draws into: point filtered, no depth, no mip maps.
/// The GPU texture is created on first use by a renderer with a window and kept until disposed. Its
/// framebuffer has a colour texture only: everything is drawn in order without a depth test, and a
/// depth buffer (as raylib's own render textures carry) would cost as much memory again and a clear
/// every frame.
/// </summary>
public sealed class RenderTarget : IDisposable
{
    private RenderTexture2D texture;
    private bool created;

    public RenderTarget(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public float Aspect => Width / (float)Height;

    public bool IsCreated => created;

    /// <summary>The GPU texture; needs an open window.</summary>
    internal RenderTexture2D Texture
    {
        get
        {
            if (!created)
            {
                texture = CreateColourOnly(Width, Height);
                Raylib.SetTextureFilter(texture.Texture, TextureFilter.Point);
                Raylib.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
                created = true;
            }

            return texture;
        }
    }

    private static unsafe RenderTexture2D CreateColourOnly(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
        {
            return target;
        }

        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Mipmaps = 1,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        _ = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        return target;
    }

    /// <summary>Reads the picture back (top row first); null when the target was never drawn.</summary>
    public PixelImage? ReadPixels() => created ? RaylibImages.ReadBack(texture) : null;

    /// <summary>Writes the picture to a PNG file; false when nothing was drawn yet or the file failed.</summary>
    public bool SavePng(string path)
    {
        PixelImage? img = ReadPixels();
        return img is not null && RaylibImages.ExportPng(img, path);
    }

    public void Dispose()
    {
        if (created)
        {
            Raylib.UnloadRenderTexture(texture);
            created = false;
        }
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
