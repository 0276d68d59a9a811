namespace Homeward.Catalog;

/// <summary>The playable characters; profile keys are built from the value.</summary>
public enum CharacterType
{
    Chicken,
    Cat,
    Frog,
    Bunny,
}
