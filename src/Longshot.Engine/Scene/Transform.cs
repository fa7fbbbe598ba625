using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;

namespace Longshot.Engine.Scene;

#pragma warning disable LS0001 // The tree's own links: a destroyed parent stays the parent until the end-of-frame destruction detaches it.

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the object's place in the tree.
/// Left-handed, Y up, Z forward. World values are cached and recomputed when something above changes.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// The list order is the sibling order, and Find returns the first match when names repeat.
    /// </summary>
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// Starts true so that the first world read computes the cache instead of returning the
    /// identity values below.
    /// </summary>
    private bool _dirty = true;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (!ReferenceEquals(t._parent, null)) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Set whenever the pose of this transform changes; whoever reads it may clear it.</summary>
    public bool HasChanged { get; set; } = true;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalizing keeps the length at one when rotations are multiplied onto each other again
        // and again, as Rotate does.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotation3D.ToEuler(_localRotation);
        set => LocalRotation = Rotation3D.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        // With a parent at (10, 0, 0) and scale 2, setting world (14, 0, 0) stores local (2, 0,
        // 0).
        set => LocalPosition = ReferenceEquals(_parent, null) ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // Solves parent * local = value for local, the inverse of the product in Refresh.
        set => LocalRotation = ReferenceEquals(_parent, null) ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation3D.ToEuler(Rotation);
        set => Rotation = Rotation3D.Euler(value);
    }

    /// <summary>The world scale, ignoring any skew that rotated parents with uneven scale produce.</summary>
    public Vector3 LossyScale => ReferenceEquals(_parent, null) ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Row-vector matrix: world = local × LocalToWorldMatrix.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inverse);
            return inverse;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>
    /// Only the rotation applies, so position and scale leave a direction's length unchanged,
    /// unlike TransformPoint.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// A local offset is turned but not scaled: if forward points along world X, an offset of (0,
    /// 0, 2) moves the object 2 world units along X.
    /// </summary>
    public void Translate(Vector3 offset, bool worldSpace = false) =>
        Position += worldSpace ? offset : TransformDirection(offset);

    /// <summary>Rotates by Euler angles in degrees about the local axes, or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        Quaternion delta = Rotation3D.Euler(eulerDegrees);
        // The right-hand quaternion acts first, so delta on the left turns about the world axes
        // and delta on the right turns about the object's own axes.
        if (worldSpace) Rotation = delta * Rotation;
        else LocalRotation = _localRotation * delta;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        Vector3 direction = worldPoint - Position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation stays
        // as it is.
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = Rotation3D.LookRotation(direction, worldUp);
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so a transform counts as a child of itself; SetParent
        // relies on that to refuse an object as its own parent.
        for (Transform? t = this; !ReferenceEquals(t, null); t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>A child by name, or a descendant by a path "a/b"; inactive children are found too.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        Transform current = this;
        int start = 0;
        // For "a/b" the first pass finds "a" and moves start to 2, and the second finds no slash,
        // looks up "b" and returns it. The <= lets a trailing slash search for a child with an
        // empty name.
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            Transform? next = current.FindDirectChild(path.AsSpan(start, end - start));
            if (next == null) return null;
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return null;
    }

    private Transform? FindDirectChild(ReadOnlySpan<char> name)
    {
        foreach (Transform child in _children)
            if (name.SequenceEqual(child.Name)) return child;
        return null;
    }

    /// <summary>
    /// A root takes its index from its scene's root list, and gives 0 when it has no scene.
    /// </summary>
    public int GetSiblingIndex() => !ReferenceEquals(_parent, null)
        ? _parent._children.IndexOf(this)
        : GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (ReferenceEquals(_parent, null)) { GameObject.Scene?.MoveRoot(GameObject, index); return; }
        _parent._children.Remove(this);
        // The count is taken after the removal, so it is the last valid slot: with three children,
        // int.MaxValue clamps to 2 and the child lands at the end.
        _parent._children.Insert(System.Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this object under another parent (or to the root), keeping its world pose or its local one.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Setting the same parent again changes nothing, not even the sibling order.
        if (ReferenceEquals(newParent, _parent)) return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {newParent.Name}");
        GameObject go = GameObject;
        // Read before the move, because the new parent can change whether the object is active in
        // the hierarchy.
        bool wasRunning = go.IsLive && go.ActiveInHierarchy;
        // The world pose must be read while the old parent is still linked, since these getters
        // compute through it.
        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        Vector3 worldScale = LossyScale;

        Detach();
        // Detach leaves GameObject.Scene set, so an object that becomes a root stays in the scene
        // it was in.
        if (newParent == null) go.Scene?.AddRoot(go);
        else
        {
            _parent = newParent;
            newParent._children.Add(this);
            SetSceneOfTree(newParent.GameObject.Scene);
        }

        if (worldPositionStays) RestoreWorldPose(worldPosition, worldRotation, worldScale);
        MarkDirty();
        // Comes last, so the lifecycle sees the final parent, scene and pose; without a current
        // loop the step is skipped.
        GameLoop.Current?.Lifecycle.HierarchyChanged(go, wasRunning);
    }

    private void RestoreWorldPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // Runs after the new parent is linked, so the setters convert the old world values into
        // the new parent's space.
        Position = position;
        Rotation = rotation;
        Vector3 parentScale = !ReferenceEquals(_parent, null) ? _parent.LossyScale : Vector3.One;
        // World scale 2 under a parent of world scale 4 gives local scale 0.5. The field is
        // written directly, and SetParent calls MarkDirty afterwards.
        _localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
    }

    /// <summary>
    /// A parent scale near zero would give infinity or NaN, so the undivided value is kept.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    /// <summary>Takes this transform out of its parent's children or its scene's roots.</summary>
    internal void Detach()
    {
        // Children stay attached, and the cached world pose is not marked stale here; the caller
        // must link the object to its new place.
        if (!ReferenceEquals(_parent, null))
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else GameObject.Scene?.RemoveRoot(GameObject);
    }

    internal void SetSceneOfTree(Scene? scene)
    {
        // The whole subtree is updated, since each object stores its own scene reference.
        GameObject.Scene = scene;
        foreach (Transform child in _children) child.SetSceneOfTree(scene);
    }

    /// <summary>Hands this transform's pose and place in the tree to a replacement (a transform of a derived kind).</summary>
    internal void ReplaceWith(Transform replacement)
    {
        replacement.Attach(GameObject);
        replacement._localPosition = _localPosition;
        replacement._localRotation = _localRotation;
        replacement._localScale = _localScale;
        replacement._parent = _parent;
        // Overwriting the slot keeps the sibling index. A root needs no swap, because the scene's
        // root list holds game objects, not transforms.
        if (!ReferenceEquals(_parent, null)) _parent._children[_parent._children.IndexOf(this)] = replacement;
        foreach (Transform child in _children)
        {
            child._parent = replacement;
            replacement._children.Add(child);
        }
        _children.Clear();
        _parent = null;
        replacement.MarkDirty();
        replacement.BecameTransform();
    }

    /// <summary>Called on a transform of a derived kind once it has taken over its object.</summary>
    internal virtual void BecameTransform() { }

    internal void CopyPoseFrom(Transform source)
    {
        // Copies local values only, so the world poses match only if the parents' do. Writing the
        // fields directly costs one MarkDirty instead of three.
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkDirty();
    }

    /// <summary>
    /// Counts the current loop's pose changes, so a subsystem can tell that nothing moved since it last looked.
    /// Kept by the loop, so moves in loops on other threads never make this loop's world look again.
    /// </summary>
    internal static long PoseVersion => RunState.Current.PoseVersion;

    private void MarkDirty()
    {
        RunState.Current.PoseVersion++;
        MarkTreeDirty();
    }

    private void MarkTreeDirty()
    {
        HasChanged = true;
        if (_dirty) return;
        _dirty = true;
        foreach (Transform child in _children) child.MarkTreeDirty();
        OnPoseChanged();
    }

    /// <summary>Called when the world pose of this transform became stale.</summary>
    protected virtual void OnPoseChanged() { }

    private void Refresh()
    {
        if (!_dirty) return;
        // Row vectors apply the leftmost matrix first: scale, then rotation, then translation.
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale)
            * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(_localPosition);
        if (ReferenceEquals(_parent, null))
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Reading the parent's matrix refreshes the parent first, up to the root if needed.
            // The matrix product puts local first and the quaternion product puts it last, yet
            // both apply the local pose before the parent's.
            _localToWorld = local * _parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
