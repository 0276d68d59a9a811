using System.Numerics;
using Raylib_cs;

namespace Homeward.Engine.Rendering;

/// <summary>
/// The Raylib calls the window's renderer and the interface painter draw with, each told first to
/// <see cref="Recorder"/> when one listens (a frame's capture), then made: the one place where a call
/// and its recording are kept together. Without a recorder a call costs one test of a field.
/// </summary>
internal sealed class DrawCalls
{
    public IDrawRecorder? Recorder { get; set; }

    public void BeginTextureMode(RenderTexture2D target)
    {
        Recorder?.BeginTextureMode(target);
        Raylib.BeginTextureMode(target);
    }

    public void EndTextureMode()
    {
        Recorder?.EndTextureMode();
        Raylib.EndTextureMode();
    }

    public void ClearBackground(Color color)
    {
        Recorder?.ClearBackground(color);
        Raylib.ClearBackground(color);
    }

    public void BeginShaderMode(Shader shader)
    {
        Recorder?.BeginShaderMode(shader);
        Raylib.BeginShaderMode(shader);
    }

    public void EndShaderMode()
    {
        Recorder?.EndShaderMode();
        Raylib.EndShaderMode();
    }

    public void BeginScissorMode(int x, int y, int width, int height)
    {
        Recorder?.BeginScissorMode(x, y, width, height);
        Raylib.BeginScissorMode(x, y, width, height);
    }

    public void EndScissorMode()
    {
        Recorder?.EndScissorMode();
        Raylib.EndScissorMode();
    }

    public void DrawRenderBatchActive()
    {
        Recorder?.DrawRenderBatchActive();
        Rlgl.DrawRenderBatchActive();
    }

    public void DrawTexturePro(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        Recorder?.DrawTexturePro(texture, source, dest, origin, rotation, tint);
        Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
    }

    public void DrawRectangleRec(Rectangle rect, Color color)
    {
        Recorder?.DrawRectangleRec(rect, color);
        Raylib.DrawRectangleRec(rect, color);
    }

    public void DrawRectangleRounded(Rectangle rect, float roundness, int segments, Color color)
    {
        Recorder?.DrawRectangleRounded(rect, roundness, segments, color);
        Raylib.DrawRectangleRounded(rect, roundness, segments, color);
    }

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Recorder?.DrawTriangle(a, b, c, color);
        Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>Text as UTF-8 without its terminating zero, which must follow it in memory (the library reads up to it).</summary>
    public unsafe void DrawText(Font font, ReadOnlySpan<byte> utf8, Vector2 position, float size, float spacing, Color tint)
    {
        Recorder?.DrawText(font, utf8, position, size, spacing, tint);
        fixed (byte* p = utf8)
        {
            Raylib.DrawTextEx(font, (sbyte*)p, position, size, spacing, tint);
        }
    }

    public void SetTexture(uint id)
    {
        Recorder?.SetTexture(id);
        Rlgl.SetTexture(id);
    }

    public void Begin(DrawMode mode)
    {
        Recorder?.Begin(mode);
        Rlgl.Begin(mode);
    }

    public void Color4ub(byte r, byte g, byte b, byte a)
    {
        Recorder?.Color4ub(r, g, b, a);
        Rlgl.Color4ub(r, g, b, a);
    }

    public void TexCoord2f(float u, float v)
    {
        Recorder?.TexCoord2f(u, v);
        Rlgl.TexCoord2f(u, v);
    }

    public void Vertex2f(float x, float y)
    {
        Recorder?.Vertex2f(x, y);
        Rlgl.Vertex2f(x, y);
    }

    public void End()
    {
        Recorder?.End();
        Rlgl.End();
    }
}
