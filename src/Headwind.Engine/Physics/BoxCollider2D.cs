namespace Headwind.Engine;

/// <summary>A box collider: <see cref="size"/> in local units, centred on the object plus <see cref="Collider2D.offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.one;

    public override Rect worldBounds
    {
        get
        {
            var t = transform;
            var s = t.lossyScale;
            float w = MathF.Abs(size.x * s.x);
            float h = MathF.Abs(size.y * s.y);
            var c = t.position;
            float cx = c.x + offset.x * s.x;
            float cy = c.y + offset.y * s.y;
            return new Rect(cx - w * 0.5f, cy - h * 0.5f, w, h);
        }
    }
}
