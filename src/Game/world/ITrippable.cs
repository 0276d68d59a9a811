namespace Homeward.World;

/// <summary>Something a banana peel trips (the player controller).</summary>
public interface ITrippable
{
    void Trip();
}
