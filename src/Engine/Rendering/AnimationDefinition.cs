namespace Homeward.Engine.Rendering;

/// <summary>A named animation state of a sprite as authored: frame indices into the sprite's frames, a rate and looping.</summary>
public sealed record AnimationDefinition(string Name, float FramesPerSecond, int[] Frames, bool Loop);
