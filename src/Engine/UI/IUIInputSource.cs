namespace Homeward.Engine.UI;

/// <summary>Where the interface reads its input: the window's devices, or a script.</summary>
public interface IUIInputSource
{
    /// <summary>Fills <paramref name="state"/> with this frame's input (the previous frame's values are still in it).</summary>
    void Read(ref UIInputState state);
}
