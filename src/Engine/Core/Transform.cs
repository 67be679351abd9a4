/*
 * Stores an object's pose as local values and links it into a parent and child tree. Each pose
 * setter ends in MarkDirty, which flags the cached world matrix, bumps Version and notifies
 * observers for this transform and its whole subtree. The matrix is rebuilt only when
 * LocalToWorldMatrix is next read, pulling in the parent's matrix recursively. World-space setters
 * convert their value through the parent and then store it as local, so the local fields remain
 * the single source of the pose.
 */
using System.Numerics;

namespace Gloamfield.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. Axes: +X right, +Y up, +Z forward;
/// Euler angles in degrees, applied Z, then X, then Y, and read back in [0, 360).
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    /// <summary>
    /// Valid only while worldDirty is false; read it through LocalToWorldMatrix.
    /// </summary>
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private bool worldDirty = true;
    private List<ITransformObserver>? observers;

    /// <summary>Bumped on every change of this transform or a parent; lets colliders and renderers skip unchanged poses.</summary>
    public int Version { get; private set; }

    public Transform? Parent => parent;

    public Transform Root => parent is null ? this : parent.Root;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalizing stops rounding errors from building up over repeated rotations.
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // Under an unrotated parent at (10, 0, 0) with scale 2, setting (12, 0, 0) stores the
        // local position (1, 0, 0).
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => parent is null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        // World rotation is parent times local, so the parent's inverse goes on the left to
        // recover the local part.
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathx.ToEuler(localRotation);
        set => LocalRotation = Mathx.Euler(value);
    }

    /// <summary>Scale in the world, ignoring rotation skew.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        // World up is passed as the reference, so any roll the object had is not carried over.
        set => Rotation = Mathx.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Row-vector matrix: a point p maps to Vector3.Transform(p, LocalToWorldMatrix).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Row vectors apply the leftmost matrix first: scale, rotation, translation. With
                // scale 2, a turn of 90 degrees about Y and position (5, 0, 0), the point (0, 0,
                // 1) becomes (0, 0, 2), then (2, 0, 0), then (7, 0, 0).
                Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                worldMatrix = parent is null ? local : local * parent.LocalToWorldMatrix;
                worldDirty = false;
            }

            return worldMatrix;
        }
    }

    /// <summary>
    /// A matrix with no inverse, such as one with a zero scale on an axis, yields identity, so
    /// InverseTransformPoint then returns its input.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Rotates a direction into world space; scale is not applied.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Transforms a vector by rotation and scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Re-parents; with worldPositionStays the world pose is kept, otherwise the local values are.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent))
        {
            return;
        }

        // The walk includes newParent itself, so self-parenting is refused too. A cycle would make
        // Root and MarkDirty recurse endlessly. Checking before any change leaves the tree intact
        // when this throws.
        for (Transform? t = newParent; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, this))
            {
                throw new InvalidOperationException($"Cannot parent {Name} under its own descendant.");
            }
        }

        // Read before the link changes, because these getters compute through the current parent.
        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;
        // The parent field and both child lists must change together, as MarkDirty travels down
        // through children while matrices are built up through parent.
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            Vector3 parentScale = newParent?.LossyScale ?? Vector3.One;
            // Divides per axis: a world scale of 2 under a parent of scale 4 becomes 0.5 locally.
            localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
            MarkDirty();
            Rotation = rotation;
            Position = position;
        }
        else
        {
            MarkDirty();
        }

        // Comes last, so the object sees the new parent and the final pose.
        GameObject.OnParentChanged();
    }

    /// <summary>
    /// Multiplying on the right turns about the object's own axes, on the left about the world's.
    /// For an object turned 90 degrees about Y, an X rotation in Self space turns about its own
    /// right axis, which points along world -Z.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        Quaternion delta = Mathx.Euler(eulerDegrees);
        if (relativeTo == Space.Self)
        {
            LocalRotation = localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        // The axis may have any non-zero length; CreateFromAxisAngle expects a unit vector.
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathx.Deg2Rad);
        if (relativeTo == Space.Self)
        {
            LocalRotation = localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        // Self space applies rotation but no scale, so distances are in world units: facing +X, a
        // translation of (0, 0, 2) adds 2 to world X.
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns the forward axis toward a world point, keeping the given up as near as possible.</summary>
    public void LookAt(Vector3 worldPoint, Vector3? worldUp = null)
    {
        Vector3 direction = worldPoint - Position;
        // A target at practically the same position gives no direction, so the rotation is left
        // alone.
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Mathx.LookRotation(direction, worldUp ?? Vector3.UnitY);
        }
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Finds a descendant by a slash-separated path of child names ("body/head/eye").</summary>
    public Transform? Find(string path)
    {
        // Takes the first living child with each name and does not backtrack: if two children are
        // called "arm" and only the second has a "hand", "arm/hand" gives null.
        Transform current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            foreach (Transform child in current.children)
            {
                if (child.IsAlive && child.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>
    /// A transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Adding an observer twice gets it notified twice, and RemoveObserver takes off one entry at a
    /// time.
    /// </summary>
    internal void AddObserver(ITransformObserver observer) => (observers ??= new List<ITransformObserver>(1)).Add(observer);

    internal void RemoveObserver(ITransformObserver observer) => observers?.Remove(observer);

    internal void NotifyObservers()
    {
        if (observers is null) return;
        // Indexed because foreach would throw if a callback added an observer.
        for (int i = 0; i < observers.Count; i++) observers[i].OnTransformChanged();
    }

    /// <summary>
    /// Only cuts the link on both sides; unlike SetParent it neither adjusts the pose nor calls
    /// OnParentChanged.
    /// </summary>
    internal void DetachFromParent()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    /// <summary>
    /// Does not stop at a transform that is already dirty, since Version and the observers have to
    /// register every change.
    /// </summary>
    private void MarkDirty()
    {
        worldDirty = true;
        Version++;
        NotifyObservers();
        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    /// <summary>
    /// A divisor near zero returns the dividend, so a scale of 2 under a parent scaled to 0 stays 2
    /// instead of becoming infinite.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
