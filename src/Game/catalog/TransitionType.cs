namespace Homeward.Catalog;

/// <summary>Screen overlay transitions.</summary>
public enum TransitionType
{
    Dissolve,
    Wipe,
    Iris,
}
