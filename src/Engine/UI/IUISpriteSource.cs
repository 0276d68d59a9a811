namespace Homeward.Engine.UI;

/// <summary>Looks sprites up by name for sizing and slicing (the atlas, or a table of known metrics).</summary>
public interface IUISpriteSource
{
    bool TryGet(string name, out UISpriteInfo info);
}
