using System.Numerics;
using Raylib_cs;

namespace Homeward.Engine.Rendering;

/// <summary>
/// Compiles fragment shaders from content on first use (or takes the one <see cref="ShaderWarmup"/> readied
/// from the same source) and remembers their uniform locations. A missing or broken shader is logged once
/// and answered with the default shader (null).
/// </summary>
internal sealed class ShaderCache : IDisposable
{
    private readonly Dictionary<string, Entry?> shaders = new(StringComparer.Ordinal);
    private readonly Runtime runtime;

    public ShaderCache(Runtime runtime) => this.runtime = runtime;

    /// <summary>Told every uniform its shaders are sent; null when nobody listens.</summary>
    public IDrawRecorder? Recorder { get; set; }

    public Entry? Get(string path)
    {
        if (shaders.TryGetValue(path, out Entry? e))
        {
            return e;
        }

        string? source = runtime.Resources.LoadText(path);
        e = source is null ? null : Compile(path, source);
        shaders[path] = e;
        return e;
    }

    public Entry? Compile(string name, string source)
    {
        // the window's idle start may have compiled and drawn this very source already
        if (!ShaderWarmup.TryTake(source, out Shader s))
        {
            s = Raylib.LoadShaderFromMemory(null, source);
        }

        if (!Raylib.IsShaderValid(s) || s.Id == Rlgl.GetShaderIdDefault())
        {
            runtime.Log.Once(LogLevel.Error, "shader:" + name, "rendering", $"shader '{name}' did not compile; drawing with the default shader");
            return null;
        }

        return new Entry(s, this);
    }

    public void Dispose()
    {
        foreach (Entry? e in shaders.Values)
        {
            if (e is not null)
            {
                Raylib.UnloadShader(e.Shader);
            }
        }

        shaders.Clear();
    }

    internal sealed class Entry(Shader shader, ShaderCache owner)
    {
        private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);

        public Shader Shader { get; } = shader;

        public int Location(string name)
        {
            if (!locations.TryGetValue(name, out int loc))
            {
                loc = Raylib.GetShaderLocation(Shader, name);
                locations[name] = loc;
            }

            return loc;
        }

        public void Set(string name, Vector4 value, bool vector)
        {
            int loc = Location(name);
            if (loc < 0)
            {
                return;
            }

            owner.Recorder?.SetShaderValue(Shader, loc, value, vector ? ShaderUniformDataType.Vec4 : ShaderUniformDataType.Float);
            if (vector)
            {
                Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec4);
            }
            else
            {
                Raylib.SetShaderValue(Shader, loc, value.X, ShaderUniformDataType.Float);
            }
        }

        public void Set(string name, Vector2 value)
        {
            int loc = Location(name);
            if (loc >= 0)
            {
                owner.Recorder?.SetShaderValue(Shader, loc, new Vector4(value, 0f, 0f), ShaderUniformDataType.Vec2);
                Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec2);
            }
        }
    }
}
