using Raylib_cs;

namespace Homeward.Engine.Rendering;

/// <summary>
/// The seam between managed images and raylib's: uploads, reads back and writes PNG files, and hands
/// out the GPU handles behind the engine's pictures to code that draws with Raylib itself (benches and
/// tests of the boundary; the game draws through the engine only).
/// </summary>
public static class RaylibImages
{
    /// <summary>The render texture of <paramref name="target"/>, made on first use; needs an open window.</summary>
    public static RenderTexture2D TextureOf(RenderTarget target) => target.Texture;

    /// <summary>The atlas's texture, uploaded on first use; needs an open window.</summary>
    public static Texture2D TextureOf(SpriteAtlas atlas) => atlas.Texture;

    /// <summary>Writes the image as a PNG; works without a window. Returns false when the file could not be written.</summary>
    public static unsafe bool ExportPng(PixelImage image, string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null)
        {
            Directory.CreateDirectory(dir);
        }

        fixed (uint* p = image.Pixels)
        {
            var img = new Image { Data = p, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.ExportImage(img, path);
        }
    }

    internal static unsafe Texture2D Upload(PixelImage image)
    {
        fixed (uint* p = image.Pixels)
        {
            var img = new Image { Data = p, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture2D tex = Raylib.LoadTextureFromImage(img);
            Raylib.SetTextureFilter(tex, TextureFilter.Point);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            return tex;
        }
    }

    /// <summary>Reads an uploaded texture back into a managed image (its rows as they were uploaded).</summary>
    internal static unsafe PixelImage ReadBack(Texture2D texture)
    {
        Image img = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        var result = new PixelImage(img.Width, img.Height);
        new ReadOnlySpan<uint>(img.Data, img.Width * img.Height).CopyTo(result.Pixels);
        Raylib.UnloadImage(img);
        return result;
    }

    /// <summary>Reads a render texture back into a managed image, top row first.</summary>
    internal static unsafe PixelImage ReadBack(RenderTexture2D target)
    {
        Image img = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageFlipVertical(ref img);
        var result = new PixelImage(img.Width, img.Height);
        new ReadOnlySpan<uint>(img.Data, img.Width * img.Height).CopyTo(result.Pixels);
        Raylib.UnloadImage(img);
        return result;
    }
}
