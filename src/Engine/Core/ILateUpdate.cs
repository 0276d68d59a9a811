namespace Homeward.Engine;

/// <summary>A component that wants a call once per frame after updates, routines and tweens.</summary>
public interface ILateUpdate
{
    void LateUpdate();
}
