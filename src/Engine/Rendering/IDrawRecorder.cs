using System.Numerics;
using Raylib_cs;

namespace Homeward.Engine.Rendering;

/// <summary>
/// Told every Raylib call the window's renderer and the interface painter make, in order and just
/// before they make it, with the same arguments: enough to draw the same picture again with raw calls
/// (a tool's capture of a frame, or a benchmark's peer). Each method is named after the call it stands
/// for. Nobody listens unless a recorder is given; then the drawing costs one test of a field per call.
/// </summary>
public interface IDrawRecorder
{
    void BeginTextureMode(RenderTexture2D target);

    void EndTextureMode();

    void ClearBackground(Color color);

    void BeginShaderMode(Shader shader);

    void EndShaderMode();

    /// <summary>A float (<see cref="ShaderUniformDataType.Float"/>, in X), a Vec2 (X, Y) or a Vec4 uniform.</summary>
    void SetShaderValue(Shader shader, int location, Vector4 value, ShaderUniformDataType type);

    void BeginScissorMode(int x, int y, int width, int height);

    void EndScissorMode();

    /// <summary>An explicit flush of the pending batch (<see cref="Rlgl.DrawRenderBatchActive"/>).</summary>
    void DrawRenderBatchActive();

    void DrawTexturePro(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint);

    void DrawRectangleRec(Rectangle rect, Color color);

    void DrawRectangleRounded(Rectangle rect, float roundness, int segments, Color color);

    void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary><see cref="Raylib.DrawTextEx(Font, string, Vector2, float, float, Color)"/>, the text as the library gets it: UTF-8 without the terminating zero.</summary>
    void DrawText(Font font, ReadOnlySpan<byte> utf8, Vector2 position, float size, float spacing, Color tint);

    /// <summary>Immediate-mode geometry: <see cref="Rlgl.SetTexture"/>, then <see cref="Rlgl.Begin(DrawMode)"/> … <see cref="Rlgl.End"/>.</summary>
    void SetTexture(uint id);

    void Begin(DrawMode mode);

    void Color4ub(byte r, byte g, byte b, byte a);

    void TexCoord2f(float u, float v);

    void Vertex2f(float x, float y);

    void End();
}
