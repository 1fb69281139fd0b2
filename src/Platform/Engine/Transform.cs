using System.Numerics;

namespace Cars.Platform.Engine;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. Left-handed world:
/// +x right, +y up, +z forward; degrees; Euler angles apply roll (z), then pitch (x), then yaw (y).
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    // the world pose, kept until a write to this transform or an ancestor clears it; a valid entry
    // on a child means its parent's entries it was made from are valid too
    private const byte PositionKept = 1, RotationKept = 2, ScaleKept = 4, MatrixKept = 8, InverseKept = 16;
    private byte _kept;
    private Vector3 _position, _lossyScale;
    private Quaternion _rotation;
    private Matrix4x4 _localToWorld, _worldToLocal;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    /// <summary>Set by every write to this transform or an ancestor; physics and renderers clear it.</summary>
    public bool HasChanged
    {
        get => _hasChanged;
        set
        {
            _hasChanged = value;
            // the marking of a write must reach this transform again: its ancestors note it
            if (!value) for (var p = _parent; p != null && !p._clearedBelow; p = p._parent) p._clearedBelow = true;
        }
    }

    private bool _hasChanged = true;
    private bool _clearedBelow;

    /// <summary>Changes whenever the world pose may have changed (this transform's or a parent's): caches compare it.</summary>
    internal uint PoseVersion;

    /// <summary>Told when the world pose may have changed (a renderer filed in the culling grid waits for it).</summary>
    internal Action? PoseWatcher;

    /// <summary>Raised after any pose write to this transform (not to its ancestors).</summary>
    internal Action<Transform>? PoseWritten;

    public Transform? Parent => _parent;
    public Transform Root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }
    public int ChildCount => _children.Count;
    public IReadOnlyList<Transform> Children => _children;
    public Transform GetChild(int index) => _children[index];
    public Transform? FirstChild => _children.Count > 0 ? _children[0] : null;

    /// <summary>The direct child with that name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children) if (c.Object.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent) if (t == other) return true;
        return false;
    }

    public int SiblingIndex => _parent?._children.IndexOf(this) ?? Object.Scene?.RootIndex(Object) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        Object.Engine.NoteMoved(Object);
    }

    // ---- local pose ----

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Touch(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quat.Normalize(value); Touch(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Touch(); } }
    public Vector3 LocalEulerAngles { get => Quat.ToEuler(_localRotation); set => LocalRotation = Quat.Euler(value); }

    // ---- world pose ----

    public Vector3 Position
    {
        get
        {
            if (_parent == null) return _localPosition;
            if ((_kept & PositionKept) == 0)
            {
                _position = _parent.TransformPoint(_localPosition);
                _kept |= PositionKept;
            }
            return _position;
        }
        set { _localPosition = _parent == null ? value : _parent.InverseTransformPoint(value); Touch(); }
    }

    public Quaternion Rotation
    {
        get
        {
            if (_parent == null) return _localRotation;
            if ((_kept & RotationKept) == 0)
            {
                _rotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
                _kept |= RotationKept;
            }
            return _rotation;
        }
        set { _localRotation = Quat.Normalize(_parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value); Touch(); }
    }

    public Vector3 EulerAngles { get => Quat.ToEuler(Rotation); set => Rotation = Quat.Euler(value); }

    /// <summary>The world scale, ignoring shear (product of the local scales up the chain).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (_parent == null) return _localScale;
            if ((_kept & ScaleKept) == 0)
            {
                _lossyScale = _parent.LossyScale * _localScale;
                _kept |= ScaleKept;
            }
            return _lossyScale;
        }
    }

    /// <summary>Both world values in one write (one change mark for the transform and its descendants).</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localRotation = Quat.Normalize(_parent == null ? rotation : Quaternion.Inverse(_parent.Rotation) * rotation);
        _localPosition = _parent == null ? position : _parent.InverseTransformPoint(position);
        Touch();
    }

    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = Quat.LookRotation(value, Vector3.UnitY); }
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Local-to-world matrix in System.Numerics' row-vector convention (v * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if ((_kept & MatrixKept) == 0)
            {
                _localToWorld = _parent == null ? LocalMatrix : LocalMatrix * _parent.LocalToWorld;
                _kept |= MatrixKept;
            }
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            if ((_kept & InverseKept) == 0)
            {
                _worldToLocal = Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;
                _kept |= InverseKept;
            }
            return _worldToLocal;
        }
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocal);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorld);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocal);

    public void Translate(Vector3 delta, bool inWorld = false) => Position += inWorld ? delta : TransformDirection(delta);

    /// <summary>Turns by Euler degrees about the local axes (or the world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorld = false)
    {
        var q = Quat.Euler(eulerDegrees);
        Rotation = inWorld ? q * Rotation : Rotation * q;
    }

    /// <summary>Turns about a world axis through a world point, moving the position with it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quat.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Quat.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    // ---- hierarchy ----

    /// <summary>Re-parents, keeping the world pose (default) or the local pose.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == _parent) return;
        if (parent != null && parent.IsChildOf(this)) throw new InvalidOperationException("A transform cannot be parented under its own descendant.");
        Vector3 wp = Position; Quaternion wr = Rotation; Vector3 ws = LossyScale;
        bool wasActive = Object.ActiveInHierarchy;

        if (_parent != null) _parent._children.Remove(this);
        else Object.Scene?.RemoveRoot(Object);
        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            Object.MoveToScene(parent.Object.Scene);
        }
        else
        {
            var home = Object.Scene ?? Object.Engine.Scenes.ActiveScene;
            home.AddRoot(Object);
            Object.MoveToScene(home);
        }

        if (keepWorldPose)
        {
            _localPosition = parent == null ? wp : parent.InverseTransformPoint(wp);
            _localRotation = Quat.Normalize(parent == null ? wr : Quaternion.Inverse(parent.Rotation) * wr);
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        Touch();
        Object.Engine.NoteMoved(Object);
        Object.OnHierarchyActivityMaybeChanged(wasActive);
    }

    public void DetachChildren()
    {
        foreach (var c in _children.ToArray()) c.SetParent(null);
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    internal void RemoveChildInternal(Transform child)
    {
        _children.Remove(child);
    }
    internal void ClearParentInternal()
    {
        _parent = null;
        MarkChanged(this);
    }

    /// <summary>
    /// Cuts a destroyed transform out of its tree, keeping its last world pose to read: a stale
    /// reference to one destroyed object then holds that object, not the whole tree it came from.
    /// </summary>
    internal void SeverDestroyedInternal()
    {
        if (_parent != null)
        {
            var wp = Position; var wr = Rotation; var ws = LossyScale;
            _parent = null;
            _localPosition = wp; _localRotation = wr; _localScale = ws;
            MarkChanged(this);
        }
        _children.Clear();
        PoseWritten = null;
    }

    private void Touch()
    {
        MarkChanged(this);
        PoseWritten?.Invoke(this);
    }

    private static void MarkChanged(Transform t)
    {
        t._hasChanged = true;
        t._kept = 0;
        t.PoseVersion++;
        t._clearedBelow = false;
        t.PoseWatcher?.Invoke();
        // a child already marked with nothing kept has had nothing below it read or cleared since:
        // its subtree is marked already (a body's write-back every step marks a car's tree only once)
        foreach (var c in t._children) if (c._kept != 0 || !c._hasChanged || c._clearedBelow) MarkChanged(c);
    }

    public override string ToString() => $"Transform({Object.Name})";
}
