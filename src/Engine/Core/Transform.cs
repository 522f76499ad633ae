/*
 * Holds a scene object's pose and its place in the parent/child tree. Only local position,
 * rotation and scale are stored; world values are worked out by going up through Parent, and world
 * setters convert back to local ones. Pose changes end in Touch, which raises Version here and in
 * the whole subtree, and WorldMatrix compares that number to know when its cached matrix is stale.
 * Parent and the parent's _children must always change together, as SetParent and
 * DetachFromParentSilently do.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are
/// computed through the parent chain; forward/up/right are the local +z/+y/+x in world space.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> _children = new();
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner) { GameObject = owner; }

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    /// <summary>
    /// The live list, not a copy: re-parenting a child inside a foreach over it makes the
    /// enumerator throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public string Name => GameObject.Name;

    /// <summary>Bumped on every change here or above; renderers and physics use it to skip work.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Touch(); } }
    /// <summary>
    /// Normalized on every write, so repeated multiplication in Rotate does not let the length
    /// drift.
    /// </summary>
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Touch(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Touch(); } }

    public Vector3 LocalEulerAngles
    {
        get => Mathx.ToEuler(_localRotation);
        set => LocalRotation = Mathx.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        // Takes the parent's turn off the left: under a parent yawed 90 degrees, a world yaw of
        // 120 is stored as a local yaw of 30.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    /// <summary>World scale as the product of local scales (ignores skew, like most engines).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>Sets the world pose in one change (what the physics writes back after each step).</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Writes the fields rather than the properties, so the subtree is walked once and Version
        // rises by one, not two.
        _localRotation = Quaternion.Normalize(Parent is null ? rotation : Quaternion.Inverse(Parent.Rotation) * rotation);
        _localPosition = Parent is null ? position : Parent.InverseTransformPoint(position);
        Touch();
    }

    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = Mathx.LookRotation(value); }
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    Matrix4x4 _world;
    /// <summary>
    /// Starts at -1 while Version starts at 0, so the first read always builds the matrix.
    /// </summary>
    int _worldVersion = -1;

    /// <summary>Local-to-world matrix (row-vector convention of System.Numerics), cached until this transform or a parent moves.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            // Checking only its own Version is enough, because a parent's Touch has already raised
            // this one too.
            if (_worldVersion != Version)
            {
                // Row vectors are multiplied from the left, so the local matrix comes first and
                // the parent's after it.
                _world = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _worldVersion = Version;
            }
            return _world;
        }
    }

    public Vector3 TransformPoint(Vector3 p) =>
        ApplyChain(p);

    Vector3 ApplyChain(Vector3 p)
    {
        // Scale, then rotation, then translation, the same order as LocalMatrix;
        // InverseTransformPoint undoes them in reverse.
        Vector3 local = Vector3.Transform(p * _localScale, _localRotation) + _localPosition;
        return Parent is null ? local : Parent.TransformPoint(local);
    }

    /// <summary>
    /// Recurses to the root first, then undoes one level at a time on the way down. With a single
    /// unrotated root at x = 10 and scale 2, world x = 14 gives (14 - 10) / 2 = 2.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        Vector3 v = Vector3.Transform(inParent - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(SafeDiv(v.X, _localScale.X), SafeDiv(v.Y, _localScale.Y), SafeDiv(v.Z, _localScale.Z));
    }

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    /// <summary>
    /// An axis scaled to about zero has no inverse; 0 keeps infinity and NaN out of the stored
    /// pose.
    /// </summary>
    static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    /// <summary>
    /// The self-space delta is rotated but not scaled, so (0, 0, 1) moves one world unit along
    /// Forward whatever the scales are.
    /// </summary>
    public void Translate(Vector3 delta, bool selfSpace = true) =>
        Position += selfSpace ? TransformDirection(delta) : delta;

    /// <summary>Rotates by Euler degrees, in local space by default.</summary>
    public void Rotate(Vector3 eulerDegrees, bool selfSpace = true)
    {
        var q = Mathx.Euler(eulerDegrees);
        // With q on the right the turn is about the object's own axes; on the left, as below, it
        // is about the world's.
        if (selfSpace) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, bool selfSpace = true)
    {
        var q = Mathx.AngleAxis(degrees, axis);
        if (selfSpace) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);
    public void LookAt(Vector3 worldTarget, Vector3 up) => Rotation = Mathx.LookRotation(worldTarget - Position, up);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Starts at the new parent itself, so parenting to oneself is refused too. A loop would
        // make the recursive world getters and Touch endless. It runs before anything changes, so
        // a throw leaves the tree intact.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant");
        // Must be read before Parent changes, as all three are computed through the old parent.
        Vector3 pos = Position; Quaternion rot = Rotation; Vector3 scale = LossyScale;
        GameObject.World.OnHierarchyChanged(GameObject);
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale per axis: world scale 2 under a parent of scale 4
            // becomes local 0.5.
            LocalScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
        }
        // Needed when the world pose is not kept: no setter has run then, yet the world values
        // differ under the new parent.
        Touch();
        GameObject.World.OnHierarchyChanged(GameObject);
        GameObject.OnParentChanged();
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.SceneRootIndex();

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) { GameObject.SetSceneRootIndex(index); return; }
        Parent._children.Remove(this);
        // Clamped after the removal, when Count is one lower: among three children int.MaxValue
        // becomes 2, which appends.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        GameObject.World.OnHierarchyChanged(GameObject);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names ("a/b/c").</summary>
    public Transform? Find(string path)
    {
        // An empty path returns this transform.
        Transform? t = this;
        // Walked part by part over the text itself: binding animations finds many paths, and splitting made arrays.
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            // Empty parts are skipped, so leading, doubled and trailing slashes do not matter:
            // "/a//b/" reads as "a/b".
            if (part.Length == 0) continue;
            if (t is null) return null;
            if (part is ".") continue;
            // Going above a root leaves t null, which returns null at the next part or at the end.
            if (part is "..") { t = t.Parent; continue; }
            Transform? next = null;
            // Takes the first child of that name and never backtracks: if only the second of two
            // "a" children has a "b", "a/b" gives null.
            foreach (var c in t._children) if (part.SequenceEqual(c.Name)) { next = c; break; }
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search of all descendants by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            // A child's whole subtree is searched before its next sibling, so a deep match under
            // the first child wins over a direct second child.
            var r = c.FindDeep(name);
            if (r != null) return r;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it is true for itself as well as for any ancestor.
        for (var p = this; p != null; p = p.Parent) if (p == other) return true;
        return false;
    }

    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    internal void Touch()
    {
        Version++;
        // Goes down to every descendant, since their cached world matrices depend on this one; the
        // cost grows with the subtree.
        for (int i = 0; i < _children.Count; i++) _children[i].Touch();
    }

    /// <summary>
    /// Unlike SetParent, it keeps the local values, so they now read as world values, and it does
    /// not call OnParentChanged.
    /// </summary>
    internal void DetachFromParentSilently()
    {
        GameObject.World.OnHierarchyChanged(GameObject);
        Parent?._children.Remove(this);
        Parent = null;
        Touch();
    }
}
