namespace Homeward.Engine.UI;

/// <summary>A run of text in one colour on a laid-out line; <see cref="X"/> in pixels from the line's start.</summary>
internal readonly record struct LabelRun(string Text, Rgba? Color, float X);
