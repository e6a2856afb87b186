using Headwind.Engine;
using Headwind.Input;

namespace Headwind.Player;

/// <summary>Moves the craft sideways along its line: by the head-steering inputs, and by a drag.</summary>
public class PlayerMotor : Behaviour
{
    public const float Speed = 4f;
    public const float MinX = -3f;
    public const float MaxX = 3f;

    private Transform? _trans;
    private HeadCaptureManager? _head;
    private bool _lookedForHead;

    protected override void Awake() => _trans = transform;

    /// <summary>Every fixed step: the head's steering inputs move the craft at its speed.</summary>
    public void Move()
    {
        // The manager is looked for once: a scene without one reports it once and the craft just does not steer by head.
        if (!_lookedForHead || (_head != null && _head.IsDestroyed))
        {
            _lookedForHead = true;
            _head = HeadCaptureManager.Instance;
        }
        if (_head == null || _head.IsDestroyed)
        {
            return;
        }
        Move(_head.IsInputLeftKey, _head.IsInputRightKey, Time.fixedDeltaTime);
    }

    /// <summary>
    /// One step of steering. The limits are tested before the move, so the craft can pass them by one step's travel
    /// and from there only come back.
    /// </summary>
    public void Move(bool left, bool right, float stepTime)
    {
        var t = _trans ??= transform;
        var p = t.localPosition;
        float d = 0f;
        if (p.x > MinX && left)
        {
            d -= 1f;
        }
        if (p.x < MaxX && right)
        {
            d += 1f;
        }
        if (d != 0f)
        {
            t.localPosition = new Vector3(p.x + d * stepTime * Speed, p.y, p.z);
        }
    }

    /// <summary>A drag moves the craft by its horizontal distance in world units, kept within the limits.</summary>
    public void MoveByDelta(Vector2 delta)
    {
        var t = _trans ??= transform;
        var p = t.localPosition;
        float x = p.x + delta.x;
        // A drag never pushes the craft further out; one that starts outside (after a head step) can bring it back.
        if (delta.x > 0f)
        {
            x = MathF.Min(x, MathF.Max(MaxX, p.x));
        }
        else
        {
            x = MathF.Max(x, MathF.Min(MinX, p.x));
        }
        t.localPosition = new Vector3(x, p.y, p.z);
    }
}
