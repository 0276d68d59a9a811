namespace Homeward.Engine;

/// <summary>A component that wants a call once per rendered frame.</summary>
public interface IUpdate
{
    void Update();
}
