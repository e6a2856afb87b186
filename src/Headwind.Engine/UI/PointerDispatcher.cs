namespace Headwind.Engine;

/// <summary>
/// Turns the sampled pointer into pointer-down, drag, up and click events on the topmost UI control. Runs once a
/// frame right after input is sampled. The press finds the topmost raycast target; each event then goes to the
/// nearest object from that target upward that handles it. Drags and the up event go to the objects chosen at the
/// press, wherever the pointer goes; a click needs the release over the same control, and a drag that moved
/// further than <see cref="DragThreshold"/> on some other drag handler (a scroll view) is not a click.
/// </summary>
internal sealed class PointerDispatcher
{
    /// <summary>How far (logical pixels) the pointer may wander before a press counts as a drag.</summary>
    public const float DragThreshold = 10f;

    private enum Kind
    {
        Down,
        Drag,
        Up,
        Click,
        Scroll,
    }

    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly PointerEventData _data = new();

    private GameObject? _downReceiver;
    private GameObject? _upReceiver;
    private GameObject? _dragReceiver;
    private GameObject? _clickReceiver;
    private bool _pressed;
    private bool _eligibleForClick;
    private Vector2 _lastPosition;

    public void Process()
    {
        Vector2 pos = Input.mousePosition;
        if (Input.mouseScrollDelta.y != 0f)
        {
            // The wheel goes to what lies under the pointer, pressed or not.
            _data.scrollDelta = Input.mouseScrollDelta;
            var wheelTarget = FindReceiver(Raycast(pos), Kind.Scroll);
            if (wheelTarget != null)
            {
                Execute(wheelTarget, Kind.Scroll);
            }
            _data.scrollDelta = Vector2.zero;
        }
        if (Input.pointerPressedThisFrame)
        {
            Press(pos);
            return;
        }
        if (!_pressed)
        {
            return;
        }
        if (pos != _lastPosition)
        {
            Move(pos);
        }
        if (!Input.pointerHeld)
        {
            Release(pos);
        }
    }

    public void Clear()
    {
        _canvases.Clear();
        _sorted.Clear();
        ForgetPress();
    }

