using Homeward.Engine;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>Gives a text button without a fixed width the preferred width of its content row.</summary>
public sealed class ButtonWidth : Component, ILayoutElement
{
    public GameObject content = null!;

    public float PreferredWidth => LayoutUtility.GetPreferred(content, 0);

    public float PreferredHeight => -1f;
}
