/*
 * Builds, combines and applies rotations stored as four floats. AngleAxis makes a unit quaternion
 * from an angle and an axis, Euler multiplies three of those, and the vector operator turns a
 * point by the result. Nothing renormalises a product, so rounding can build up over long chains,
 * and only Inverse allows for a length other than 1.
 */
namespace Headwind.Engine;

/// <summary>A rotation. Euler angles are in degrees, applied z, then x, then y, as the UI and the head model expect.</summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    /// <summary>
    /// The product turns by b first and then by a, so the order of the operands matters.
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // v' = q v q^-1, expanded.
        float tx = 2f * (q.y * v.z - q.z * v.y);
        float ty = 2f * (q.z * v.x - q.x * v.z);
        float tz = 2f * (q.x * v.y - q.y * v.x);
        // With t as twice the cross product of q's vector part and v, this is v + w t + (q cross
        // t). It is a pure rotation only when q has length 1.
        return new Vector3(
            v.x + q.w * tx + (q.y * tz - q.z * ty),
            v.y + q.w * ty + (q.z * tx - q.x * tz),
            v.z + q.w * tz + (q.x * ty - q.y * tx));
    }

    /// <summary>
    /// Compares components, not rotations: q and -q turn a vector the same way but are unequal
    /// here.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => a.x == b.x && a.y == b.y && a.z == b.z && a.w == b.w;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public static Quaternion Inverse(Quaternion q)
    {
        // The squared length. Dividing the conjugate by it gives the true inverse even when q is
        // not of unit length.
        float n = q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w;
        if (n <= 0f)
        {
            return identity;
        }
        return new Quaternion(-q.x / n, -q.y / n, -q.z / n, q.w / n);
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        float len = axis.magnitude;
        if (len <= 0f)
        {
            // An axis of no length has no direction to turn about, and dividing by it below would
            // give NaN.
            return identity;
        }
        // A quaternion holds half the angle, hence 360 and not 180. For 90 degrees about z, half
        // is 0.785 radians and the result is about (0, 0, 0.707, 0.707).
        float half = degrees * MathF.PI / 360f;
        float s = MathF.Sin(half) / len;
        return new Quaternion(axis.x * s, axis.y * s, axis.z * s, MathF.Cos(half));
    }

    /// <summary>
    /// The rightmost factor acts first, which gives z, then x, then y. ToEuler's formulas depend on
    /// this order.
    /// </summary>
    public static Quaternion Euler(float x, float y, float z) =>
        AngleAxis(y, Vector3.up) * AngleAxis(x, Vector3.right) * AngleAxis(z, new Vector3(0f, 0f, 1f));

    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    /// <summary>Euler angles in degrees (0 to 360) that <see cref="Euler(float, float, float)"/> turns back into q.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Rounding can push the sine just past 1, where Asin would return NaN.
        float sinX = System.Math.Clamp(2f * (q.w * q.x - q.y * q.z), -1f, 1f);
        float x = MathF.Asin(sinX);
        float y = MathF.Atan2(2f * (q.w * q.y + q.x * q.z), 1f - 2f * (q.x * q.x + q.y * q.y));
        float z = MathF.Atan2(2f * (q.w * q.z + q.x * q.y), 1f - 2f * (q.x * q.x + q.z * q.z));
        return new Vector3(Degrees(x), Degrees(y), Degrees(z));

        static float Degrees(float radians)
        {
            float d = radians * 180f / MathF.PI;
            // Asin and Atan2 give negative angles too, so -30 comes out as 330.
            return d < 0f ? d + 360f : d;
        }
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        t = System.Math.Clamp(t, 0f, 1f);
        float dot = a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;
        if (dot < 0f)
        {
            // Negating b keeps its rotation but makes the blend take the shorter way round.
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
            dot = -dot;
        }
        if (t >= 1f)
        {
            // This may be the negated b, the same rotation but not necessarily equal to the
            // argument under ==.
            return b;
        }
        float wa, wb;
        // For nearly equal rotations sin(theta) nears zero and the division below would break
        // down, so plain linear weights are used instead.
        if (dot > 0.9995f)
        {
            wa = 1f - t;
            wb = t;
        }
        else
        {
            float theta = MathF.Acos(dot);
            float sin = MathF.Sin(theta);
            // For rotations 90 degrees apart, theta is 45 degrees; at t = 0.5 both weights are
            // about 0.541.
            wa = MathF.Sin((1f - t) * theta) / sin;
            wb = MathF.Sin(t * theta) / sin;
        }
        return new Quaternion(a.x * wa + b.x * wb, a.y * wa + b.y * wb, a.z * wa + b.z * wb, a.w * wa + b.w * wb);
    }

    public readonly bool Equals(Quaternion other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Quaternion q && this == q;
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => $"({x:0.###}, {y:0.###}, {z:0.###}, {w:0.###})";
}
