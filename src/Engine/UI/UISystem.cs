using System.Numerics;
using Homeward.Engine.Rendering;

namespace Homeward.Engine.UI;

/// <summary>
/// The interface canvas system. At the start of each frame it fits every canvas to the game's
/// viewport in the window, lays the canvases out, and turns this frame's input into pointer events
/// (down, up, enter, exit, click, drag, wheel) on the topmost graphic under the pointer, mapped
/// through the letterbox, and into navigation, Submit and Cancel on the selection. When the host
/// draws, it paints the canvases in sort order, each in hierarchy order, at window resolution; add it
/// after the world's render system so that it lies on top of the game image.
/// </summary>
public sealed partial class UISystem : RuntimeSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<Selectable> selectables = [];
    private readonly List<SelectionScope> scopes = [];
    private readonly List<Vector2> candidateCentres = [];
    private readonly List<Selectable> candidates = [];
    private readonly PointerEvent pointer = new();
    private readonly UIPaintContext paint;
    private UIInputState input;
    private Vector2 lastPointer = new(float.NaN, float.NaN);
    private bool wasHeld;
    private Component? hovered;
    private IPointerDownHandler? pressedDown;
    private IPointerUpHandler? pressedUp;
    private IPointerClickHandler? pressedClick;
    private IDragHandler? dragging;
    private Vector2 pressOrigin;
    private bool clickCancelled;
    private Graphic? hit;
    private Canvas? hitCanvas;
    private bool settled;
    private bool hitKnown;
    private PointerHitKey hitKey;
    private Graphic? lastHit;
    private Canvas? lastHitCanvas;
    private LayoutKey settledAt;

    /// <param name="painter">What to draw with: a Raylib painter in a window, a <see cref="NullPainter"/> headless.</param>
    /// <param name="input">Where the pointer and navigation come from.</param>
    public UISystem(IUIPainter painter, IUIInputSource input)
    {
        this.painter = painter;
        Input = input;
        paint = new UIPaintContext(painter) { system = this };
    }

    /// <summary>
    /// Text drawn this much larger than authored (at least 1). Each label grows only as far as its box
    /// allows: a text that would no longer fit its width is drawn smaller, never below its authored size.
    /// </summary>
    public float TextScale
    {
        get => textScale;
        set => LayoutInputs.Set(ref textScale, MathF.Max(1f, float.IsFinite(value) ? value : 1f));
    }

    private float textScale = 1f;

    public IUIPainter Painter
    {
        get => painter;
        set
        {
            if (!ReferenceEquals(painter, value))
            {
                // text is measured by the painter
                painter = value;
                LayoutInputs.Changed();
            }
        }
    }

    private IUIPainter painter;

    public IUIInputSource Input { get; set; }

    public IUISpriteSource? Sprites { get; set; }

    /// <summary>Where the game image lies in the window, normalised (x, y, width, height); the canvases cover it.</summary>
    public Func<(float X, float Y, float W, float H)>? ViewportSource { get; set; }

    /// <summary>The device's safe area in window pixels, when it has one smaller than the window.</summary>
    public ScreenRect? SafeAreaOverride { get; set; }

    /// <summary>Window size in pixels, as of this frame.</summary>
    public Vector2 ScreenSize => input.screenSize;

    /// <summary>The part of the window not covered by notches or rounded corners (pixels, y-down).</summary>
    public ScreenRect SafeArea => SafeAreaOverride ?? new ScreenRect(0f, 0f, input.screenSize.X, input.screenSize.Y);

    /// <summary>The element keyboard and gamepad navigation is on.</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>True after a navigation key, false after the pointer moves: the selection outline shows only while navigating.</summary>
    public bool Navigating { get; private set; }

    public Rgba SelectionOutline { get; set; } = new(1f, 1f, 1f, 0.9f);

    public event Action<Selectable?>? SelectionChanged;

    /// <summary>Submit pressed this frame (after the selection, if any, handled it).</summary>
    public event Action? Submitted;

    /// <summary>Cancel pressed this frame and not used by the selection or its parents.</summary>
    public event Action? Cancelled;

    /// <summary>The graphic the pointer is over, as of this frame.</summary>
    public Graphic? PointerTarget => hit;

    public int CanvasCount => canvases.Count;

    public void SetSelected(Selectable? s)
    {
        if (s == Selected)
        {
            return;
        }

        Selectable? old = Selected;
        Selected = s;
        old?.OnDeselected();
        s?.OnSelected();
        SelectionChanged?.Invoke(s);
    }

    public override void BeginFrame()
    {
        Input.Read(ref input);
        FitAndLayout();
        HandlePointer();
        SelectPendingFirst();
        HandleNavigation();
    }

    public override void Draw()
    {
        ConnectPainter();
        FitAndLayout();
        paint.Painter = Painter;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            paint.Canvas = c;
            PaintTree(c.Transform, UIMatrix.Identity, c.RootRect, isRoot: true);
        }

        if (Navigating && Selected is { IsNavigable: true } sel && sel.GameObject.GetComponentInParent<Canvas>() is Canvas canvas)
        {
            ScreenRect r = canvas.CanvasToScreen(sel.RectTransform.CanvasRect);
            float t = MathF.Max(2f, canvas.ScaleFactor * 0.5f);
            Painter.FillRect(new ScreenRect(r.X - t, r.Y - t, r.Width + 2 * t, t), SelectionOutline);
            Painter.FillRect(new ScreenRect(r.X - t, r.YMax, r.Width + 2 * t, t), SelectionOutline);
            Painter.FillRect(new ScreenRect(r.X - t, r.Y, t, r.Height), SelectionOutline);
            Painter.FillRect(new ScreenRect(r.XMax, r.Y, t, r.Height), SelectionOutline);
        }
    }

    /// <summary>
    /// A window painter not yet given sprites draws from the world renderer's atlas, the one texture
    /// interface images share with the game; sizes and slices then come from the atlas too, unless a
    /// sprite source of the game's own is set.
    /// </summary>
    private void ConnectPainter()
    {
        if (Painter is RaylibPainter { IsConnected: false } raylib && Runtime.GetSystem<RenderSystem>() is { Backend.DrawsPictures: true } render)
        {
            raylib.Connect(render.Atlas, Runtime);
            LayoutInputs.Changed();
            Sprites ??= new AtlasSpriteSource(render.Atlas);
        }
    }

    /// <summary>
    /// Runs the layout pass now (it also runs at the start of each frame and before drawing). The pass
    /// is skipped while nothing it reads has changed since a pass that itself moved nothing: the
    /// canvases' areas, placements, the hierarchy, objects' activity and components, and the measured
    /// content. A pass that moved something runs again, as the tree may not have settled yet.
    /// </summary>
    public void FitAndLayout()
    {
        (float vx, float vy, float vw, float vh) = ViewportSource?.Invoke() ?? (0f, 0f, 1f, 1f);
        Vector2 s = input.screenSize;
        if (s.X <= 0f || s.Y <= 0f)
        {
            s = new Vector2(1280f, 720f);
        }

        var area = new ScreenRect(MathF.Round(vx * s.X), MathF.Round(vy * s.Y), MathF.Round(vw * s.X), MathF.Round(vh * s.Y));
        for (int i = 0; i < canvases.Count; i++)
        {
            canvases[i].Fit(area);
        }

        LayoutKey before = LayoutKey.Now;
        if (settled && before == settledAt)
        {
            return;
        }

        for (int i = 0; i < canvases.Count; i++)
        {
            LayoutTree(canvases[i].Transform);
        }

        settledAt = LayoutKey.Now;
        settled = settledAt == before;
    }

    internal void Register(Canvas c)
    {
        if (canvases.Contains(c))
        {
            return;
        }

        int at = canvases.Count;
        while (at > 0 && canvases[at - 1].SortOrder > c.SortOrder)
        {
            at--;
        }

        canvases.Insert(at, c);
        LayoutInputs.Changed();
    }

    internal void Unregister(Canvas c)
    {
        if (canvases.Remove(c))
        {
            LayoutInputs.Changed();
        }
    }

    internal void Register(Selectable s)
    {
        if (!selectables.Contains(s))
        {
            selectables.Add(s);
        }
    }

    internal void Unregister(Selectable s) => selectables.Remove(s);

    internal void PushScope(SelectionScope scope)
    {
        scopes.Remove(scope);
        scope.Remembered = Selected;
        scopes.Add(scope);
        scope.FirstPending = false;
        if (scope.SelectOnOpen && scope.FirstSelected is { IsNavigable: true } first)
        {
            SetSelected(first);
            return;
        }

        // the first element takes the selection as soon as it can (see SelectPendingFirst)
        scope.FirstPending = true;
        if (Selected is not null && !InScope(Selected))
        {
            SetSelected(null);
        }
    }

    /// <summary>
    /// A screen or dialog opens with its first element selected, so that Enter presses it and the
    /// arrows start from it, even when that element was still animating in (not yet interactable) or
    /// was named after the scope opened.
    /// </summary>
    private void SelectPendingFirst()
    {
        if (scopes.Count == 0 || scopes[^1] is not { FirstPending: true, SelectOnOpen: true } top)
        {
            return;
        }

        if (Selected is { IsNavigable: true } current && InScope(current))
        {
            top.FirstPending = false;
        }
        else if (top.FirstSelected is { IsNavigable: true } first)
        {
            top.FirstPending = false;
            SetSelected(first);
        }
    }

    internal void PopScope(SelectionScope scope)
    {
        bool wasTop = scopes.Count > 0 && scopes[^1] == scope;
        scopes.Remove(scope);
        if (wasTop)
        {
            SetSelected(scope.Remembered is { IsNavigable: true } r && InScope(r) ? r : null);
        }
    }

    private static void LayoutTree(Transform t)
    {
        // content sizes first, innermost first, so that groups place children at their final sizes in one pass
        FitTree(t);
        ArrangeTree(t);
    }

    private static void FitTree(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy)
        {
            return;
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            FitTree(t.GetChild(i));
        }

        // a fitter on an object without a rectangle sizes nothing
        if (t.GameObject.GetComponent<RectTransform>() is { HasFitter: true })
        {
            t.GameObject.GetComponent<ContentSizeFitter>()?.Apply();
        }
    }

    private static void ArrangeTree(Transform t)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        // a group on an object without a rectangle places nothing
        if (go.GetComponent<RectTransform>() is RectTransform rt)
        {
            if (rt.HasGroup)
            {
                go.GetComponent<LinearLayoutGroup>()?.Apply();
            }

            rt.NotifySize(rt.Size);
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            ArrangeTree(t.GetChild(i));
        }
    }

    private void PaintTree(Transform t, UIMatrix parentToCanvas, UIRect parentSpaceRect, bool isRoot)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        RectTransform? rt = go.GetComponent<RectTransform>();
        if (rt is null)
        {
            return;
        }

        UIRect local = isRoot ? parentSpaceRect : rt.ComputeRect(parentSpaceRect);
        UIMatrix toCanvas = isRoot ? UIMatrix.Identity : parentToCanvas.Then(rt.LocalMatrix(local));
        var own = new UIRect(0f, 0f, local.Width, local.Height);
        UIRect canvasRect = toCanvas.Apply(own);
        paint.Rect = canvasRect;
        paint.Scale = toCanvas.Scale;
        if (toCanvas.Scale.X != 0f && toCanvas.Scale.Y != 0f && rt.HasGraphic)
        {
            Shadow? shadow = go.GetComponent<Shadow>();
            for (int i = 0; i < go.ComponentCount; i++)
            {
                if (go.GetComponentAt(i) is Graphic { IsActiveAndEnabled: true } g)
                {
                    if (shadow is { Enabled: true })
                    {
                        paint.ShadowOffset = shadow.EffectDistance * toCanvas.Scale;
                        paint.ColorOverride = shadow.EffectColor;
                        Safe(g);
                        paint.ShadowOffset = Vector2.Zero;
                        paint.ColorOverride = null;
                    }

                    Safe(g);
                }
            }
        }

        bool clip = rt.HasMask && go.GetComponent<RectMask>() is { Enabled: true };
        if (clip)
        {
            Painter.PushClip(paint.Canvas.CanvasToScreen(canvasRect));
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            PaintTree(t.GetChild(i), toCanvas, own, isRoot: false);
        }

        if (clip)
        {
            Painter.PopClip();
        }
    }

    private void Safe(Graphic g)
    {
        try
        {
            g.Paint(paint);
        }
        catch (Exception e)
        {
            Runtime.Log.Once(LogLevel.Error, "ui-paint:" + g.GetType().Name, "ui", $"{g.GetType().Name} on '{g.GameObject.Name}' failed to draw: {e.Message}");
        }
    }

    private bool InScope(Selectable s)
    {
        if (scopes.Count == 0)
        {
            return true;
        }

        Transform scope = scopes[^1].Transform;
        for (Transform? t = s.Transform; t is not null; t = t.Parent)
        {
            if (t == scope)
            {
                return true;
            }
        }

        return false;
    }
}
