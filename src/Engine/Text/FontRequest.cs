namespace Homeward.Engine.Text;

/// <summary>A family and style to look for ("Quicksand", "Bold").</summary>
public readonly record struct FontRequest(string Family, string Style = "Regular");
