using System.Collections;

namespace Engine;

/// <summary>
/// The place, size and orientation of a scene object, in a y-up space where the scene root spans the
/// screen from its bottom-left corner. A rect is laid out against its parent's rect by anchors (fractions
/// of the parent), a pivot (a fraction of itself), a size delta and an anchored position.
/// </summary>
public sealed class RectTransform : Component, IEnumerable<RectTransform>
{
    // Any change to any rect bumps this, so cached geometry is recomputed lazily and only when needed.
    private static int s_version = 1;

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private float _z;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;

    // The size last reported to OnRectTransformDimensionsChange, kept by the UI layout pass.
    internal Vector2 notifiedSize = new(float.NaN, float.NaN);

    private int _cacheVersion;
    private Rect _rectCache;
    private Matrix3x2 _worldCache;

    // Bumped only by what can change a rect's size (anchors, size, parents, activation, the screen): a frame that
    // only moves, turns or scales things leaves it alone, and the size notices are then not looked for at all.
    private static int s_sizeVersion = 1;

    internal static void Touch() { s_version++; s_sizeVersion++; }

    // An object made, brought into the scene or put under a canvas: its size is to be reported, though no
    // geometry changed.
    internal static void TouchSizes() => s_sizeVersion++;

    // A change of place alone: positions, turns and scales leave every rect's size as it was.
    private static void TouchPlace() => s_version++;

    /// <summary>Bumped by every change of geometry anywhere; layout and drawing use it to skip work.</summary>
    public static int GeometryVersion => s_version;

    /// <summary>Bumped by every change that may change some rect's size.</summary>
    public static int SizeVersion => s_sizeVersion;

