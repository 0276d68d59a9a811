using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;

namespace Homeward.Shell;

/// <summary>
/// The container of the two on-screen touch areas. When it starts, and whenever the swapped-controls
/// setting changes while it is active, it turns itself 180 degrees about the view axis (or back to 0),
/// which puts the attack area on the left and the jump area on the right at once.
/// </summary>
public sealed class VirtualInput : Component
{
    public const string LEFT_PATH = VirtualButton.LEFT_PATH;
    public const string RIGHT_PATH = VirtualButton.RIGHT_PATH;

    /// <summary>The player's settings; their swapped-controls preference decides the turn.</summary>
    public Settings? settings;

    /// <summary>Reads the setting when there are no <see cref="settings"/> (tests, tools); null reads as not swapped.</summary>
    public Func<bool>? swapControls;

    private readonly List<VirtualButton> buttons = [];
    private Action? onChange;

    public bool IsSwapped => Transform.LocalRotation == 180f;

    /// <summary>
    /// The run's two touch areas under <paramref name="parent"/>: the left half of the screen jumps
    /// (held, it jumps higher), the right half attacks; swapped controls exchange them.
    /// </summary>
    public static VirtualInput Create(Runtime runtime, Transform parent, Settings settings)
    {
        GameObject root = runtime.CreateObject("VirtualInput", parent);
        root.SetActive(false);
        VirtualInput input = root.AddComponent(new VirtualInput { settings = settings });
        GameObject left = runtime.CreateObject("JumpArea", root.Transform);
        left.AddComponent(new VirtualButton { isLeft = true, areaMin = Vector2.Zero, areaMax = new Vector2(0.5f, 1f) });
        GameObject right = runtime.CreateObject("AttackArea", root.Transform);
        right.AddComponent(new VirtualButton { isLeft = false, areaMin = new Vector2(0.5f, 0f), areaMax = Vector2.One });
        root.SetActive(true);
        return input;
    }

    protected override void OnEnable()
    {
        if (settings is not null)
        {
            onChange ??= OnSwapControlsChange;
            settings.swapControls.changeEvent += onChange;
        }
    }

    protected override void OnDisable()
    {
        if (settings is not null && onChange is not null)
        {
            settings.swapControls.changeEvent -= onChange;
        }
    }

    protected override void Start() => Refresh();

    /// <summary>The setting changed: apply it now if active.</summary>
    public void OnSwapControlsChange()
    {
        if (IsActiveAndEnabled)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        bool swapped = settings?.swapControls.Value ?? swapControls?.Invoke() ?? false;
        Transform.LocalRotation = swapped ? 180f : 0f;
        buttons.Clear();
        GameObject.GetComponentsInChildren(buttons);
        foreach (VirtualButton b in buttons)
        {
            b.RefreshArea();
        }
    }
}
