namespace Homeward.Engine.UI;

/// <summary>
/// A shader for interface images, named by the content path of its fragment source, with named
/// float parameters. Images that need their own values take a copy (<see cref="Clone"/>).
/// </summary>
public sealed class UIMaterial
{
    private readonly List<(string Name, float Value)> parameters = [];

    public UIMaterial(string name, string? shaderPath)
    {
        Name = name;
        ShaderPath = shaderPath;
    }

    public string Name { get; }

    public string? ShaderPath { get; }

    public int Count => parameters.Count;

    public (string Name, float Value) At(int index) => parameters[index];

    public void Set(string name, float value)
    {
        for (int i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Name == name)
            {
                parameters[i] = (name, value);
                return;
            }
        }

        parameters.Add((name, value));
    }

    public float Get(string name, float fallback = 0f)
    {
        foreach ((string n, float v) in parameters)
        {
            if (n == name)
            {
                return v;
            }
        }

        return fallback;
    }

    public bool Has(string name)
    {
        foreach ((string n, _) in parameters)
        {
            if (n == name)
            {
                return true;
            }
        }

        return false;
    }

    public UIMaterial Clone()
    {
        var copy = new UIMaterial(Name, ShaderPath);
        copy.parameters.AddRange(parameters);
        return copy;
    }

    public override string ToString() => Name;
}
