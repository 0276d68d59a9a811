namespace Homeward.Engine;

/// <summary>A component that wants a call once per fixed step, before the physics step.</summary>
public interface IFixedUpdate
{
    void FixedUpdate();
}
