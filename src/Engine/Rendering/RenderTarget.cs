using Raylib_cs;

namespace Homeward.Engine.Rendering;

/// <summary>
/// An off-screen image of fixed size that a camera draws into: point filtered, no depth, no mip maps.
/// The GPU texture is created on first use by a renderer with a window and kept until disposed.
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
                texture = Raylib.LoadRenderTexture(Width, Height);
                Raylib.SetTextureFilter(texture.Texture, TextureFilter.Point);
                Raylib.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
                created = true;
            }

            return texture;
        }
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
