namespace Headwind.Engine;

/// <summary>
/// A vertical scroll view: a <see cref="content"/> rectangle that slides up and down inside a clipping
/// <see cref="viewport"/> as the player drags anywhere on the view. The content hangs from the viewport's top edge
/// (the view sets its vertical anchors and pivot to the top); a content that carries a <see cref="Text"/> is made as
/// tall as the text needs, so a long document scrolls exactly to its last line. After a drag the content coasts to
/// a stop unless <see cref="inertia"/> is off; it never goes past either end. The mouse wheel over the view moves it
/// <see cref="scrollSensitivity"/> UI units a notch.
/// </summary>
public sealed class ScrollRect : Behaviour, IPointerDownHandler, IDragHandler, IScrollHandler
{
    private float _offset; // how far the content's top is above the viewport's top, in UI units
    private float _velocity;
    private float _movedThisFrame;
    private bool _dragging;

    /// <summary>The clipping rectangle; the view's own rectangle when not set.</summary>
    public RectTransform? viewport { get; set; }

    public RectTransform? content { get; set; }

    public bool inertia { get; set; } = true;

    /// <summary>The part of its speed the content keeps after one second of coasting.</summary>
    public float decelerationRate { get; set; } = 0.1f;

    public UIEvent<float> onValueChanged { get; } = new();

    /// <summary>How far one notch of the mouse wheel moves the content, in UI units.</summary>
    public float scrollSensitivity { get; set; } = 120f;

    private RectTransform view => viewport ?? (RectTransform)transform;

    /// <summary>How far the content can move: its height beyond the viewport's, never below zero.</summary>
    public float scrollableHeight
    {
        get
        {
            if (content == null)
            {
                return 0f;
            }
            return MathF.Max(0f, ContentHeight() - view.size.y);
        }
    }

    /// <summary>1 with the content's top at the viewport's top, 0 with its bottom at the viewport's bottom.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            float range = scrollableHeight;
            return range > 0f ? 1f - Mathf.Clamp01(_offset / range) : 1f;
        }
        set
        {
            float range = scrollableHeight;
            SetOffset((1f - Mathf.Clamp01(value)) * range);
            _velocity = 0f;
        }
    }

    /// <summary>Applies the content's height and position now (the view also does it every frame after Update).</summary>
    public void UpdateLayout() => SetOffset(_offset);

    public void OnPointerDown(PointerEventData eventData)
    {
        _velocity = 0f; // a touch stops the coasting
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (content == null)
        {
            return;
        }
        var canvas = view.canvas;
        float scale = canvas != null ? canvas.scaleFactor : 1f;
        float dy = eventData.delta.y / scale;
        _dragging = true;
        _movedThisFrame += dy;
        // Dragging up shows what lies further down.
        SetOffset(_offset + dy);
    }

    public void OnScroll(PointerEventData eventData)
    {
        // Turning the wheel away from the player reads on, as in any document viewer; a turn stops the coasting.
        _velocity = 0f;
        SetOffset(_offset - eventData.scrollDelta.y * scrollSensitivity);
    }

    protected override void OnDisable()
    {
        _velocity = 0f;
        _dragging = false;
        _movedThisFrame = 0f;
    }

    protected override void LateUpdate()
    {
        if (content == null)
        {
            return;
        }
        float dt = Time.deltaTime;
        if (_dragging)
        {
            if (dt > 0f)
            {
                float now = _movedThisFrame / dt;
                _velocity += (now - _velocity) * MathF.Min(1f, dt * 10f);
            }
            _movedThisFrame = 0f;
            if (!Input.pointerHeld)
            {
                _dragging = false;
                if (!inertia)
                {
                    _velocity = 0f;
                }
            }
        }
        else if (_velocity != 0f && dt > 0f)
        {
            _velocity *= MathF.Pow(Mathf.Clamp01(decelerationRate), dt);
            if (MathF.Abs(_velocity) < 1f)
            {
                _velocity = 0f;
            }
            float before = _offset;
            SetOffset(_offset + _velocity * dt);
            if (_offset == before)
            {
                _velocity = 0f; // ran into an end
            }
        }
        UpdateLayout();
    }

    private float ContentHeight()
    {
        var c = content!;
        var text = c.GetComponent<Text>();
        return text != null ? text.preferredHeight : c.size.y;
    }

    private void SetOffset(float offset)
    {
        var c = content;
        if (c == null)
        {
            return;
        }
        float h = ContentHeight();
        float range = MathF.Max(0f, h - view.size.y);
        float clamped = Mathf.Clamp(offset, 0f, range);
        bool changed = clamped != _offset;
        _offset = clamped;
        c.anchorMin = new Vector2(c.anchorMin.x, 1f);
        c.anchorMax = new Vector2(c.anchorMax.x, 1f);
        c.pivot = new Vector2(c.pivot.x, 1f);
        c.sizeDelta = new Vector2(c.sizeDelta.x, h);
        c.anchoredPosition = new Vector2(c.anchoredPosition.x, _offset);
        if (changed)
        {
            onValueChanged.Invoke(verticalNormalizedPosition);
        }
    }
}
