/*
 * Links scene objects into a tree and converts between local and world placement. The local values
 * are the source: world getters combine them with those of the parents, and world setters convert
 * back and write local ones. Placement setters end in MarkDirty, which flags the cached matrices
 * and raises Changed; LocalToWorldMatrix climbs the parents when next read. SetParent is the full
 * move with checks, scene changes and activity hooks, while TakePlacementFrom, SetParentForCopy
 * and UnlinkFromParent edit the links without them. Parent and the parent's child list must change
 * together.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to the parent, and ordered children.
/// World values are computed lazily: setting a local value marks this transform and everything below it dirty,
/// and the world matrix is rebuilt when next read. World space is left-handed (+X right, +Y up, +Z forward).
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private bool _worldDirty = true;
    /// <summary>
    /// Separate from the world flag, so the inverse is computed only for callers that ask for it.
    /// </summary>
    private bool _inverseDirty = true;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>The children as the list itself, so that engine passes enumerate them without allocating.</summary>
    internal List<Transform> ChildList => _children;

    public int ChildCount => _children.Count;

    public Transform Root => Parent is null ? this : Parent.Root;

    /// <summary>Raised (for UI layout and similar) whenever this transform's placement or children change.</summary>
    internal event Action<Transform>? Changed;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalised on each write, so that repeated small rotations do not let rounding
            // errors build up in its length.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler degrees (applied Z, then X, then Y), read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Core.EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = Core.EulerAngles.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // Goes through the parent's inverse matrix: under an unrotated parent at x = 5 with scale
        // 2, world x = 7 is stored as local x = 1.
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        // The right-hand quaternion applies first, so the local rotation comes before the
        // parent's. Scale plays no part, unlike in the matrix.
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        // Cancels the parent's rotation on the left, the exact reverse of the getter.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Core.EulerAngles.FromQuaternion(Rotation);
        set => Rotation = Core.EulerAngles.ToQuaternion(value);
    }

    /// <summary>Approximate world scale (exact without skew), as the scale of the world matrix's axes.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Quaternions.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        // Replaces the whole rotation with one measured from the world axis, so the present
        // heading is not kept. Right does the same.
        set => Rotation = Quaternions.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Quaternions.FromToRotation(Vector3.UnitX, value);
    }

    /// <summary>Row-vector matrix (System.Numerics convention: <c>Vector3.Transform(p, m)</c>) from local to world space.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                // With row vectors the leftmost matrix applies first: scale, then rotation, then
                // translation, then the parent's matrix.
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorldMatrix;
                _worldDirty = false;
                // The inverse was made from the old matrix, so each rebuild makes it stale.
                _inverseDirty = true;
            }
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            // Must be read before the flag is tested, because rebuilding the world matrix sets
            // that flag.
            var forward = LocalToWorldMatrix;
            if (_inverseDirty)
            {
                // A matrix with a zero scale has no inverse. Identity stands in for it, so
                // conversions then return their input unchanged.
                if (!Matrix4x4.Invert(forward, out _worldToLocal))
                    _worldToLocal = Matrix4x4.Identity;
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    public Transform GetChild(int index)
    {
        // The cast turns a negative index into a huge one, so a single comparison covers both
        // ends.
        if ((uint)index >= (uint)_children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {_children.Count} children.");
        return _children[index];
    }

    /// <summary>The position of this transform among its parent's children (or the scene's roots).</summary>
    public int GetSiblingIndex() =>
        Parent is not null ? Parent._children.IndexOf(this) : SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        // Roots are ordered by their scene, so the move is handed over and Changed is not raised
        // here.
        if (Parent is null)
        {
            SceneObject.Scene?.MoveRoot(SceneObject, index);
            return;
        }
        Parent._children.Remove(this);
        // Clamped to the count after removal, so the index is the final position: moving A to 5
        // among A, B, C inserts at 2 and gives B, C, A.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        Parent.Changed?.Invoke(Parent);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The direct child of that name, or a descendant for a path "a/b".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // Takes the first child of that name and does not go back: if two children are called
            // 'a' and only the second has a 'b', 'a/b' gives null. Inactive children are found
            // too.
            current = current._children.FirstOrDefault(c => c.Name == part);
            if (current is null)
                return null;
        }
        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        // Starts at the transform itself, so it counts as its own child. SetParent relies on this
        // to refuse parenting a transform to itself.
        for (var current = this; current is not null; current = current.Parent)
        {
            if (ReferenceEquals(current, ancestor))
                return true;
        }
        return false;
    }

    /// <summary>Re-parents the transform, keeping its world placement (the default) or its local values.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent))
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'.");
        if (parent is not null && parent.SceneObject.IsTemplate != SceneObject.IsTemplate)
            throw new InvalidOperationException($"Cannot mix template and scene objects: '{Name}' under '{parent.Name}'. Use {nameof(EngineObject.Instantiate)} to copy a template into a scene.");

        // World values and activity depend on the parent chain, so they are read before any link
        // changes.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;

        Parent?._children.Remove(this);
        var oldParent = Parent;
        if (Parent is null)
        {
            // A root is also held by its scene or by the template list, and has to leave it or it
            // would be listed as a root while having a parent.
            SceneObject.Scene?.RemoveRoot(SceneObject);
            if (SceneObject.IsTemplate)
                SceneObject.World.Templates.Remove(SceneObject);
        }
        Parent = parent;
        if (parent is null)
            AdoptAsRoot();
        else
        {
            parent._children.Add(this);
            // The whole subtree must follow the new parent into its scene.
            SceneObject.SetSceneRecursive(parent.SceneObject.Scene);
        }

        if (worldPositionStays)
        {
            // The world setters use the new Parent, so they have to run after the links are in
            // place.
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // World scale is divided by the parent's, axis by axis: a world scale of 3 under a
            // parent scale of 2 becomes 1.5.
            LocalScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        // Needed when local values are kept: nothing else has flagged the matrices, yet the new
        // parent changes the world placement.
        MarkDirty();
        oldParent?.Changed?.Invoke(oldParent);
        parent?.Changed?.Invoke(parent);

        // Moving under an inactive parent, or out from one, can switch the object on or off. Hooks
        // run last, so they see finished links and placement.
        bool isActive = SceneObject.ActiveInHierarchy;
        if (wasActive != isActive)
            Lifecycle.OnHierarchyActiveChanged(SceneObject, isActive);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Each of the two setters raises Changed, so listeners hear of this move twice.
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Writes the field directly and leaves the marking to the rotation setter, so Changed is
        // raised once.
        _localPosition = position;
        LocalRotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Rotates a local direction into world space (no scale, no translation).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Applies scale and rotation but no translation.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Rotates by Euler degrees, about the local axes (the default) or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var delta = Core.EulerAngles.ToQuaternion(eulerDegrees);
        // Multiplying on the right turns about the local axes, on the left about the world axes.
        if (relativeTo == Space.Self)
            LocalRotation = _localRotation * delta;
        else
            Rotation = delta * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        // The axis needs a length above zero, because normalising a zero vector gives NaN.
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        if (relativeTo == Space.Self)
            LocalRotation = _localRotation * delta;
        else
            Rotation = delta * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        // Swings the offset from the point, then turns the object by the same amount. From (1, 0,
        // 0), 90 degrees about Y around the origin leads to (0, 0, -1).
        Position = point + Vector3.Transform(Position - point, delta);
        Rotation = delta * Rotation;
    }

    /// <summary>Turns the transform so that its forward axis points at the target, with its up axis toward <paramref name="worldUp"/>.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var direction = target - Position;
        // A target closer than about 0.000001 units gives no usable direction, so the rotation
        // stays as it is.
        if (direction.LengthSquared() < 1e-12f)
            return;
        Rotation = Quaternions.LookRotation(direction, worldUp ?? Vector3.UnitY);
    }

    public void LookAt(Transform target, Vector3? worldUp = null) => LookAt(target.Position, worldUp);

    public void DetachChildren()
    {
        // Copies the list because SetParent removes each child from it. The children become roots
        // and keep their world placement.
        foreach (var child in _children.ToArray())
            child.SetParent(null);
    }

    internal void MarkDirty()
    {
        // Stops here on the basis that everything below a dirty transform is dirty already;
        // reading a child's matrix rebuilds its ancestors too. Changed is still raised, but only
        // for this transform.
        if (_worldDirty)
        {
            Changed?.Invoke(this);
            return;
        }
        _worldDirty = true;
        _inverseDirty = true;
        foreach (var child in _children)
            child.MarkDirty();
        Changed?.Invoke(this);
    }

    /// <summary>
    /// Puts this transform in the place of another: the same slot among the siblings, the same
    /// local values and the same children in order. The old one ends up with no links.
    /// </summary>
    internal void TakePlacementFrom(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        Parent = old.Parent;
        if (Parent is not null)
            Parent._children[Parent._children.IndexOf(old)] = this;
        foreach (var child in old._children)
        {
            child.Parent = this;
            _children.Add(child);
        }
        old._children.Clear();
        old.Parent = null;
        MarkDirty();
    }

    internal void SetLocalValues(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // Sets all three fields before marking, so listeners get one event and see no half-written
        // placement.
        _localPosition = position;
        _localRotation = rotation;
        _localScale = scale;
        MarkDirty();
    }

    /// <summary>Copy-time setter: places a copied transform under its copied parent without hooks or scene moves.</summary>
    internal void SetParentForCopy(Transform? parent)
    {
        Parent = parent;
        parent?._children.Add(this);
        // The inverse needs no flag of its own here, as rebuilding the world matrix sets it.
        _worldDirty = true;
    }

    /// <summary>Unlinks a destroyed transform from its parent.</summary>
    internal void UnlinkFromParent()
    {
        if (Parent is null)
            return;
        // Held in a local because Parent is cleared before the event, which lets listeners see the
        // child already gone.
        var parent = Parent;
        parent._children.Remove(this);
        Parent = null;
        parent.Changed?.Invoke(parent);
    }

    private void AdoptAsRoot()
    {
        if (SceneObject.IsTemplate)
        {
            // Guards against listing a template twice.
            if (!SceneObject.World.Templates.Contains(SceneObject))
                SceneObject.World.Templates.Add(SceneObject);
            return;
        }
        (SceneObject.Scene ?? SceneObject.World.Scenes.SceneForNewObjects).AdoptRoot(SceneObject);
    }

    /// <summary>
    /// A parent scale of almost zero cannot be divided out, so the world value is kept as the local
    /// one instead of becoming infinite.
    /// </summary>
    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;
}
