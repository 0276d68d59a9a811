namespace Homeward.Catalog;

/// <summary>The four scenes; the value is the scene's build index.</summary>
public enum SceneType
{
    Boot,
    Title,
    Character,
    Game,
}
