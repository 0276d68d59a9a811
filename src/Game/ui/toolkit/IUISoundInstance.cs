namespace Homeward.UI.Toolkit;

/// <summary>A looping sound the interface starts and stops (a counting tick).</summary>
public interface IUISoundInstance
{
    void Start();

    void Stop();

    void Release();
}
