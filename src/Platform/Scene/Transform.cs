/*
 * Stores position, rotation and scale relative to the parent and derives world values from them.
 * Setters change local values and call `MarkDirty`, which marks the subtree; the next world read
 * calls `Refresh`, which refreshes the parents and then rebuilds this one's matrix and rotation.
 * World setters convert through the parent back to local values. `SetParent` keeps both sides of
 * the link in step and tells `SceneRegistry`, which may then run callbacks. Code that changes
 * local fields directly must call `MarkDirty` itself, or cached world values go stale.
 */
using System.Numerics;

namespace Commuter.Platform.Scene;

/// Position, rotation and scale in a parent-child tree. World values are cached and refreshed when something above moves.
public sealed class Transform : Component
{
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Transform? parentTransform;
    // Room for one from the start: a passenger taking a seat, the first thing ever put under it, allocates nothing.
    internal readonly List<Transform> children = new(1);

    private bool worldDirty = true;
    /// <summary>
    /// Valid only while `worldDirty` is false; read it through `Refresh`.
    /// </summary>
    private Matrix4x4 worldMatrix;
    private Quaternion worldRotation;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform != null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;

    /// Room for `count` children, so objects parented here later in a busy frame do not grow the list.
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    /// A direct child by name, or a path of names separated by '/'.
    public Transform? Find(string path)
    {
        // Takes the first live child with each name and does not go back: with two children named
        // Body, `Body/Arm` fails if only the second has an Arm.
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.sceneObject.name == part && !c.destroyed) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? 0;

    public void SetAsLastSibling()
    {
        if (parentTransform == null) return;
        parentTransform.children.Remove(this);
        parentTransform.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (parentTransform == null) return;
        parentTransform.children.Remove(this);
        parentTransform.children.Insert(0, this);
    }

    public void SetSiblingIndex(int index)
    {
        if (parentTransform == null) return;
        parentTransform.children.Remove(this);
        // Clamped after the removal: with 3 siblings the list then holds 2, so index 9 puts this
        // one at 2, the last place.
        parentTransform.children.Insert(Math.Clamp(index, 0, parentTransform.children.Count), this);
    }

    /// <summary>
    /// A transform counts as its own child here, so `SetParent` also refuses a transform as its own
    /// parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        // A loop in the tree would make the walks up and down it endless.
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"{sceneObject.name} cannot become a child of its own descendant");
        // Read before the link changes, while they still come from the old parent.
        var pos = position;
        var rot = rotation;
        var scl = lossyScale;
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        if (newParent != null && newParent.sceneObject.sceneName != sceneObject.sceneName) sceneObject.sceneName = newParent.sceneObject.sceneName;
        MarkDirty();
        // The setters convert through the new parent. Scale is divided axis by axis: a world scale
        // of 6 under a parent of 2 becomes 3.
        if (worldPositionStays)
        {
            rotation = rot;
            position = pos;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScl = new Vector3(SafeDiv(scl.X, ps.X), SafeDiv(scl.Y, ps.Y), SafeDiv(scl.Z, ps.Z));
            MarkDirty();
        }
        // Last, since showing or hiding runs callbacks, which should find the final pose.
        SceneRegistry.ParentChanged(sceneObject);
    }

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set { localRot = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => RotationMath.ToEuler(localRot);
        set => localRotation = RotationMath.FromEuler(value);
    }

    public Vector3 position
    {
        get { Refresh(); return worldMatrix.Translation; }
        // If the parent cannot be inverted, as with a zero scale, the inverse is identity and the
        // value is taken as local.
        set => localPosition = parentTransform == null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRotation; }
        // Removes the parent's turn from the left: a yaw of 120 under a parent yaw of 90 becomes
        // 30.
        set => localRotation = parentTransform == null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => RotationMath.ToEuler(rotation);
        set => rotation = RotationMath.FromEuler(value);
    }

    /// <summary>
    /// Multiplies scales axis by axis and leaves rotation out, so under a turned parent with
    /// unequal scales it is only approximate.
    /// </summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = localScl;
            for (var p = parentTransform; p != null; p = p.parentTransform) s *= p.localScl;
            return s;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        // Roll is lost, as up is taken from world Y; a zero vector gives identity.
        set => rotation = RotationMath.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return worldMatrix; }
    }

    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        rotation = r;
        position = p;
    }

    public void SetLocalPositionAndRotation(Vector3 p, Quaternion r)
    {
        localPos = p;
        localRot = Quaternion.Normalize(r);
        MarkDirty();
    }

    /// <summary>
    /// Points take scale, rotation and position; directions rotation only; vectors scale and
    /// rotation. With scale 2 at (5, 0, 0) and no turn, (1, 0, 0) becomes (7, 0, 0), (1, 0, 0) and
    /// (2, 0, 0).
    /// </summary>
    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        if (dir.LengthSquared() > 1e-12f) rotation = RotationMath.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = RotationMath.FromEuler(eulers);
        // A turn multiplied on the right happens about the transform's own axes, one on the left
        // about the world's.
        if (relativeTo == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) localRotation = localRot * RotationMath.AngleAxis(angle, axis);
        else rotation = RotationMath.AngleAxis(angle, axis) * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = RotationMath.AngleAxis(angle, axis);
        // Orbits the point: (1, 0, 0) turned 90 degrees about Y around the origin goes to (0, 0,
        // -1). The same turn is then applied to the rotation, so the side facing the point stays
        // the same.
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void Translate(Vector3 by, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(by) : by;

    // A transform turns clean only in Refresh, after its parent did, so below a dirty one every transform is dirty:
    // moving it again (a tween, a walk cycle, every frame nothing reads it) asks nothing of its children.
    private void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        if (children.Count != 0) MarkChildrenDirty();
    }

    private void MarkChildrenDirty()
    {
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.worldDirty) continue;
            c.worldDirty = true;
            if (c.children.Count != 0) c.MarkChildrenDirty();
        }
    }

    private void Refresh()
    {
        if (!worldDirty) return;
        // Numerics multiplies row vectors, so the left factor acts first: scale, then rotation,
        // then translation, then the parent. Quaternions go the other way, so the parent is on the
        // left there.
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parentTransform == null)
        {
            worldMatrix = local;
            worldRotation = localRot;
        }
        else
        {
            worldMatrix = local * parentTransform.localToWorldMatrix;
            worldRotation = Quaternion.Normalize(parentTransform.rotation * localRot);
        }
        worldDirty = false;
    }

    /// <summary>
    /// A flat parent axis leaves the value undivided, as dividing would give infinity or NaN.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
