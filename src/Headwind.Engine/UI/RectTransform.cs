namespace Headwind.Engine;

/// <summary>
/// The transform of a UI object: a rectangle placed in its parent's rectangle by anchors (0..1 of the parent), a
/// pivot (0..1 of itself), an anchored position (the pivot's offset from the anchor point) and a size delta (its size
/// beyond the anchors' span). Rotation (Euler degrees) and scale act about the pivot: 180 about y mirrors left-right,
/// 180 about x mirrors top-bottom, z turns in the plane. Canvas units have their origin at the canvas's bottom-left
/// corner, y up.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Anchors, pivot and position at once: the common "pin to a corner" layout.</summary>
    public void Pin(Vector2 anchor, Vector2 pivotPoint, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotPoint;
        anchoredPosition = position;
        sizeDelta = size;
    }

    /// <summary>Stretches over the whole parent, less the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.zero;
        anchorMax = Vector2.one;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
    }

    /// <summary>The parent's rectangle, in the parent's own space (origin at its bottom-left corner).</summary>
    private Vector2 ParentSize()
    {
        if (parent is RectTransform p)
        {
            return p.size;
        }
        // A root canvas lays itself out in its own units; so do the rectangles right under a canvas on a plain object.
        var canvas = GetComponent<Canvas>() ?? parent?.GetComponent<Canvas>();
        if (canvas != null)
        {
            return canvas.referenceSize;
        }
        return new Vector2(Screen.width, Screen.height);
    }

    /// <summary>The rectangle's size in UI units.</summary>
    public Vector2 size
    {
        get
        {
            if (GetComponent<Canvas>() is Canvas c && parent is not RectTransform)
            {
                return c.referenceSize;
            }
            var ps = ParentSize();
            return new Vector2(
                (anchorMax.x - anchorMin.x) * ps.x + sizeDelta.x,
                (anchorMax.y - anchorMin.y) * ps.y + sizeDelta.y);
        }
    }

    /// <summary>The rectangle in its own space: (−pivot × size, size).</summary>
    public Rect rect
    {
        get
        {
            var s = size;
            return new Rect(-pivot.x * s.x, -pivot.y * s.y, s.x, s.y);
        }
    }

    /// <summary>Where the pivot sits in the parent's space (origin at the parent's bottom-left corner).</summary>
    public Vector2 pivotInParent
    {
        get
        {
            var ps = ParentSize();
            float ax = anchorMin.x + (anchorMax.x - anchorMin.x) * pivot.x;
            float ay = anchorMin.y + (anchorMax.y - anchorMin.y) * pivot.y;
            return new Vector2(ax * ps.x + anchoredPosition.x, ay * ps.y + anchoredPosition.y);
        }
    }

    /// <summary>Maps this rectangle's own space (origin at its bottom-left corner) to its parent's.</summary>
    public Affine2D localToParent
    {
        get
        {
            var s = size;
            var p = pivotInParent;
            var sc = localScale;
            var toPivot = Affine2D.Translation(-pivot.x * s.x, -pivot.y * s.y);
            var scale = Affine2D.Scale(sc.x, sc.y);
            var rot = Affine2D.FromRotation(localRotation);
            return Affine2D.Translation(p.x, p.y) * rot * scale * toPivot;
        }
    }

    /// <summary>Maps this rectangle's own space (origin at its bottom-left corner) to the canvas.</summary>
    public Affine2D localToCanvas
    {
        get
        {
            if (GetComponent<Canvas>() != null && parent is not RectTransform)
            {
                return Affine2D.Identity;
            }
            var m = localToParent;
            return parent is RectTransform p ? p.localToCanvas * m : m;
        }
    }

    /// <summary>The canvas this rectangle is drawn on, or none.</summary>
    public Canvas? canvas
    {
        get
        {
            Transform? t = this;
            while (t != null)
            {
                if (t.GetComponent<Canvas>() is Canvas c)
                {
                    return c;
                }
                t = t.parent;
            }
            return null;
        }
    }

    /// <summary>Whether a point in canvas units lies inside this rectangle as drawn.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!localToCanvas.TryInvert(out var inv))
        {
            return false;
        }
        var p = inv.Apply(canvasPoint);
        var s = size;
        return p.x >= 0 && p.y >= 0 && p.x <= s.x && p.y <= s.y;
    }
}
