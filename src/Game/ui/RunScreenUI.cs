using System.Collections;
using Homeward.Run;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// A screen the run flow opens: its sequence shows it, waits until it has hidden itself and destroys it,
/// so the flow can await it like any screen opened with <see cref="ScreenUI.ShowThenDestroy"/>.
/// </summary>
public abstract class RunScreenUI : ScreenUI, IScreenSequence
{
    public IEnumerator RunSequence()
    {
        yield return ShowRoutine();
        yield return WaitUntilHidden();
        GameObject.Destroy();
    }
}
