/*
 * Turns one frame's input state into pointer events, selection changes and the Submitted and
 * Cancelled events. HandlePointer finds the graphic under the pointer with Raycast, then Find or
 * FindHover climbs from it to the component that handles each event, and Call delivers the shared
 * pointer object, which is refilled beforehand. The handlers found at a press are kept in fields
 * across frames until ReleasePress clears them, so drag, release and click belong to the same
 * press. HandleNavigation works on the selection instead: Move asks the selected element first,
 * then picks a neighbour among the candidates in scope.
 */
using System.Numerics;

namespace Homeward.Engine.UI;

/// <summary>Pointer events and navigation.</summary>
public sealed partial class UISystem
{
    /// <summary>Pointer travel (interface units) after which a press on a draggable list stops being a click.</summary>
    public const float DRAG_THRESHOLD = 3f;

    private void HandlePointer()
    {
        hit = null;
        hitCanvas = null;
        if (!input.pointerPresent)
        {
            // A vanished pointer ends the press with a pointer-up; the null target rules out a
            // click.
            ReleasePress(null);
            SetHovered(null);
            return;
        }

        Vector2 screen = input.pointerPosition;
        PointerHitKey key = PointerHitKey.Now(screen);
        // The previous hit is reused while the key is equal, so whatever can change a raycast's
        // result must also change the key, or events go to a stale target.
        if (hitKnown && key == hitKey)
        {
            // nothing the raycast reads has changed: the pointer is over what it was over
            hit = lastHit;
            hitCanvas = lastHitCanvas;
        }
        else
        {
            // Canvases are tried from the end of the list and the first hit ends the search, so a
            // later canvas covers an earlier one. The point is converted for each canvas because
            // each has its own units.
            for (int i = canvases.Count - 1; i >= 0 && hit is null; i--)
            {
                Canvas c = canvases[i];
                Vector2 p = c.ScreenToCanvas(screen);
                hit = Raycast(c.Transform, UIMatrix.Identity, c.RootRect, isRoot: true, p, null);
                hitCanvas = hit is null ? null : c;
            }

            (hitKnown, hitKey, lastHit, lastHitCanvas) = (true, key, hit, hitCanvas);
        }

        // Over empty space the event still needs a canvas for its coordinates, so the last one
        // stands in.
        Canvas? eventCanvas = hitCanvas ?? (canvases.Count > 0 ? canvases[^1] : null);
        if (eventCanvas is null)
        {
            return;
        }

        Vector2 position = eventCanvas.ScreenToCanvas(screen);
        // The old position is kept in window pixels and converted with the current canvas, so both
        // ends of Delta share one unit even when the pointer crosses to another canvas. NaN means
        // there is no earlier position and gives a zero Delta.
        Vector2 previous = float.IsNaN(lastPointer.X) ? position : eventCanvas.ScreenToCanvas(lastPointer);
        // The distance is squared and in pixels: a move of (1, 0) gives 1 and keeps navigation
        // mode, (1, 1) gives 2 and ends it.
        if (!float.IsNaN(lastPointer.X) && Vector2.DistanceSquared(lastPointer, screen) > 1f)
        {
            Navigating = false;
        }

        lastPointer = screen;
        pointer.Canvas = eventCanvas;
        pointer.Position = position;
        pointer.ScreenPosition = screen;
        pointer.Delta = position - previous;
        pointer.Scroll = input.scroll;
        GameObject? target = hit?.GameObject;
        SetHovered(target is null ? null : FindHover(target));

        bool held = input.pointerHeld;
        if (held && !wasHeld)
        {
            Navigating = false;
            pressOrigin = position;
            clickCancelled = false;
            // Each handler is looked up separately, so a press on a row can hold the row for the
            // click and the list around it for the drag.
            pressedDown = target is null ? null : Find<IPointerDownHandler>(target);
            pressedUp = target is null ? null : Find<IPointerUpHandler>(target);
            pressedClick = target is null ? null : Find<IPointerClickHandler>(target);
            dragging = target is null ? null : Find<IDragHandler>(target);
            Call(pressedDown, static (h, e) => h.OnPointerDown(e));
        }
        else if (held && wasHeld && pointer.Delta != Vector2.Zero)
        {
            // Travel is measured from the press origin, not per frame, so a slow drag counts too:
            // pressed at y 10, the click survives at 13 and is cancelled at 14. A component that
            // handles both drag and click keeps its click.
            if (dragging is not null && dragging != pressedClick && Vector2.Distance(position, pressOrigin) > DRAG_THRESHOLD && !clickCancelled)
            {
                // a press that turns into scrolling a list is no longer a click on the row
                clickCancelled = true;
                if (pressedUp is not null)
                {
                    Call(pressedUp, static (h, e) => h.OnPointerUp(e));
                    // Cleared so that the release does not send a second pointer-up.
                    pressedUp = null;
                }
            }

            // Drags are delivered from the first movement; the threshold decides just the fate of
            // the click.
            Call(dragging, static (h, e) => h.OnDrag(e));
        }
        else if (!held && wasHeld)
        {
            ReleasePress(target);
        }

        wasHeld = held;
        if (input.scroll != 0f && target is not null)
        {
            Call(Find<IScrollHandler>(target), static (h, e) => h.OnScroll(e));
        }
    }

