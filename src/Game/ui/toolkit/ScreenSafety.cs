/*
 * Converts the device's safe area into horizontal anchors for one rectangle and insets all four
 * sides by the padding. Apply runs at Start and whenever the rectangle's size changes while
 * enabled.
 */
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>
/// Keeps a screen's contents inside the device's safe area, sideways only (notches and rounded
/// corners at the sides; the full height is always used), with a padding.
/// </summary>
public sealed class ScreenSafety : Component
{
    public RectTransform safeAreaRect = null!;
    public float padding;
    public ScreenRect? lastSafeArea;
    /// <summary>
    /// NaN equals nothing, so the first Apply cannot be taken for a repeat.
    /// </summary>
    public float lastPadding = float.NaN;
    private Action<RectTransform>? onSize;

    public void Apply()
    {
        UISystem? ui = Runtime.GetSystem<UISystem>();
        if (ui is null)
        {
            return;
        }

        ScreenRect device = ui.SafeArea;
        var safe = new ScreenRect(device.X, 0f, device.Width, ui.ScreenSize.Y);
        // Moving the anchors can change the size and call Apply again; unchanged input ends that
        // here.
        if (lastSafeArea == safe && lastPadding == padding)
        {
            return;
        }

        lastSafeArea = safe;
        lastPadding = padding;
        // At least 1, so a zero screen width does not divide by zero.
        float w = MathF.Max(ui.ScreenSize.X, 1f);
        // With a 2000 wide screen and a safe area from 100 to 1900, the anchors are 0.05 and 0.95.
        safeAreaRect.AnchorMin = new Vector2(safe.X / w, 0f);
        safeAreaRect.AnchorMax = new Vector2((safe.X + safe.Width) / w, 1f);
        safeAreaRect.OffsetMin = new Vector2(padding, padding);
        safeAreaRect.OffsetMax = new Vector2(-padding, -padding);
    }

    protected override void Awake()
    {
        safeAreaRect ??= GameObject.GetComponent<RectTransform>()!;
        onSize = _ => Apply();
    }

    protected override void OnEnable() => safeAreaRect.SizeChanged += onSize;

    protected override void OnDisable() => safeAreaRect.SizeChanged -= onSize;

    protected override void Start() => Apply();
}
