namespace Homeward.Engine.UI;

/// <summary>An element that knows the size it would like to be, in interface units (negative: no wish).</summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }

    float PreferredHeight { get; }
}