    /// <summary>
    /// Whether a press at <paramref name="screen"/> (window pixels) lands on something that answers
    /// pointer presses (a button, a list to drag), rather than on a picture or on nothing.
    /// </summary>
    public bool TakesPointerAt(Vector2 screen)
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            Canvas c = canvases[i];
            Graphic? g = Raycast(c.Transform, UIMatrix.Identity, c.RootRect, isRoot: true, c.ScreenToCanvas(screen), null);
            // The topmost hit decides alone: a plain picture on an upper canvas hides a button on
            // a lower one.
            if (g is not null)
            {
                GameObject target = g.GameObject;
                return Find<IPointerDownHandler>(target) is not null || Find<IPointerClickHandler>(target) is not null || Find<IDragHandler>(target) is not null;
            }
        }

        return false;
    }

    private void ReleasePress(GameObject? target)
    {
        IPointerClickHandler? click = pressedClick;
        Call(pressedUp, static (h, e) => h.OnPointerUp(e));
        // A click needs the release to lead to the same handler as the press, so sliding from a
        // button's label to its edge still clicks, while releasing elsewhere does not.
        if (!clickCancelled && click is not null && target is not null && Find<IPointerClickHandler>(target) == click)
        {
            Call(click, static (h, e) => h.OnPointerClick(e));
        }

        pressedDown = null;
        pressedUp = null;
        pressedClick = null;
        dragging = null;
        wasHeld = false;
    }

    /// <summary>
    /// An unchanged target returns early, so enter and exit fire on changes rather than every
    /// frame, exit first.
    /// </summary>
    private void SetHovered(Component? now)
    {
        if (now == hovered)
        {
            return;
        }

        Component? old = hovered;
        hovered = now;
        if (old is IPointerExitHandler exit && !old.IsDestroyed)
        {
            Call(exit, static (h, e) => h.OnPointerExit(e));
        }

        if (now is IPointerEnterHandler enter)
        {
            Call(enter, static (h, e) => h.OnPointerEnter(e));
        }
    }

    /// <summary>
    /// Move runs before submit, so when both arrive in one frame the submit acts on the newly
    /// selected element.
    /// </summary>
    private void HandleNavigation()
    {
        if (input.move != NavDirection.None)
        {
            Navigating = true;
            Move(input.move);
        }

        if (input.submit)
        {
            Navigating = true;
            if (Selected is { IsNavigable: true } s)
            {
                for (int i = 0; i < s.GameObject.ComponentCount; i++)
                {
                    if (s.GameObject.GetComponentAt(i) is ISubmitHandler h)
                    {
                        // Guarded one by one, so a handler that throws does not keep the others,
                        // or Submitted, from running.
                        Guarded(() => h.OnSubmit());
                    }
                }
            }

            Submitted?.Invoke();
        }

        if (input.cancel)
        {
            bool used = false;
            // Cancel climbs from the selected object through its parents until a handler returns
            // true; Cancelled is raised when none does.
            for (Transform? t = Selected?.Transform; t is not null && !used; t = t.Parent)
            {
                for (int i = 0; i < t.GameObject.ComponentCount && !used; i++)
                {
                    if (t.GameObject.GetComponentAt(i) is ICancelHandler h)
                    {
                        used = h.OnCancel();
                    }
                }
            }

            if (!used)
            {
                Cancelled?.Invoke();
            }
        }
    }

    /// <summary>Moves the selection one step, as a navigation key would.</summary>
    public void Move(NavDirection direction)
    {
        // A selection that is disabled or outside the scope counts as none, so the press starts
        // again at the first element.
        if (Selected is { IsNavigable: true } current && InScope(current))
        {
            // The element may consume the step: a slider takes left and right, but returns false
            // for up and down, which then move the selection.
            if (current is IMoveHandler m && m.OnMove(direction))
            {
                return;
            }

            CollectCandidates(current);
            int best = Navigation.FindBest(current.RectTransform.CanvasRect.Center, direction, candidateCentres);
            if (best >= 0)
            {
                SetSelected(candidates[best]);
            }

            return;
        }

        // nothing selected yet: the first key press only lands on the first element
        SelectFirst();
    }

    /// <summary>Selects the scope's first element, or the top-left navigable element of the scope.</summary>
    public void SelectFirst()
    {
        if (scopes.Count > 0 && scopes[^1].FirstSelected is { IsNavigable: true } first)
        {
            SetSelected(first);
            return;
        }

        CollectCandidates(null);
        int best = -1;
        for (int i = 0; i < candidates.Count; i++)
        {
            Vector2 c = candidateCentres[i];
            // Y points up, so a larger Y is higher, and centres within 0.5 units count as one row,
            // where the smaller X wins. With (50, 100) as best, (10, 99.7) replaces it, but (10,
            // 99) does not.
            if (best < 0 || c.Y > candidateCentres[best].Y + 0.5f || (MathF.Abs(c.Y - candidateCentres[best].Y) <= 0.5f && c.X < candidateCentres[best].X))
            {
                best = i;
            }
        }

        if (best >= 0)
        {
            SetSelected(candidates[best]);
        }
    }

    /// <summary>
    /// Fills two parallel lists in which one index names an element and its centre; they are
    /// reused, so an index holds until the next call.
    /// </summary>
    private void CollectCandidates(Selectable? except)
    {
        candidates.Clear();
        candidateCentres.Clear();
        foreach (Selectable s in selectables)
        {
            if (s != except && s.IsNavigable && InScope(s))
            {
                UIRect r = s.RectTransform.CanvasRect;
                if (r.Width > 0f && r.Height > 0f)
                {
                    candidates.Add(s);
                    candidateCentres.Add(r.Center);
                }
            }
        }
    }

    /// <summary>
    /// Walks the tree depth first and returns the graphic drawn last under p. parentSpaceRect is
    /// the parent's rectangle in its own space, and clip is the masked area in canvas units, null
    /// when unmasked.
    /// </summary>
    private static Graphic? Raycast(Transform t, UIMatrix parentToCanvas, UIRect parentSpaceRect, bool isRoot, Vector2 p, UIRect? clip)
    {
        GameObject go = t.GameObject;
        RectTransform? rt = go.GetComponent<RectTransform>();
        // This drops the whole subtree, children included.
        if (!go.ActiveInHierarchy || rt is null)
        {
            return null;
        }

        UIRect local = isRoot ? parentSpaceRect : rt.ComputeRect(parentSpaceRect);
        // Composes the maps down the tree: a parent with scale 2 and offset (10, 0) and a local
        // offset of (5, 5) at scale 1 give scale 2 and offset (20, 10).
        UIMatrix toCanvas = isRoot ? UIMatrix.Identity : parentToCanvas.Then(rt.LocalMatrix(local));
        var own = new UIRect(0f, 0f, local.Width, local.Height);
        UIRect r = toCanvas.Apply(own);
        Graphic? found = null;
        bool inside = r.Width > 0f && r.Height > 0f && r.Contains(p) && (clip is not UIRect c || c.Contains(p));
        if (inside && rt.HasGraphic)
        {
            for (int i = 0; i < go.ComponentCount; i++)
            {
                if (go.GetComponentAt(i) is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } g)
                {
                    found = g;
                }
            }
        }

        // The mask narrows the clip after the element's own test, so it affects descendants alone;
        // siblings keep the caller's clip.
        if (rt.HasMask && go.GetComponent<RectMask>() is { Enabled: true })
        {
            clip = clip is UIRect outer ? outer.Intersect(r) : r;
        }

        // later children draw on top, so the last hit wins
        for (int i = 0; i < t.ChildCount; i++)
        {
            // Children are visited even when p is outside this element, since without a mask they
            // may extend beyond it.
            Graphic? child = Raycast(t.GetChild(i), toCanvas, own, isRoot: false, p, clip);
            if (child is not null)
            {
                found = child;
            }
        }

        return found;
    }

    private static T? Find<T>(GameObject from) where T : class
    {
        for (Transform? t = from.Transform; t is not null; t = t.Parent)
        {
            T? h = t.GameObject.GetComponent<T>();
            if (h is not null)
            {
                return h;
            }
        }

        return null;
    }

    private static Component? FindHover(GameObject from)
    {
        for (Transform? t = from.Transform; t is not null; t = t.Parent)
        {
            GameObject go = t.GameObject;
            for (int i = 0; i < go.ComponentCount; i++)
            {
                Component c = go.GetComponentAt(i);
                // The or belongs to the type pattern, so the destroyed check applies to both
                // interfaces.
                if (c is IPointerExitHandler or IPointerEnterHandler && !c.IsDestroyed)
                {
                    return c;
                }
            }
        }

        return null;
    }

    private void Call<T>(T? handler, Action<T, PointerEvent> call) where T : class
    {
        // A handler stored at the press may be destroyed before the release.
        if (handler is null || handler is Component { IsDestroyed: true })
        {
            return;
        }

        try
        {
            call(handler, pointer);
        }
        catch (Exception e)
        {
            Runtime.Log.Error("ui", $"{handler.GetType().Name} failed on a pointer event: {e.Message}\n{e.StackTrace}");
        }
    }

    private void Guarded(Action a)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            Runtime.Log.Error("ui", $"a submit handler failed: {e.Message}\n{e.StackTrace}");
        }
    }
}
