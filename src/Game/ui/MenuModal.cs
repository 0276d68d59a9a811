using System.Collections;
using Homeward.Engine;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>Opens a dialog like <see cref="ModalUI.ShowThenDestroy"/>, first handing its contents to <c>init</c> (an information dialog learns what it shows).</summary>
public static class MenuModal
{
    public static IEnumerator ShowThenDestroy<T>(string contentTemplate, Transform container, Action<T> init) where T : ModalContents
    {
        GameObject? go = container.GameObject.Runtime.Resources.Instantiate(UIPrefabs.Modal, container);
        ModalUI? modal = go?.GetComponent<ModalUI>();
        if (go is null || modal is null)
        {
            go?.Destroy();
            yield break;
        }

        modal.Init(contentTemplate);
        if (modal.contents is T contents)
        {
            init(contents);
        }

        yield return modal.ShowRoutine();
        yield return modal.WaitUntilHidden();
        go.Destroy();
    }
}
