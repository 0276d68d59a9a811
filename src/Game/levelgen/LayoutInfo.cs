using Homeward.Engine;

namespace Homeward.LevelGen;

/// <summary>One placed layout waiting for removal: its container and the world x of its right edge.</summary>
public readonly record struct LayoutInfo(GameObject container, float rightEdge);
