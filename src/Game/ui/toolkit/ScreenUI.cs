using System.Collections;
using Homeward.Engine;
using Homeward.Foundation;

namespace Homeward.UI.Toolkit;

/// <summary>
/// The base of every screen. A screen is visible from the start of showing to the end of hiding,
/// and active (it takes input) only between the end of showing and the start of hiding; a show or
/// hide asked for while one runs is ignored.
/// </summary>
public class ScreenUI : Component
{
    public Routine routine = null!;
    public bool isActive;
    public bool isVisible;

    public bool IsActive() => isActive;

    public bool IsVisible() => isVisible;

    public void Show() => routine.StartIfReady(ShowRoutine());

    public void Hide() => routine.StartIfReady(HideRoutine());

    public IEnumerator ShowRoutine()
    {
        isVisible = true;
        yield return ShowAnimation();
        isActive = true;
        OnShown();
    }

    /// <summary>Called once the screen has shown and takes input.</summary>
    protected virtual void OnShown()
    {
    }

    public IEnumerator HideRoutine()
    {
        isActive = false;
        yield return HideAnimation();
        isVisible = false;
    }

    public IEnumerator WaitUntilHidden()
    {
        while (isVisible || routine.IsBusy())
        {
            yield return null;
        }
    }

    /// <summary>Creates a screen from its template under <paramref name="container"/>, shows it, waits until it hides itself, destroys it.</summary>
    public static IEnumerator ShowThenDestroy(string template, Transform container)
    {
        GameObject? go = container.GameObject.Runtime.Resources.Instantiate(template, container);
        ScreenUI? screen = go?.GetComponent<ScreenUI>();
        if (go is null || screen is null)
        {
            go?.Destroy();
            yield break;
        }

        yield return screen.ShowRoutine();
        yield return screen.WaitUntilHidden();
        go.Destroy();
    }

    public virtual IEnumerator ShowAnimation()
    {
        yield break;
    }

    public virtual IEnumerator HideAnimation()
    {
        yield break;
    }

    protected override void Awake() => routine = new Routine(this);
}
