using System.Collections;

namespace Homeward.Run;

/// <summary>
/// A screen the run flow opens from a template and awaits: its routine shows it, waits for the player
/// and ends when the screen is done (usually destroying it). A screen without one is awaited until
/// its object is destroyed.
/// </summary>
public interface IScreenSequence
{
    IEnumerator RunSequence();
}
