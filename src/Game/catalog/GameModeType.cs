namespace Homeward.Catalog;

/// <summary>Kind of run.</summary>
public enum GameModeType
{
    Normal,
    Tutorial,
}
