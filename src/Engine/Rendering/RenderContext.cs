using System.Numerics;
using Raylib_cs;

namespace Homeward.Engine.Rendering;

/// <summary>
/// What a renderer draws with while one camera renders: the mapping from world pixels (y up) to the
/// target's pixels (y down), the atlas, the light of each sorting layer, and drawing helpers that snap
/// unrotated sprites to whole world pixels so every texel covers the same number of target pixels.
/// </summary>
public sealed class RenderContext
{
    /// <summary>More pieces than this in one tiled fill is a mistake of size; the rest is not drawn.</summary>
    public const int MAX_TILES = 4096;

    private readonly Rgba[] layerLight = new Rgba[256];
    private Texture2D atlas;
    private Texture2D white;
    private float ppu;
    private Vector2 centre;
    private Vector2 halfTarget;

    public OrthoCamera Camera { get; private set; } = null!;

    public GameClock Clock { get; internal set; } = null!;

    /// <summary>Target pixels per world pixel.</summary>
    public float PixelsPerUnit => ppu;

    public Vector2 ViewMin { get; private set; }

    public Vector2 ViewMax { get; private set; }

    public int TargetWidth { get; private set; }

    public int TargetHeight { get; private set; }

    /// <summary>What the helpers draw with: the renderer's calls, told to its recorder when one listens.</summary>
    internal DrawCalls Calls { get; set; } = new();

    internal void Begin(OrthoCamera camera, RenderTarget target, Texture2D atlasTexture, Texture2D whiteTexture, RenderSystem system)
    {
        Camera = camera;
        atlas = atlasTexture;
        white = whiteTexture;
        TargetWidth = target.Width;
        TargetHeight = target.Height;
        ppu = target.Height / (2f * camera.OrthographicSize);
        centre = camera.ViewCentre;
        halfTarget = new Vector2(target.Width / 2f, target.Height / 2f);
        (Vector2 min, Vector2 max) = camera.ViewBounds;
        ViewMin = min;
        ViewMax = max;
        for (int i = 0; i < layerLight.Length; i++)
        {
            layerLight[i] = system.LightOf(system.GetLayerLight(i));
        }
    }

    public Vector2 ToTarget(Vector2 world) =>
        new((world.X - centre.X) * ppu + halfTarget.X, halfTarget.Y - (world.Y - centre.Y) * ppu);

    /// <summary>The renderer's colour under the global light of its layer.</summary>
    public Rgba Lit(Rgba colour, int sortingLayer)
    {
        Rgba l = layerLight[sortingLayer & 255];
        return new Rgba(colour.R * l.R, colour.G * l.G, colour.B * l.B, colour.A);
    }

    internal static Color ToColor(Rgba c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>One sprite about its pivot; <paramref name="rotation"/> in degrees counter-clockwise.</summary>
    public void DrawSprite(Sprite s, Vector2 position, Vector2 scale, float rotation, bool flipX, bool flipY, Rgba colour)
    {
        float px = flipX ? s.Width - s.Pivot.X : s.Pivot.X;
        float py = flipY ? s.Height - s.Pivot.Y : s.Pivot.Y;
        var src = new Rectangle(s.X, s.Y, flipX ? -s.Width : s.Width, flipY ? -s.Height : s.Height);
        float w = s.Width * scale.X, h = s.Height * scale.Y;
        if (rotation == 0f)
        {
            // snap the top-left corner to a whole world pixel
            Vector2 tl = ToTarget(new Vector2(MathF.Round(position.X - px * scale.X), MathF.Round(position.Y + (s.Height - py) * scale.Y)));
            DrawTexturePro(atlas, src, new Rectangle(tl.X, tl.Y, w * ppu, h * ppu), Vector2.Zero, 0f, ToColor(colour));
            return;
        }

        Vector2 p = ToTarget(position);
        DrawTexturePro(atlas, src, new Rectangle(p.X, p.Y, w * ppu, h * ppu), new Vector2(px * scale.X * ppu, (s.Height - py) * scale.Y * ppu), -rotation, ToColor(colour));
    }

    /// <summary>Repeats the sprite over <paramref name="size"/> world pixels, whole tiles from the top-left, clipped at right and bottom.</summary>
    public void DrawTiled(Sprite s, Vector2 position, Vector2 size, Vector2 scale, Rgba colour)
    {
        float tw = s.Width * scale.X, th = s.Height * scale.Y;
        if (tw <= 0f || th <= 0f || size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        Vector2 pn = new(s.Pivot.X / s.Width, s.Pivot.Y / s.Height);
        float left = MathF.Round(position.X - pn.X * size.X), top = MathF.Round(position.Y + (1f - pn.Y) * size.Y);
        Color c = ToColor(colour);
        int pieces = 0;
        for (float y = 0f; y < size.Y - 0.001f; y += th)
        {
            float rowH = MathF.Min(th, size.Y - y);
            for (float x = 0f; x < size.X - 0.001f; x += tw)
            {
                if (++pieces > MAX_TILES)
                {
                    return;
                }

                float colW = MathF.Min(tw, size.X - x);
                // skip tiles outside the view: long ground strips are mostly off screen
                if (left + x > ViewMax.X || left + x + colW < ViewMin.X || top - y < ViewMin.Y || top - y - rowH > ViewMax.Y)
                {
                    continue;
                }

                Vector2 tl = ToTarget(new Vector2(left + x, top - y));
                DrawTexturePro(atlas, new Rectangle(s.X, s.Y, colW / scale.X, rowH / scale.Y), new Rectangle(tl.X, tl.Y, colW * ppu, rowH * ppu), Vector2.Zero, 0f, c);
            }
        }
    }

    /// <summary>Nine-slice: corners at their own size, edges stretched along, the centre stretched both ways.</summary>
    public void DrawSliced(Sprite s, Vector2 position, Vector2 size, Rgba colour)
    {
        float l = s.Border.X, b = s.Border.Y, r = s.Border.Z, t = s.Border.W;
        Vector2 pn = new(s.Pivot.X / s.Width, s.Pivot.Y / s.Height);
        float left = MathF.Round(position.X - pn.X * size.X), top = MathF.Round(position.Y + (1f - pn.Y) * size.Y);
        Color c = ToColor(colour);
        float midW = MathF.Max(0f, size.X - l - r), midH = MathF.Max(0f, size.Y - t - b);
        float srcMidW = s.Width - l - r, srcMidH = s.Height - t - b;
        Span<float> dx = [0f, l, l + midW], dw = [l, midW, r], sx = [0f, l, l + srcMidW], sw = [l, srcMidW, r];
        Span<float> dy = [0f, t, t + midH], dh = [t, midH, b], sy = [0f, t, t + srcMidH], sh = [t, srcMidH, b];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (dw[col] <= 0f || dh[row] <= 0f || sw[col] <= 0f || sh[row] <= 0f)
                {
                    continue;
                }

                Vector2 tl = ToTarget(new Vector2(left + dx[col], top - dy[row]));
                DrawTexturePro(atlas, new Rectangle(s.X + sx[col], s.Y + sy[row], sw[col], sh[row]), new Rectangle(tl.X, tl.Y, dw[col] * ppu, dh[row] * ppu), Vector2.Zero, 0f, c);
            }
        }
    }

