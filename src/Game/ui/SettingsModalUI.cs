using System.Collections;
using Homeward.Engine;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The settings dialog as a screen, so that every opener (the title, the pause screen) can await it
/// with <see cref="ScreenUI.ShowThenDestroy(string, Transform)"/>: showing opens the toolkit's modal
/// with the settings rows inside, and the screen hides itself once the modal has been dismissed.
/// </summary>
public sealed class SettingsModalUI : ScreenUI, IUpdate
{
    public const string CONTENTS = "Prefabs/UI/Settings/SettingsModalContents";

    public ModalUI? modal;

    public SettingsModalContents? Contents => modal?.contents as SettingsModalContents;

    /// <summary>Opens the dialog under <paramref name="container"/> and waits until it is closed.</summary>
    public static IEnumerator ShowThenDestroy(Transform container) => ScreenUI.ShowThenDestroy(UIPrefabs.SettingsModal, container);

    public override IEnumerator ShowAnimation()
    {
        modal = Runtime.Resources.Instantiate(UIPrefabs.Modal, Transform)?.GetComponent<ModalUI>();
        if (modal is null)
        {
            yield break;
        }

        modal.Init(CONTENTS);
        yield return modal.ShowRoutine();
    }

    public override IEnumerator HideAnimation()
    {
        if (modal is { } m && (m.IsVisible() || m.routine.IsBusy()))
        {
            yield return m.HideRoutine();
        }
    }

    public void Update()
    {
        // dismissed (its button, Cancel): the screen follows the modal out
        if (isActive && (modal is null || (!modal.IsVisible() && modal.routine.IsReady())))
        {
            Hide();
        }
    }
}
