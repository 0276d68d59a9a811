namespace Homeward.UI.Toolkit;

/// <summary>What an option sees of its selector.</summary>
public interface ISelector<T>
{
    void Select(T t);

    T GetSelection();
}
