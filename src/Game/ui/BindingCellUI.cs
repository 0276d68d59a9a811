using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Shell;

namespace Homeward.UI;

/// <summary>One box of the controls table: an action's first key, second key or pad button, drawn as its glyph; pressing it waits for the new control.</summary>
public sealed class BindingCellUI : Component
{
    public BindableAction action;
    public BindingSlot slot;
    public Button button = null!;
    public Image background = null!;
    public ControlGlyphUI glyph = null!;
    public ControlsPageUI? page;
    private Action? onPress;

    public void Show(ActionBinding binding)
    {
        if (slot == BindingSlot.Pad)
        {
            glyph.ShowPad(binding.pad);
        }
        else
        {
            glyph.ShowKey(binding.Get(slot));
        }
    }

    public void SetWaiting(bool waiting) => background.Color = waiting ? Colors.YELLOW : Colors.Grey(0.15f);

    public void OnPress() => page?.BeginCapture(this);

    protected override void Awake()
    {
        onPress = OnPress;
        button.Clicked += onPress;
    }

    protected override void OnDestroy() => button.Clicked -= onPress;
}
