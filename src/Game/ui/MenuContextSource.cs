namespace Homeward.UI;

/// <summary>Makes the menus' context when a screen first asks for one; registered by whoever composes the application.</summary>
public sealed class MenuContextSource(Func<MenuContext> make)
{
    public MenuContext Make() => make();
}
