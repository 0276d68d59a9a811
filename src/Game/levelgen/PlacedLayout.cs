namespace Homeward.LevelGen;

/// <summary>One layout as placed: the level it belongs to, its name, its grid column, width and entry height in cells.</summary>
public readonly record struct PlacedLayout(int level, string name, int gridX, int width, int entryHeight);
