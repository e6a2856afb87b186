/*
 * Holds an object's place in the hierarchy and converts between local and world space. Only local
 * values are stored; world position, rotation and scale are worked out on each read by going up
 * the parent chain, so moving a parent moves its descendants without any update step. SetParent
 * keeps the parent link and the parent's child list in step, and the order of that list is the
 * sibling order.
 */
namespace Headwind.Engine;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;

    public Vector3 localPosition { get; set; }
    public Quaternion localRotation { get; set; } = Quaternion.identity;
    public Vector3 localScale { get; set; } = Vector3.one;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, worldPositionStays: true);
    }

    /// <summary>
    /// This is the live list, not a copy, so reparenting, reordering or detaching a child inside a
    /// foreach over it makes the loop throw.
    /// </summary>
    public IReadOnlyList<Transform> children => _children;

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent != null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    public Vector3 position
    {
        get => _parent == null ? localPosition : _parent.TransformPoint(localPosition);
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => _parent == null ? localRotation : _parent.rotation * localRotation;
        set => localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    /// <summary>Euler angles in degrees (z turns in the plane).</summary>
    public Vector3 localEulerAngles
    {
        // The angles as set are kept while the rotation they made stands, so (0, 180, 90) reads back as given.
        get => localRotation == _eulerRotation ? _euler : Quaternion.ToEuler(localRotation);
        set
        {
            _euler = value;
            _eulerRotation = Quaternion.Euler(value);
            localRotation = _eulerRotation;
        }
    }

    /// <summary>
    /// The angles last set and the rotation made from them. Assigning a different localRotation
    /// leaves this pair behind, and the getter then converts from the rotation instead.
    /// </summary>
    private Vector3 _euler;
    private Quaternion _eulerRotation = Quaternion.identity;

    /// <summary>
    /// Multiplies the scales up the chain axis by axis, leaving rotations out.
    /// </summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = localScale;
            for (var p = _parent; p != null; p = p._parent)
            {
                s = Vector3.Scale(s, p.localScale);
            }
            return s;
        }
    }

    /// <summary>
    /// Scales, then rotates, then moves. With position (10, 0, 0), scale 2 and no rotation, local
    /// (3, 0, 0) gives (16, 0, 0).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) =>
        position + rotation * Vector3.Scale(lossyScale, local);

    /// <summary>
    /// Undoes TransformPoint in reverse order: world (16, 0, 0) less (10, 0, 0) is 6, and 6 / 2
    /// gives back 3. An axis with zero scale gives 0 instead of dividing by zero.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var s = lossyScale;
        var d = Quaternion.Inverse(rotation) * (world - position);
        return new Vector3(s.x == 0 ? 0 : d.x / s.x, s.y == 0 ? 0 : d.y / s.y, s.z == 0 ? 0 : d.z / s.z);
    }

    public void Translate(Vector3 delta) => localPosition += delta;

    public void Translate(float x, float y, float z = 0f) => localPosition += new Vector3(x, y, z);

    public void SetParent(Transform? newParent) => SetParent(newParent, worldPositionStays: true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == _parent)
        {
            return;
        }
        // Starts at the new parent itself, so parenting to self is refused as well. It runs before
        // anything changes, so a throw leaves the hierarchy as it was.
        for (var p = newParent; p != null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("an object cannot be parented to its own child");
            }
        }
        // World values depend on the parent chain, so they must be read before the link changes.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        if (worldPositionStays)
        {
            // These setters convert through the new parent, already linked here. Scale has no
            // world setter and is divided by hand: world scale 3 under a parent of scale 2 becomes
            // 1.5.
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.one;
            localScale = new Vector3(
                ps.x == 0 ? 0 : worldScale.x / ps.x,
                ps.y == 0 ? 0 : worldScale.y / ps.y,
                ps.z == 0 ? 0 : worldScale.z / ps.z);
        }
        gameObject.OnParentChanged(newParent);
    }

    public void SetAsLastSibling()
    {
        if (_parent == null)
        {
            return;
        }
        _parent._children.Remove(this);
        _parent._children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (_parent == null)
        {
            return;
        }
        _parent._children.Remove(this);
        _parent._children.Insert(0, this);
    }

    public int GetSiblingIndex() => _parent == null ? 0 : _parent._children.IndexOf(this);

    /// <summary>The direct child with that name, or none; a path "a/b" walks down one level per name.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
            {
                if (c.gameObject.name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Unlinks without the OnParentChanged call that SetParent makes, and leaves the local values
    /// alone.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }
}
