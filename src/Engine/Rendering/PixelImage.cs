namespace Homeward.Engine.Rendering;

/// <summary>
/// An RGBA image in managed memory, rows top to bottom, one <see cref="uint"/> per pixel with the
/// bytes red, green, blue, alpha in memory order (what raylib's uncompressed R8G8B8A8 images hold).
/// Sprite art, the atlas and the contact sheet are composed here, so none of it needs a window.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new uint[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public uint[] Pixels { get; }

    public static uint Pack(Rgba c) => Pack(c.R8, c.G8, c.B8, c.A8);

    public static uint Pack(byte r, byte g, byte b, byte a) => r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);

    public static Rgba Unpack(uint p) => Rgba.FromBytes((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));

    public uint this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public void Fill(uint colour) => Array.Fill(Pixels, colour);

    public void FillRect(int x, int y, int w, int h, uint colour)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(Width, x + w), y1 = Math.Min(Height, y + h);
        for (int yy = y0; yy < y1; yy++)
        {
            Array.Fill(Pixels, colour, yy * Width + x0, Math.Max(0, x1 - x0));
        }
    }

    /// <summary>Copies <paramref name="src"/> to (x, y) at an integer scale; alpha 0 leaves the pixel, other alpha blends over.</summary>
    public void Blit(PixelImage src, int x, int y, int scale = 1)
    {
        for (int sy = 0; sy < src.Height; sy++)
        {
            for (int sx = 0; sx < src.Width; sx++)
            {
                uint p = src.Pixels[sy * src.Width + sx];
                if (p >> 24 == 0)
                {
                    continue;
                }

                for (int dy = 0; dy < scale; dy++)
                {
                    int ty = y + sy * scale + dy;
                    if ((uint)ty >= (uint)Height)
                    {
                        continue;
                    }

                    for (int dx = 0; dx < scale; dx++)
                    {
                        int tx = x + sx * scale + dx;
                        if ((uint)tx < (uint)Width)
                        {
                            int i = ty * Width + tx;
                            Pixels[i] = Over(p, Pixels[i]);
                        }
                    }
                }
            }
        }
    }

    /// <summary>Copies <paramref name="src"/> exactly (alpha included) to (x, y), no blending.</summary>
    public void CopyFrom(PixelImage src, int x, int y)
    {
        for (int sy = 0; sy < src.Height; sy++)
        {
            Array.Copy(src.Pixels, sy * src.Width, Pixels, (y + sy) * Width + x, src.Width);
        }
    }

    /// <summary>Source-over blend of two packed colours.</summary>
    public static uint Over(uint src, uint dst)
    {
        uint sa = src >> 24;
        if (sa == 255)
        {
            return src;
        }

        uint da = dst >> 24;
        float a = sa / 255f, b = da / 255f * (1f - a);
        float outA = a + b;
        if (outA <= 0f)
        {
            return 0;
        }

        byte Mix(int shift) => (byte)Math.Clamp((int)MathF.Round((((src >> shift) & 255) * a + ((dst >> shift) & 255) * b) / outA), 0, 255);
        return Pack(Mix(0), Mix(8), Mix(16), (byte)Math.Clamp((int)MathF.Round(outA * 255f), 0, 255));
    }
}
