namespace Homeward.Catalog;

/// <summary>Conditions a run may meet.</summary>
public enum RunConditionType
{
    Home,
    Keychain,
    Ghost,
    Hard,
    Teapot,
    Blind,
    Pacifist,
}