    internal void AddCanvas(Canvas c)
    {
        if (!_canvases.Contains(c))
        {
            _canvases.Add(c);
        }
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    /// <summary>Active root canvases, bottom first: by sorting order, ties in the order they became active.</summary>
    internal void GetSortedCanvases(List<Canvas> into)
    {
        into.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsDestroyed || !c.gameObject.activeInHierarchy || !c.isRootCanvas)
            {
                continue;
            }
            // Insertion sort: few canvases, and it keeps equal orders stable without allocating.
            int j = into.Count;
            into.Add(c);
            while (j > 0 && into[j - 1].sortingOrder > c.sortingOrder)
            {
                into[j] = into[j - 1];
                j--;
            }
            into[j] = c;
        }
    }

    /// <summary>The topmost raycast target under a screen point, or none.</summary>
    internal GameObject? Raycast(Vector2 screen)
    {
        GetSortedCanvases(_sorted);
        for (int i = _sorted.Count - 1; i >= 0; i--)
        {
            var canvas = _sorted[i];
            var hit = HitTest(canvas.transform, canvas.ScreenToCanvas(screen));
            if (hit != null)
            {
                _sorted.Clear();
                return hit;
            }
        }
        _sorted.Clear();
        return null;
    }

    private void Press(Vector2 pos)
    {
        ForgetPress();
        _data.Reset(pos);
        var hit = Raycast(pos);
        _pressed = true;
        _eligibleForClick = true;
        _lastPosition = pos;
        _downReceiver = FindReceiver(hit, Kind.Down);
        _upReceiver = FindReceiver(hit, Kind.Up);
        _dragReceiver = FindReceiver(hit, Kind.Drag);
        _clickReceiver = FindReceiver(hit, Kind.Click);
        _data.pointerEnter = hit;
        _data.pointerPress = _downReceiver ?? _clickReceiver;
        _data.pointerDrag = _dragReceiver;
        if (_downReceiver != null)
        {
            Execute(_downReceiver, Kind.Down);
        }
    }

    private void Move(Vector2 pos)
    {
        _data.delta = pos - _lastPosition;
        _data.position = pos;
        _lastPosition = pos;
        if (!_data.dragging && (pos - _data.pressPosition).magnitude > DragThreshold)
        {
            _data.dragging = true;
            // Dragging a scroll view (or any other drag handler) under a button is scrolling, not pressing the button.
            if (_dragReceiver != null && _dragReceiver != _clickReceiver)
            {
                _eligibleForClick = false;
            }
        }
        if (_dragReceiver != null)
        {
            Execute(_dragReceiver, Kind.Drag);
        }
    }

    private void Release(Vector2 pos)
    {
        _data.position = pos;
        _data.delta = Vector2.zero;
        if (_upReceiver != null)
        {
            Execute(_upReceiver, Kind.Up);
        }
        if (_eligibleForClick && _clickReceiver != null)
        {
            var under = FindReceiver(Raycast(pos), Kind.Click);
            if (under == _clickReceiver)
            {
                Execute(_clickReceiver, Kind.Click);
            }
        }
        ForgetPress();
    }

    private void ForgetPress()
    {
        _pressed = false;
        _eligibleForClick = false;
        _downReceiver = null;
        _upReceiver = null;
        _dragReceiver = null;
        _clickReceiver = null;
        _data.pointerPress = null;
        _data.pointerDrag = null;
        _data.pointerEnter = null;
        _data.dragging = false;
    }

    private static GameObject? HitTest(Transform root, Vector2 canvasPoint)
    {
        if (root is RectTransform rt)
        {
            return HitTest(rt, rt.localToCanvas, canvasPoint);
        }
        // A canvas on a plain object: its rectangles start at the canvas origin.
        if (root.gameObject.IsDestroyed || !root.gameObject.activeInHierarchy)
        {
            return null;
        }
        return HitChildren(root, Affine2D.Identity, canvasPoint);
    }

    /// <summary>Hit test of one rectangle and what is drawn over it; <paramref name="toCanvas"/> is its own local-to-canvas map.</summary>
    private static GameObject? HitTest(RectTransform rt, Affine2D toCanvas, Vector2 canvasPoint)
    {
        var go = rt.gameObject;
        if (go.IsDestroyed || !go.activeInHierarchy)
        {
            return null;
        }
        if (HasEnabledMask(go) && !Contains(rt, toCanvas, canvasPoint))
        {
            return null;
        }
        var hit = HitChildren(rt, toCanvas, canvasPoint);
        if (hit != null)
        {
            return hit;
        }
        return HasRaycastGraphic(go) && Contains(rt, toCanvas, canvasPoint) ? go : null;
    }

    private static GameObject? HitChildren(Transform parent, Affine2D parentToCanvas, Vector2 canvasPoint)
    {
        // Later siblings draw over earlier ones, and children over their parent: look at them first.
        var children = parent.children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is RectTransform child && child.gameObject.activeSelf)
            {
                var hit = HitTest(child, parentToCanvas * child.localToParent, canvasPoint);
                if (hit != null)
                {
                    return hit;
                }
            }
        }
        return null;
    }

    private static bool Contains(RectTransform rt, Affine2D toCanvas, Vector2 canvasPoint)
    {
        if (!toCanvas.TryInvert(out var inverse))
        {
            return false;
        }
        var p = inverse.Apply(canvasPoint);
        var s = rt.size;
        return p.x >= 0 && p.y >= 0 && p.x <= s.x && p.y <= s.y;
    }

    private static bool HasRaycastGraphic(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.enabled && g.raycastTarget && !g.IsDestroyed)
            {
                return true;
            }
        }
        return false;
    }

    private static bool HasEnabledMask(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is RectMask m && m.enabled && !m.IsDestroyed)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The nearest object from <paramref name="hit"/> upward with a live handler of the kind.</summary>
    private static GameObject? FindReceiver(GameObject? hit, Kind kind)
    {
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            if (HasHandler(t.gameObject, kind))
            {
                return t.gameObject;
            }
        }
        return null;
    }

    private static bool HasHandler(GameObject go, Kind kind)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (IsHandler(comps[i], kind))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsHandler(Component c, Kind kind)
    {
        if (c.IsDestroyed || (c is Behaviour b && !b.enabled))
        {
            return false;
        }
        return kind switch
        {
            Kind.Down => c is IPointerDownHandler,
            Kind.Drag => c is IDragHandler,
            Kind.Up => c is IPointerUpHandler,
            Kind.Scroll => c is IScrollHandler,
            _ => c is IPointerClickHandler,
        };
    }

    /// <summary>Calls every handler of the kind on the object; a fault in one is logged and does not stop the frame.</summary>
    private void Execute(GameObject go, Kind kind)
    {
        if (go.IsDestroyed || !go.activeInHierarchy)
        {
            return;
        }
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!IsHandler(c, kind))
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case Kind.Down:
                        ((IPointerDownHandler)c).OnPointerDown(_data);
                        break;
                    case Kind.Drag:
                        ((IDragHandler)c).OnDrag(_data);
                        break;
                    case Kind.Up:
                        ((IPointerUpHandler)c).OnPointerUp(_data);
                        break;
                    case Kind.Scroll:
                        ((IScrollHandler)c).OnScroll(_data);
                        break;
                    default:
                        ((IPointerClickHandler)c).OnPointerClick(_data);
                        break;
                }
            }
            catch (Exception e)
            {
                EngineWorld.ReportException(c, "pointer event", e);
            }
            if (go.IsDestroyed || !go.activeInHierarchy)
            {
                return;
            }
        }
    }
}
