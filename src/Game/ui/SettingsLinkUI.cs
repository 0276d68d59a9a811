using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>A button of the settings dialog that opens a page of more settings over it (controls, comfort, assists).</summary>
public sealed class SettingsLinkUI : Component
{
    public Homeward.Engine.UI.Button button = null!;
    public LocaleText localeText = null!;
    public string pageTemplate = "";
    private Routine? routine;
    private Action? onPress;

    /// <summary>Opens the page above the settings screen and waits for it to close.</summary>
    public void OnPress()
    {
        routine ??= new Routine(this);
        Transform? container = GameObject.GetComponentInParent<SettingsModalUI>()?.Transform.Parent ?? Transform.Parent;
        if (container is not null && pageTemplate.Length > 0)
        {
            routine.StartIfReady(ModalUI.ShowThenDestroy(pageTemplate, container));
        }
    }

    /// <summary>Whether a page it opened is still showing.</summary>
    public bool IsPageOpen => routine?.IsBusy() == true;

    protected override void Awake()
    {
        onPress = OnPress;
        button.Clicked += onPress;
    }

    protected override void OnDestroy() => button.Clicked -= onPress;
}
