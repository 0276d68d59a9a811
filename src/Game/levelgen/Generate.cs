namespace Homeward.LevelGen;

/// <summary>Builds a layout's content at the context's container and returns its width in grid cells.</summary>
public delegate int Generate(LevelContext context);
