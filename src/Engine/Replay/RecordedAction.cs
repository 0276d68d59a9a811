namespace Homeward.Engine.Replay;

/// <summary>An action a recording keeps, by its map's and its own name; a vector action keeps both axes.</summary>
public readonly record struct RecordedAction(string Map, string Name, bool IsVector)
{
    public override string ToString() => IsVector ? $"{Map}/{Name}:vector" : $"{Map}/{Name}";
}
