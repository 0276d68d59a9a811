using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The run's upgrade row: one slot per upgrade the run may hold, the first ones filled in the order
/// they were taken. It is also where icons fly to when an upgrade is won.
/// </summary>
public sealed class UpgradeListUI : Component
{
    public SessionData sessionData = null!;
    public RectTransform upgradeContainer = null!;
    public Routine routine = null!;
    public readonly List<UpgradeIcon> icons = [];

    private Action<UpgradeType>? onUpgrade;
    private bool refreshed;

    public void Refresh()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        refreshed = true;
        Transform container = upgradeContainer.Transform;
        int slots = sessionData.GetMaxUpgradeCount();
        // a row of its own slots only is kept and blanked (a run's reset and every upgrade refresh it);
        // anything else in it is built again
        int kept = HoldsOnlyIcons(container) ? Math.Min(slots, icons.Count) : 0;
        for (int i = container.ChildCount - 1; i >= kept; i--)
        {
            // detached at once: destruction waits for the end of the frame, the row must not
            GameObject child = container.GetChild(i).GameObject;
            child.SetActive(false);
            child.Transform.SetParent(null);
            child.Destroy();
        }

        icons.RemoveRange(kept, icons.Count - kept);
        foreach (UpgradeIcon icon in icons)
        {
            icon.SetBlank();
        }

        AddIcons(slots - kept);
        routine.Start(RevealUpgradesRoutine(0f));
    }

    /// <summary>Adds one blank slot at the end of the row.</summary>
    public UpgradeIcon? AddIcon()
    {
        GameObject? go = Runtime.Resources.Instantiate(UIPrefabs.UpgradeIcon, upgradeContainer.Transform);
        if (go?.GetComponent<UpgradeIcon>() is not { } icon)
        {
            go?.Destroy();
            return null;
        }

        icon.SetBlank();
        icons.Add(icon);
        return icon;
    }

    /// <summary>Fills the slots with the held upgrades, one every <paramref name="interval"/> real seconds (0: all at once).</summary>
    public IEnumerator RevealUpgradesRoutine(float interval)
    {
        if (interval > 0f)
        {
            // a reveal shows the row filling: it starts from blank slots
            foreach (UpgradeIcon icon in icons)
            {
                icon.SetBlank();
            }
        }

        for (int i = 0; i < sessionData.GetUpgradeCount() && i < icons.Count; i++)
        {
            icons[i].Type = sessionData.currentUpgrades[i];
            if (interval > 0f)
            {
                IRunAudio.Of(Runtime).Play(Services.SoundEvents.UpgradeSelect.Path);
                yield return Wait.RealSeconds(interval);
            }
        }
    }

    /// <summary>The slot the next upgrade will take: the first blank one, or the last when all are full.</summary>
    public int GetNextUpgradeIndex() => Math.Min(Math.Max(sessionData.GetUpgradeCount(), 0), icons.Count - 1);

    /// <summary>The centre of the next upgrade's slot, in canvas units.</summary>
    public Vector2 GetNextUpgradePosition()
    {
        int i = GetNextUpgradeIndex();
        return i < 0 ? Centre(upgradeContainer) : Centre(icons[i].GameObject.GetComponent<RectTransform>()!);
    }

    /// <summary>Where the icon holding <paramref name="type"/> is, from the centre of the row's parent; (0, 0) when none holds it.</summary>
    public Vector2 GetUpgradePosition(UpgradeType type)
    {
        RectTransform? parent = GameObject.GetComponent<RectTransform>()?.ParentRectTransform;
        foreach (UpgradeIcon icon in icons)
        {
            if (!icon.isBlank && icon.type == type)
            {
                Vector2 origin = parent is null ? Vector2.Zero : Centre(parent);
                return Centre(icon.GameObject.GetComponent<RectTransform>()!) - origin;
            }
        }

        return Vector2.Zero;
    }

    protected override void Awake()
    {
        routine = new Routine(this);
        onUpgrade = _ => Refresh();
    }

    protected override void OnEnable()
    {
        sessionData.applyUpgradeEvent += onUpgrade;
        sessionData.removeUpgradeEvent += onUpgrade;
    }

    protected override void Start()
    {
        // an owner that refreshed the row before its first frame (the results screen) keeps that state
        if (!refreshed)
        {
            Refresh();
        }
    }

    protected override void OnDisable()
    {
        sessionData.applyUpgradeEvent -= onUpgrade;
        sessionData.removeUpgradeEvent -= onUpgrade;
    }

    private static Vector2 Centre(RectTransform rt) => rt.CanvasRect.Center;

    private bool HoldsOnlyIcons(Transform container)
    {
        if (container.ChildCount != icons.Count)
        {
            return false;
        }

        for (int i = 0; i < icons.Count; i++)
        {
            if (icons[i].IsDestroyed || container.GetChild(i) != icons[i].Transform)
            {
                return false;
            }
        }

        return true;
    }

    private void AddIcons(int count)
    {
        for (int i = 0; i < count; i++)
        {
            AddIcon();
        }
    }
}
