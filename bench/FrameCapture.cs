/*
 * Stores a frame's drawing as a flat, ordered list and plays it back. Each IDrawRecorder method
 * packs its arguments into one Call and hands it to Add, which also keeps a tally per kind for
 * CountOf and Summary. Replay walks the list, switches on the kind and unpacks the same fields, so
 * each recording method and its case must agree on which field holds what. Text bytes sit in a
 * list of their own, reached by index. Nothing empties the lists, so an instance keeps adding to
 * what it already holds. ReadScreen and Differing stand apart from the list and compare finished
 * pictures.
 */
using System.Numerics;
using Homeward.Engine.Rendering;
using Raylib_cs;

namespace Homeward.Bench;

/// <summary>
/// One frame of the game's drawing as a list of raw Raylib calls (every quad with its texture, source,
/// destination, origin, rotation and tint; shader switches and the uniforms sent; render-texture
/// switches and clears; scissors; explicit flushes; text as the same DrawTextEx calls with the same
/// fonts; immediate-mode vertices), and their replay with nothing but those calls: the play-render
/// benchmark's peer. Textures, fonts, shaders and render textures are the game's own GPU objects,
/// borrowed while the game is alive. Recording allocates; replaying does not.
/// </summary>
public sealed class FrameCapture : IDrawRecorder
{
    /// <summary>
    /// Order matters: state calls such as shader or scissor switches apply to the draws that follow
    /// them. The capacity is only a starting size.
    /// </summary>
    private readonly List<Call> calls = new(4096);
    /// <summary>
    /// Zero-terminated UTF-8 strings; a DrawText call holds its index here in I0.
    /// </summary>
    private readonly List<byte[]> texts = [];
    private readonly Dictionary<Kind, int> counts = [];

    /// <summary>
    /// Summary sorts by these values, so the declaration order is the printing order. A new kind
    /// needs a recording method and a case in Replay, whose switch has no default and passes over a
    /// kind it does not list.
    /// </summary>
    public enum Kind
    {
        BeginTextureMode,
        EndTextureMode,
        ClearBackground,
        BeginShaderMode,
        EndShaderMode,
        SetShaderValue,
        BeginScissorMode,
        EndScissorMode,
        DrawRenderBatchActive,
        DrawTexturePro,
        DrawRectangleRec,
        DrawRectangleRounded,
        DrawTriangle,
        DrawText,
        SetTexture,
        Begin,
        Color4ub,
        TexCoord2f,
        Vertex2f,
        End,
    }

    public int Count => calls.Count;

    /// <summary>
    /// A kind that was not recorded has no entry and gives 0.
    /// </summary>
    public int CountOf(Kind kind) => counts.GetValueOrDefault(kind);

