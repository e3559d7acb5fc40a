/*
 * Stores local values and works out world ones on demand. Each local setter ends in MarkDirty,
 * which flags the transform and everything below it; the next read of LocalToWorld or Rotation
 * climbs the parents and refreshes what is stale. World setters convert into the parent's space
 * and write through the local ones. SetParent keeps the links in both directions, the root lists
 * in World and the caches in step.
 */
using System.Numerics;

namespace RingTower.Engine.Objects;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are computed from
/// the parent chain and cached until something in the chain changes.
/// </summary>
public class Transform
{
    readonly List<Transform> _children = [];
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _localToWorld = Matrix4x4.Identity;
    bool _worldDirty = true;
    Quaternion _rotation = Quaternion.Identity;
    bool _rotationDirty = true;

    public EngineObject EngineObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Increases whenever this transform or one of its parents moves; caches compare it.</summary>
    public int Version { get; private set; }

    public Transform(EngineObject owner) => EngineObject = owner;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
                t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalizing on each write keeps rounding errors from building up over repeated Rotate
        // calls.
        set { _localRotation = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Changed(); }
    }

    /// <summary>Euler angles in degrees (pitch about X, yaw about Y, roll about Z), applied Z, X, Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                // System.Numerics transforms row vectors, so the leftmost factor acts first:
                // scale, rotation, translation, then the parent's matrix.
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            // Under an unturned, unscaled parent at (10, 0, 0), for example, world (12, 0, 0) is
            // stored as local (2, 0, 0).
            Matrix4x4.Invert(Parent.LocalToWorld, out var toParent);
            LocalPosition = Vector3.Transform(value, toParent);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (_rotationDirty)
            {
                // Quaternion products run the other way from the matrices: the right factor acts
                // first, so the local turn comes before the parent's.
                _rotation = Parent is null ? _localRotation : Parent.Rotation * _localRotation;
                _rotationDirty = false;
            }
            return _rotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Multiplying on the right turns the object about its own axes, not its parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Rotations.FromEuler(eulerDegrees);

    /// <summary>Moves this transform under <paramref name="parent"/> (null: a root of its scene).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        // The walk starts at the new parent itself, so a transform cannot be its own parent
        // either; throwing here leaves the hierarchy untouched.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException($"{EngineObject.Name} cannot become a child of its own child");
        // Read before the links change, because these getters follow the current parent.
        var position = Position;
        var rotation = Rotation;
        var wasActive = EngineObject.ActiveInHierarchy;
        var wasRoot = Parent is null;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        World.ReparentRoot(EngineObject, wasRoot, parent);
        // Only position and rotation are carried over; the local scale stays, so the world size
        // follows the new parent.
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
        }
        // Needed when the local values were left alone: the cached world values still belong to
        // the old parent.
        Changed();
        if (wasActive != EngineObject.ActiveInHierarchy)
            Lifecycle.ActivationChanged(EngineObject);
        OnParentChanged();
    }

    /// <summary>A transform for <paramref name="owner"/> with this one's local values; subclasses add theirs.</summary>
    internal virtual Transform CloneFor(EngineObject owner) => new Transform(owner)
    {
        _localPosition = _localPosition,
        _localRotation = _localRotation,
        _localScale = _localScale,
    };

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// A root is counted among its scene's roots, and gives -1 when it belongs to no scene.
    /// </summary>
    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? World.RootIndex(EngineObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
            return;
        Parent._children.Remove(this);
        // The removal comes first, so Count is already the end position: with three children,
        // index 5 is clamped to 2, the last place.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        OnParentChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Looks at direct children only; the first with exactly this name wins.
    /// </summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
            if (child.EngineObject.Name == name)
                return child;
        return null;
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Called when the parent or the order among siblings changed; layout caches listen.</summary>
    protected virtual void OnParentChanged() { }

    protected void Changed() => MarkDirty();

    /// <summary>
    /// Does not stop at transforms that are already dirty, since Version must rise on every change
    /// for the caches that compare it.
    /// </summary>
    void MarkDirty()
    {
        _worldDirty = true;
        _rotationDirty = true;
        Version++;
        foreach (var child in _children)
            child.MarkDirty();
    }
}
