using System.Collections;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.Shell;

namespace Homeward.Player;

/// <summary>
/// The white hit flash: every listed renderer takes the shared flash material for a while, then its
/// own material comes back. A flash in progress is not extended, and an object deactivated mid-flash
/// (a pooled one going back) gets its material back at once.
/// </summary>
public sealed class Flashable : Component
{
    public Renderer?[] renderers = [null];
    public Routine routine = null!;
    public Material? oldMaterial;

    public void Flash(float duration) => routine.StartIfReady(FlashRoutine(duration));

    public bool IsFlashing => routine.IsBusy();

    protected override void Awake()
    {
        routine = new Routine(this);
        if (renderers.Length == 1 && renderers[0] is null)
        {
            renderers[0] = GetComponent<Renderer>();
        }
    }

    protected override void OnDisable()
    {
        if (routine.IsBusy())
        {
            Restore();
            routine.Stop();
        }
    }

    private IEnumerator FlashRoutine(float duration)
    {
        oldMaterial = renderers.Length > 0 ? renderers[0]?.Material : null;
        foreach (Renderer? r in renderers)
        {
            if (r is not null)
            {
                r.Material = Materials.Of(Runtime).Flash;
            }
        }

        yield return Wait.Seconds(duration);
        Restore();
    }

    private void Restore()
    {
        foreach (Renderer? r in renderers)
        {
            if (r is not null)
            {
                r.Material = oldMaterial;
            }
        }
    }
}