    public Vector2 anchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; Touch(); } } }
    public Vector2 anchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; Touch(); } } }
    public Vector2 pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; TouchPlace(); } } }
    public Vector2 sizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { _sizeDelta = value; Touch(); } } }
    public Vector2 anchoredPosition { get => _anchoredPosition; set { if (_anchoredPosition != value) { _anchoredPosition = value; TouchPlace(); } } }

    public Vector3 anchoredPosition3D
    {
        get => new(_anchoredPosition.X, _anchoredPosition.Y, _z);
        set { anchoredPosition = new Vector2(value.X, value.Y); _z = value.Z; }
    }

    public Vector3 localScale { get => _localScale; set { if (_localScale != value) { _localScale = value; TouchPlace(); } } }

    /// <summary>Local rotation in degrees; z turns in the screen plane, y folds the object (a card turning over).</summary>
    public Vector3 localEulerAngles { get => _localEuler; set { if (_localEuler != value) { _localEuler = value; TouchPlace(); } } }

    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - offsetMin;
            sizeDelta = _sizeDelta - d;
            anchoredPosition = _anchoredPosition + d * (Vector2.One - _pivot);
        }
    }

    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - offsetMax;
            sizeDelta = _sizeDelta + d;
            anchoredPosition = _anchoredPosition + d * _pivot;
        }
    }

    /// <summary>The parent's rect in the parent's own space; the screen for objects at the root.</summary>
    private Rect ParentRect()
    {
        var p = gameObject.parent;
        if (p is not null) return p.transform.rect;
        return new Rect(0, 0, Screen.width, Screen.height);
    }

    private void EnsureCache()
    {
        if (_cacheVersion == s_version) return;
        var pr = ParentRect();
        var size = pr.size * (_anchorMax - _anchorMin) + _sizeDelta;
        _rectCache = new Rect(-_pivot * size, size);

        var lp = LocalPosition2D(pr);
        var p = gameObject.parent;
        var parentWorld = p is null ? Matrix3x2.Identity : p.transform.localToWorldMatrix;
        _worldCache = LocalMatrix(lp) * parentWorld;
        _cacheVersion = s_version;
    }

    private Vector2 LocalPosition2D(Rect pr) =>
        pr.position + pr.size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot) + _anchoredPosition;

    private Matrix3x2 LocalMatrix(Vector2 lp)
    {
        float sx = _localScale.X * MathF.Cos(_localEuler.Y * Mathf.Deg2Rad);
        float sy = _localScale.Y * MathF.Cos(_localEuler.X * Mathf.Deg2Rad);
        return Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(_localEuler.Z * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(lp);
    }

    /// <summary>The rect in its own space: its pivot sits at the origin.</summary>
    public Rect rect { get { EnsureCache(); return _rectCache; } }

    /// <summary>Local space to world (screen-pixel, y-up) space.</summary>
    public Matrix3x2 localToWorldMatrix { get { EnsureCache(); return _worldCache; } }

    public Matrix3x2 worldToLocalMatrix => Matrix3x2.Invert(localToWorldMatrix, out var inv) ? inv : Matrix3x2.Identity;

    /// <summary>Position of the pivot relative to the parent's pivot.</summary>
    public Vector3 localPosition
    {
        get { var lp = LocalPosition2D(ParentRect()); return new Vector3(lp.X, lp.Y, _z); }
        set
        {
            var pr = ParentRect();
            anchoredPosition = new Vector2(value.X, value.Y) - (pr.position + pr.size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot));
            _z = value.Z;
        }
    }

    /// <summary>World position of the pivot.</summary>
    public Vector3 position
    {
        get { var m = localToWorldMatrix; return new Vector3(m.M31, m.M32, _z); }
        set
        {
            var p = gameObject.parent;
            var local = new Vector2(value.X, value.Y);
            if (p is not null) local = Vector2.Transform(local, p.transform.worldToLocalMatrix);
            localPosition = new Vector3(local.X, local.Y, value.Z);
        }
    }

    /// <summary>World rotation: the sum of the ancestors' angles.</summary>
    public Vector3 eulerAngles
    {
        get
        {
            var e = _localEuler;
            for (var p = gameObject.parent; p is not null; p = p.parent) e += p.transform._localEuler;
            return new Vector3(Mathf.Repeat(e.X, 360f), Mathf.Repeat(e.Y, 360f), Mathf.Repeat(e.Z, 360f));
        }
        set
        {
            var parentE = Vector3.Zero;
            for (var p = gameObject.parent; p is not null; p = p.parent) parentE += p.transform._localEuler;
            localEulerAngles = value - parentE;
        }
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = gameObject.parent; p is not null; p = p.parent) s *= p.transform._localScale;
            return s;
        }
    }

    public Vector3 right { get { var m = localToWorldMatrix; return Vector3.Normalize(new Vector3(m.M11, m.M12, 0)); } }
    public Vector3 up { get { var m = localToWorldMatrix; return Vector3.Normalize(new Vector3(m.M21, m.M22, 0)); } }

    public Vector3 TransformPoint(Vector3 local)
    {
        var w = Vector2.Transform(new Vector2(local.X, local.Y), localToWorldMatrix);
        return new Vector3(w.X, w.Y, local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var l = Vector2.Transform(new Vector2(world.X, world.Y), worldToLocalMatrix);
        return new Vector3(l.X, l.Y, world.Z);
    }

    /// <summary>World corners in the order bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("corners needs room for 4 points", nameof(corners));
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = To3(Vector2.Transform(new Vector2(r.xMin, r.yMin), m));
        corners[1] = To3(Vector2.Transform(new Vector2(r.xMin, r.yMax), m));
        corners[2] = To3(Vector2.Transform(new Vector2(r.xMax, r.yMax), m));
        corners[3] = To3(Vector2.Transform(new Vector2(r.xMax, r.yMin), m));
    }

    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("corners needs room for 4 points", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    private static Vector3 To3(Vector2 v) => new(v.X, v.Y, 0);

    /// <summary>Sets the size along one axis (0 = horizontal, 1 = vertical), keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var pr = ParentRect();
        var sd = _sizeDelta;
        if (axis == 0) sd.X = size - pr.width * (_anchorMax.X - _anchorMin.X);
        else sd.Y = size - pr.height * (_anchorMax.Y - _anchorMin.Y);
        sizeDelta = sd;
    }

    /// <summary>Stretches the rect over its parent with the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        offsetMin = new Vector2(left, bottom);
        offsetMax = new Vector2(-right, -top);
    }

    internal void SetWorldFromMatrix(Matrix3x2 world, float worldAngle)
    {
        var p = gameObject.parent;
        var parentInv = p is null ? Matrix3x2.Identity : p.transform.worldToLocalMatrix;
        var local = Vector2.Transform(new Vector2(world.M31, world.M32), parentInv);
        localPosition = new Vector3(local.X, local.Y, _z);
        var e = _localEuler;
        float parentAngle = p is null ? 0 : p.transform.eulerAngles.Z;
        localEulerAngles = new Vector3(e.X, e.Y, Mathf.Repeat(worldAngle - parentAngle, 360f));
    }

    // ---- the tree, as seen from the rect ----
    public RectTransform? parent => gameObject.parent?.transform;
    public RectTransform root { get { var t = this; while (t.parent is { } p) t = p; return t; } }
    public int childCount => gameObject.childCount;
    public RectTransform GetChild(int index) => gameObject.GetChild(index).transform;
    public RectTransform? Find(string path) => gameObject.Find(path)?.transform;
    public void SetParent(RectTransform? p, bool worldPositionStays = true) => gameObject.SetParent(p?.gameObject, worldPositionStays);
    public void SetParent(SceneObject? p, bool worldPositionStays = true) => gameObject.SetParent(p, worldPositionStays);
    public int GetSiblingIndex() => gameObject.GetSiblingIndex();
    public void SetSiblingIndex(int i) => gameObject.SetSiblingIndex(i);
    public void SetAsFirstSibling() => gameObject.SetAsFirstSibling();
    public void SetAsLastSibling() => gameObject.SetAsLastSibling();
    public bool IsChildOf(RectTransform other) => gameObject.IsChildOf(other.gameObject);

    public void DetachChildren()
    {
        for (int i = gameObject.childCount - 1; i >= 0; i--) gameObject.GetChild(i).SetParent(null);
    }

    public IEnumerator<RectTransform> GetEnumerator()
    {
        var c = gameObject.children;
        for (int i = 0; i < c.Count; i++) yield return c[i].transform;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void CopyGeometryFrom(RectTransform o)
    {
        _anchorMin = o._anchorMin; _anchorMax = o._anchorMax; _pivot = o._pivot; _sizeDelta = o._sizeDelta;
        _anchoredPosition = o._anchoredPosition; _z = o._z; _localEuler = o._localEuler; _localScale = o._localScale;
        Touch();
    }
}
