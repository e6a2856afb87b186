namespace Headwind.Engine;

/// <summary>A 2D affine map: x' = m11 x + m21 y + tx, y' = m12 x + m22 y + ty.</summary>
public readonly record struct Affine2D(float m11, float m12, float m21, float m22, float tx, float ty)
{
    public static Affine2D Identity => new(1, 0, 0, 1, 0, 0);

    public static Affine2D Translation(float x, float y) => new(1, 0, 0, 1, x, y);

    public static Affine2D Scale(float sx, float sy) => new(sx, 0, 0, sy, 0, 0);

    /// <summary>The picture of a 3D rotation on the plane: where it sends the x and y axes, depth dropped.</summary>
    public static Affine2D FromRotation(Quaternion q)
    {
        var ax = q * new Vector3(1, 0, 0);
        var ay = q * new Vector3(0, 1, 0);
        return new Affine2D(ax.x, ax.y, ay.x, ay.y, 0, 0);
    }

    /// <summary>First <paramref name="inner"/>, then this.</summary>
    public Affine2D Then(Affine2D outer) => outer * this;

    public static Affine2D operator *(Affine2D o, Affine2D i) => new(
        o.m11 * i.m11 + o.m21 * i.m12,
        o.m12 * i.m11 + o.m22 * i.m12,
        o.m11 * i.m21 + o.m21 * i.m22,
        o.m12 * i.m21 + o.m22 * i.m22,
        o.m11 * i.tx + o.m21 * i.ty + o.tx,
        o.m12 * i.tx + o.m22 * i.ty + o.ty);

    public Vector2 Apply(Vector2 p) => new(m11 * p.x + m21 * p.y + tx, m12 * p.x + m22 * p.y + ty);

    public float determinant => m11 * m22 - m12 * m21;

    public bool TryInvert(out Affine2D inverse)
    {
        float det = determinant;
        if (MathF.Abs(det) < 1e-12f)
        {
            inverse = Identity;
            return false;
        }
        float i11 = m22 / det, i12 = -m12 / det, i21 = -m21 / det, i22 = m11 / det;
        inverse = new Affine2D(i11, i12, i21, i22, -(i11 * tx + i21 * ty), -(i12 * tx + i22 * ty));
        return true;
    }
}
