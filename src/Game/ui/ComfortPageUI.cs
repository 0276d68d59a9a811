using Homeward.Catalog;
using Homeward.Engine;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>The comfort page of the settings: softer flashes, less motion and larger text, each applied as it is switched.</summary>
public sealed class ComfortPageUI : ModalContents
{
    public const string TEMPLATE = "Prefabs/UI/Settings/ComfortPage";

    public Transform rowContainer = null!;
    private MenuContext? context;

    private MenuContext Context => context ??= MenuContext.Of(Runtime);

    protected override void OnEnable()
    {
        for (int i = 0; i < rowContainer.ChildCount; i++)
        {
            rowContainer.GetChild(i).GameObject.Destroy();
        }

        foreach (SettingsType t in new[] { SettingsType.ReduceFlashes, SettingsType.ReduceMotion, SettingsType.LargerText })
        {
            Runtime.Resources.Instantiate(UIPrefabs.SettingsToggle, rowContainer)?.GetComponent<SettingsToggleUI>()?.SetType(t);
        }
    }

    protected override void OnDisable() => Context.saveSettings();
}
