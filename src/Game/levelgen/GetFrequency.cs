namespace Homeward.LevelGen;

/// <summary>A layout's weight in a random draw at a difficulty; 0 means "not allowed".</summary>
public delegate float GetFrequency(int difficulty);