    /// <summary>The window's picture so far this frame (pending quads flushed first), RGBA rows.</summary>
    public static unsafe byte[] ReadScreen()
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        // Four bytes a pixel: 1280 x 720 makes 3,686,400 bytes.
        byte[] pixels = new byte[image.Width * image.Height * 4];
        // The pixels are in native memory that UnloadImage frees, so they must be copied out
        // first.
        new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        Raylib.UnloadImage(image);
        return pixels;
    }

    /// <summary>How many pixels of two pictures of <see cref="ReadScreen"/> differ (all of the larger when their sizes do).</summary>
    public static int Differing(byte[] a, byte[] b)
    {
        if (a.Length != b.Length)
        {
            // Lengths are in bytes, four to a pixel: 400 against 600 bytes gives 150.
            return Math.Max(a.Length, b.Length) / 4;
        }

        int n = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            // A pixel counts once however many channels differ: (10, 20, 30, 255) against (11, 25,
            // 30, 255) adds 1.
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2] || a[i + 3] != b[i + 3])
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>How many calls of each kind were recorded, for the benchmark's printout ("DrawTexturePro=123 …").</summary>
    public string Summary() => string.Join(' ', counts.OrderBy(kv => kv.Key).Select(kv => kv.Key + "=" + kv.Value));

    /// <summary>The calls again, in order, straight to the library.</summary>
    public unsafe void Replay()
    {
        // A span over the list's own storage, so nothing is copied or allocated. The list must not
        // grow while it is in use, which holds because the cases below call the library and not
        // this recorder's methods.
        Span<Call> span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(calls);
        for (int i = 0; i < span.Length; i++)
        {
            // By reference, because a Call carries the fields of all kinds and would be costly to
            // copy on each step.
            ref Call c = ref span[i];
            switch (c.Kind)
            {
                case Kind.BeginTextureMode:
                    Raylib.BeginTextureMode(c.Target);
                    break;
                case Kind.EndTextureMode:
                    Raylib.EndTextureMode();
                    break;
                case Kind.ClearBackground:
                    Raylib.ClearBackground(c.Color);
                    break;
                case Kind.BeginShaderMode:
                    Raylib.BeginShaderMode(c.Shader);
                    break;
                case Kind.EndShaderMode:
                    Raylib.EndShaderMode();
                    break;
                case Kind.SetShaderValue:
                    SetShaderValue(c);
                    break;
                case Kind.BeginScissorMode:
                    Raylib.BeginScissorMode(c.I0, c.I1, c.I2, c.I3);
                    break;
                case Kind.EndScissorMode:
                    Raylib.EndScissorMode();
                    break;
                case Kind.DrawRenderBatchActive:
                    Rlgl.DrawRenderBatchActive();
                    break;
                case Kind.DrawTexturePro:
                    Raylib.DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Rotation, c.Color);
                    break;
                case Kind.DrawRectangleRec:
                    Raylib.DrawRectangleRec(c.Dest, c.Color);
                    break;
                case Kind.DrawRectangleRounded:
                    // Rotation carries the roundness here and I0 the segment count.
                    Raylib.DrawRectangleRounded(c.Dest, c.Rotation, c.I0, c.Color);
                    break;
                case Kind.DrawTriangle:
                    // The first two corners come out of Value (X, Y and Z, W), the third out of
                    // Origin.
                    Raylib.DrawTriangle(new Vector2(c.Value.X, c.Value.Y), new Vector2(c.Value.Z, c.Value.W), c.Origin, c.Color);
                    break;
                case Kind.DrawText:
                    // Pinned so that the collector cannot move the array while native code reads
                    // it. The terminator means the array has at least one byte, so the pointer is
                    // not null even for an empty text.
                    fixed (byte* p = texts[c.I0])
                    {
                        // Rotation carries the font size and Value.X the spacing.
                        Raylib.DrawTextEx(c.Font, (sbyte*)p, c.Origin, c.Rotation, c.Value.X, c.Color);
                    }

                    break;
                case Kind.SetTexture:
                    Rlgl.SetTexture((uint)c.I0);
                    break;
                case Kind.Begin:
                    Rlgl.Begin((DrawMode)c.I0);
                    break;
                case Kind.Color4ub:
                    Rlgl.Color4ub(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
                    break;
                case Kind.TexCoord2f:
                    Rlgl.TexCoord2f(c.Origin.X, c.Origin.Y);
                    break;
                case Kind.Vertex2f:
                    Rlgl.Vertex2f(c.Origin.X, c.Origin.Y);
                    break;
                case Kind.End:
                    Rlgl.End();
                    break;
            }
        }
    }

    public void BeginTextureMode(RenderTexture2D target) => Add(new Call { Kind = Kind.BeginTextureMode, Target = target });

    public void EndTextureMode() => Add(new Call { Kind = Kind.EndTextureMode });

    public void ClearBackground(Color color) => Add(new Call { Kind = Kind.ClearBackground, Color = color });

    public void BeginShaderMode(Shader shader) => Add(new Call { Kind = Kind.BeginShaderMode, Shader = shader });

    public void EndShaderMode() => Add(new Call { Kind = Kind.EndShaderMode });

    /// <summary>
    /// The value arrives as four floats whatever the uniform's type; I1 keeps the type so that
    /// replay can send the right number of them.
    /// </summary>
    public void SetShaderValue(Shader shader, int location, Vector4 value, ShaderUniformDataType type) =>
        Add(new Call { Kind = Kind.SetShaderValue, Shader = shader, I0 = location, I1 = (int)type, Value = value });

    public void BeginScissorMode(int x, int y, int width, int height) =>
        Add(new Call { Kind = Kind.BeginScissorMode, I0 = x, I1 = y, I2 = width, I3 = height });

    public void EndScissorMode() => Add(new Call { Kind = Kind.EndScissorMode });

    public void DrawRenderBatchActive() => Add(new Call { Kind = Kind.DrawRenderBatchActive });

    public void DrawTexturePro(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint) =>
        Add(new Call { Kind = Kind.DrawTexturePro, Texture = texture, Source = source, Dest = dest, Origin = origin, Rotation = rotation, Color = tint });

    public void DrawRectangleRec(Rectangle rect, Color color) => Add(new Call { Kind = Kind.DrawRectangleRec, Dest = rect, Color = color });

    public void DrawRectangleRounded(Rectangle rect, float roundness, int segments, Color color) =>
        Add(new Call { Kind = Kind.DrawRectangleRounded, Dest = rect, Rotation = roundness, I0 = segments, Color = color });

    /// <summary>
    /// Corners (1, 2), (3, 4), (5, 6) are stored as Value (1, 2, 3, 4) and Origin (5, 6).
    /// </summary>
    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Add(new Call { Kind = Kind.DrawTriangle, Value = new Vector4(a.X, a.Y, b.X, b.Y), Origin = c, Color = color });

    public void DrawText(Font font, ReadOnlySpan<byte> utf8, Vector2 position, float size, float spacing, Color tint)
    {
        // kept with its terminating zero, as the library reads it
        byte[] text = new byte[utf8.Length + 1];
        // The caller's span cannot be kept beyond this call, hence the copy. A new array is all
        // zeros, so the extra last byte is already the terminator: "Hi" becomes 72, 105, 0.
        utf8.CopyTo(text);
        texts.Add(text);
        // The index is taken after the text is added, so the first text gets 0.
        Add(new Call { Kind = Kind.DrawText, Font = font, I0 = texts.Count - 1, Origin = position, Rotation = size, Value = new Vector4(spacing, 0f, 0f, 0f), Color = tint });
    }

    public void SetTexture(uint id) => Add(new Call { Kind = Kind.SetTexture, I0 = (int)id });

    public void Begin(DrawMode mode) => Add(new Call { Kind = Kind.Begin, I0 = (int)mode });

    public void Color4ub(byte r, byte g, byte b, byte a) => Add(new Call { Kind = Kind.Color4ub, Color = new Color(r, g, b, a) });

    public void TexCoord2f(float u, float v) => Add(new Call { Kind = Kind.TexCoord2f, Origin = new Vector2(u, v) });

    public void Vertex2f(float x, float y) => Add(new Call { Kind = Kind.Vertex2f, Origin = new Vector2(x, y) });

    public void End() => Add(new Call { Kind = Kind.End });

    /// <summary>
    /// Sends a uniform with as many components as its recorded type needs: X alone for Float, X and
    /// Y for Vec2. Any other type goes out as a Vec4.
    /// </summary>
    private static void SetShaderValue(in Call c)
    {
        switch ((ShaderUniformDataType)c.I1)
        {
            case ShaderUniformDataType.Float:
                Raylib.SetShaderValue(c.Shader, c.I0, c.Value.X, ShaderUniformDataType.Float);
                break;
            case ShaderUniformDataType.Vec2:
                Raylib.SetShaderValue(c.Shader, c.I0, new Vector2(c.Value.X, c.Value.Y), ShaderUniformDataType.Vec2);
                break;
            default:
                Raylib.SetShaderValue(c.Shader, c.I0, c.Value, ShaderUniformDataType.Vec4);
                break;
        }
    }

    /// <summary>
    /// The recording methods all come through here, which keeps the tallies equal to the list's
    /// contents.
    /// </summary>
    private void Add(in Call call)
    {
        calls.Add(call);
        counts[call.Kind] = counts.GetValueOrDefault(call.Kind) + 1;
    }

    /// <summary>One call: which one, and its arguments in the fields that kind uses.</summary>
    private struct Call
    {
        public Kind Kind;
        public Texture2D Texture;
        public RenderTexture2D Target;
        public Shader Shader;
        public Font Font;
        public Rectangle Source;
        /// <summary>
        /// The target rectangle of a textured quad, or the rectangle itself for the plain and
        /// rounded ones.
        /// </summary>
        public Rectangle Dest;
        /// <summary>
        /// Also the text position, a triangle's third corner, a texture coordinate or a vertex.
        /// </summary>
        public Vector2 Origin;
        /// <summary>
        /// Also the roundness of a rectangle or the font size.
        /// </summary>
        public float Rotation;
        public Color Color;
        /// <summary>
        /// A uniform's value, a triangle's first two corners, or the text spacing in X.
        /// </summary>
        public Vector4 Value;
        /// <summary>
        /// Uniform location, scissor x, segment count, text index, texture id or draw mode, by
        /// kind.
        /// </summary>
        public int I0;
        /// <summary>
        /// The uniform's type or the scissor's y.
        /// </summary>
        public int I1;
        public int I2;
        public int I3;
    }
}
