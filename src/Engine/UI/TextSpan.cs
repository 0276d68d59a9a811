namespace Homeward.Engine.UI;

/// <summary>A piece of text in one colour; a null colour is the label's own.</summary>
public readonly record struct TextSpan(string Text, Rgba? Color);