    /// <summary>Covers the whole target with texture coordinates 0..1, for full-screen materials.</summary>
    public void DrawFullTarget(Rgba colour) =>
        DrawTexturePro(white, new Rectangle(0, 0, white.Width, white.Height), new Rectangle(0, 0, TargetWidth, TargetHeight), Vector2.Zero, 0f, ToColor(colour));

    /// <summary>A quad with a colour per corner, corners in world pixels in drawing order.</summary>
    public void DrawWorldQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Rgba ca, Rgba cb, Rgba cc, Rgba cd)
    {
        Vector2 ta = ToTarget(a), tb = ToTarget(b), tc = ToTarget(c), td = ToTarget(d);
        BeginQuads(white.Id);
        Vertex(ta, ca, 0f, 0f);
        Vertex(tb, cb, 0f, 1f);
        Vertex(tc, cc, 1f, 1f);
        Vertex(td, cd, 1f, 0f);
        EndQuads();
    }

    /// <summary>
    /// A quad textured with a slice of a sprite: from <paramref name="u0"/> to <paramref name="u1"/> (0..1)
    /// along the sprite's width (or its height when <paramref name="alongHeight"/>), the whole of the other
    /// side across; corners in world pixels in drawing order (start-left, start-right, end-right, end-left).
    /// </summary>
    public void DrawSpriteQuad(Sprite s, bool alongHeight, float u0, float u1, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Rgba colour)
    {
        float iw = 1f / MathF.Max(1, atlas.Width), ih = 1f / MathF.Max(1, atlas.Height);
        Vector2 ta = ToTarget(a), tb = ToTarget(b), tc = ToTarget(c), td = ToTarget(d);
        BeginQuads(atlas.Id);
        if (alongHeight)
        {
            // the sprite's top row at the line's end, its left column on the line's left
            float x0 = s.X * iw, x1 = (s.X + s.Width) * iw;
            float y0 = (s.Y + (1f - u0) * s.Height) * ih, y1 = (s.Y + (1f - u1) * s.Height) * ih;
            Vertex(ta, colour, x0, y0);
            Vertex(tb, colour, x1, y0);
            Vertex(tc, colour, x1, y1);
            Vertex(td, colour, x0, y1);
        }
        else
        {
            float x0 = (s.X + u0 * s.Width) * iw, x1 = (s.X + u1 * s.Width) * iw;
            float y0 = s.Y * ih, y1 = (s.Y + s.Height) * ih;
            Vertex(ta, colour, x0, y0);
            Vertex(tb, colour, x0, y1);
            Vertex(tc, colour, x1, y1);
            Vertex(td, colour, x1, y0);
        }

        EndQuads();
    }

    private void DrawTexturePro(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint) =>
        Calls.DrawTexturePro(texture, source, dest, origin, rotation, tint);

    private void BeginQuads(uint texture)
    {
        Calls.SetTexture(texture);
        Calls.Begin(DrawMode.Quads);
    }

    private void EndQuads()
    {
        Calls.End();
        Calls.SetTexture(0);
    }

    private void Vertex(Vector2 p, Rgba c, float u, float v)
    {
        Calls.Color4ub(c.R8, c.G8, c.B8, c.A8);
        Calls.TexCoord2f(u, v);
        Calls.Vertex2f(p.X, p.Y);
    }
}
