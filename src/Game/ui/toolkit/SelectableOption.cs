/*
 * Links a Button to an ISelector: a click or navigation leads to Select, which hands this option's
 * value to the selector. The selector holds the choice, and subclasses answer IsSelected, from
 * which the colours follow. Init must supply the selector before any input arrives.
 */
using Homeward.Shell;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>
/// One choosable entry of a selector. Pressing it chooses it (with a tap vibration) unless it is
/// already chosen; navigating onto it with keys or a pad chooses it too.
/// </summary>
public abstract class SelectableOption<T> : Component
{
    public Button button = null!;
    public Image border = null!;
    public Image background = null!;
    public ISelector<T> selector = null!;
    public T type = default!;
    private Action? onPress;
    private Action? onNavigated;

    public bool Interactable
    {
        get => button.Interactable;
        set => button.Interactable = value;
    }

    public void Init(ISelector<T> owner, T t)
    {
        selector = owner;
        type = t;
        Refresh();
    }

    /// <summary>The value this option stands for.</summary>
    public new T GetType() => type;

    public void Select()
    {
        PlaySound();
        // The selector is told before OnSelect runs, so an override there can already read the new
        // selection.
        selector.Select(type);
        OnSelect();
    }

    public virtual void Refresh()
    {
        Rgba bg = GetBackgroundColor();
        // The chosen option gets a white border, others a shade of their own face colour.
        border.Color = IsSelected() ? Rgba.White : UIBuild.Shade(bg, 0.5f);
        background.Color = bg;
    }

    public virtual void OnSelect()
    {
    }

    public abstract bool IsSelected();

    public virtual bool IsAvailable() => true;

    public virtual Rgba GetBackgroundColor()
    {
        // Comes before the selected check, so an unavailable option stays dark even when chosen.
        if (!IsAvailable())
        {
            return Colors.Grey(0.25f);
        }

        return IsSelected() ? Colors.Grey(0.75f) : Colors.Grey(0.5f);
    }

    public virtual void PlaySound() => SoundManager.Of(Runtime).Play(SoundEvents.UpgradeSelect);

    /// <summary>Navigation by keys or pad landed here.</summary>
    protected virtual void OnNavigatedTo() => Select();

    protected override void Awake()
    {
        onPress = OnPress;
        onNavigated = OnNavigatedTo;
        button ??= GameObject.GetComponent<Button>()!;
        if (button is not null)
        {
            // Clicks stay hooked from Awake to OnDestroy, while the navigation event is hooked
            // only while the component is enabled.
            button.Clicked += onPress;
        }
    }

    protected override void OnEnable()
    {
        if (button is not null)
        {
            button.Selected += onNavigated;
        }
    }

    protected override void OnDisable()
    {
        if (button is not null)
        {
            button.Selected -= onNavigated;
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.Clicked -= onPress;
        }
    }

    private void OnPress()
    {
        // The check sits here and not in Select, so pressing the chosen option gives neither
        // vibration nor sound.
        if (!IsSelected())
        {
            HapticManager.Of(Runtime)?.Vibrate(VibrationType.Tap);
            Select();
        }
    }
}
