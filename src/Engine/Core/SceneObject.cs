/*
 * Keeps the scene tree and decides which of its objects run. Parent and child links, the host's
 * root list and a few flags feed ComputeLive, whose result is cached in the live field. Code that
 * changes one of those inputs calls RefreshLive afterwards, which updates the cache, lets the
 * components react and walks down the subtree. Objects under construction and prefab assets stay
 * dormant; FinishConstruction wakes the former. Changes to the tree also bump the RectTransform
 * versions, since cached geometry depends on the parents. TearDown first makes the subtree
 * dormant, then takes it apart from the leaves up.
 */
using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// A node of the scene: a name, an active flag, a place in the tree (sibling order is draw order), a
/// <see cref="RectTransform"/> and the components that give it behaviour.
/// </summary>
public sealed class SceneObject : EngineObject
{
    // Objects built inside a template builder stay dormant until the builder has wired every field,
    // the way a loaded template only wakes up once it is whole.
    [ThreadStatic] private static int t_constructionDepth;

    /// <summary>
    /// Kept in attach order, with the transform at index 0 from the constructor on; lookups return
    /// the earliest match.
    /// </summary>
    internal readonly List<Component> components = new(4);
    /// <summary>
    /// List order is sibling order.
    /// </summary>
    internal readonly List<SceneObject> children = new();
    private SceneObject? _parent;
    private bool _activeSelf = true;

    /// <summary>
    /// Dormant while set; FinishConstruction or MakePrefabAsset clears it for the whole subtree.
    /// </summary>
    internal bool constructing;
    internal bool isPrefabAsset;
    /// <summary>
    /// True for an object that sits in the host's root list itself. A child has false here and
    /// takes its liveness from its parent.
    /// </summary>
    internal bool inScene;
    /// <summary>
    /// Cached result of ComputeLive. A child's value is computed from its parent's, so a parent
    /// must be updated before its children.
    /// </summary>
    internal bool live;
    internal bool destroying;
    internal Func<SceneObject>? builder;

    public SceneObject() : this("SceneObject") { }

    public SceneObject(string name) : this(name, (SceneObject?)null) { }

    public SceneObject(string name, SceneObject? parent)
    {
        this.name = name;
        transform = new RectTransform();
        transform.Attach(this);
        components.Add(transform);
        // The depth is per thread, so a builder running on one thread does not make objects
        // created on another dormant.
        constructing = t_constructionDepth > 0;
        if (parent is not null)
        {
            _parent = parent;
            parent.children.Add(this);
            // A child added to a dormant parent is dormant too, even when the construction depth
            // is already back to zero.
            if (!constructing && parent.constructing) constructing = true;
            if (parent.isPrefabAsset) isPrefabAsset = true;
        }
        else if (!constructing)
        {
            // Without a host the object belongs to no scene, and so it is not live.
            var host = EngineHost.Current;
            if (host != null) { host.roots.Add(this); inScene = true; }
        }
        // Assigned directly instead of through RefreshLive: only the transform is attached so far,
        // and there are no children to update.
        live = ComputeLive();
        RectTransform.TouchSizes();
    }

    /// <summary>Creates an object with the given components added, in order.</summary>
    public SceneObject(string name, params Type[] componentTypes) : this(name, (SceneObject?)null)
    {
        // The transform already exists, so its type is skipped; listing it does no harm.
        foreach (var t in componentTypes)
            if (t != typeof(RectTransform)) AddComponent(t);
    }

    internal static int ConstructionDepth => t_constructionDepth;
    /// <summary>
    /// Calls nest, so each needs a matching EndConstruction on the same thread. A missed one would
    /// leave every later object of that thread dormant.
    /// </summary>
    internal static void BeginConstruction() => t_constructionDepth++;
    internal static void EndConstruction() => t_constructionDepth--;

    /// <summary>The object's own rect and place in the tree.</summary>
    public RectTransform transform { get; }

    /// <summary>For code written against components: an object is its own scene object.</summary>
    public SceneObject gameObject => this;

    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }

    public bool CompareTag(string t) => tag == t;

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>Whether the object and all of its ancestors are active in the running scene.</summary>
    public bool activeInHierarchy => live;

    /// <summary>
    /// Only the object's own flag changes here. Under an inactive parent the live state stays false
    /// either way, so RefreshLive returns at once and no component is told.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshLive();
    }

    public SceneObject? parent => _parent;
    public int childCount => children.Count;
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    public SceneObject GetChild(int index)
    {
        // The unsigned cast checks both ends at once: -1 becomes 4294967295, which is past any
        // count.
        if ((uint)index >= (uint)children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"index {index} is outside 0..{children.Count - 1}");
        return children[index];
    }

    /// <summary>Finds a descendant by a '/'-separated path of names ("Panel/OkButton"), or a direct child by name.</summary>
    public SceneObject? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        // walked a part at a time over the path itself: animation curves look their objects up every frame
        SceneObject current = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            // For "Panel/OkButton" the first pass takes "Panel" and leaves "OkButton"; the second
            // finds no slash and leaves nothing, which ends the loop.
            rest = slash < 0 ? default : rest[(slash + 1)..];
            // Leading, trailing and doubled slashes are ignored, so "/" alone returns this object.
            if (part.Length == 0) continue;
            SceneObject? next = null;
            var ch = current.children;
            // The first sibling with the name wins and there is no going back: with two children
            // called "Panel", only the first is searched for the rest of the path.
            for (int i = 0; i < ch.Count; i++)
                if (part.SequenceEqual(ch[i].name)) { next = ch[i]; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds the first descendant with the given name, depth first.</summary>
    public SceneObject? FindDeep(string childName)
    {
        foreach (var c in children)
        {
            if (c.name == childName) return c;
            var d = c.FindDeep(childName);
            if (d is not null) return d;
        }
        return null;
    }

    /// <summary>Finds an active object of the running scene by name.</summary>
    public static SceneObject? FindInScene(string objectName)
    {
        var host = EngineHost.Current;
        if (host == null) return null;
        foreach (var r in host.roots)
        {
            // A root that is not live is skipped with its whole subtree, as nothing below it can
            // be live.
            if (!r.live) continue;
            if (r.name == objectName) return r;
            var d = r.FindDeepActive(objectName);
            if (d is not null) return d;
        }
        return null;
    }

    private SceneObject? FindDeepActive(string n)
    {
        foreach (var c in children)
        {
            if (!c.live) continue;
            if (c.name == n) return c;
            var d = c.FindDeepActive(n);
            if (d is not null) return d;
        }
        return null;
    }

    public int GetSiblingIndex()
    {
        var list = SiblingList();
        // Zero when there is no sibling list, as for a parentless object outside the scene.
        return list?.IndexOf(this) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        var list = SiblingList();
        if (list is null) return;
        int cur = list.IndexOf(this);
        if (cur < 0) return;
        // Clamped against the count before removal, so the last index is still a valid insert
        // position afterwards. With A, B, C, moving A to 9 clamps to 2: removal leaves B, C and
        // the insert gives B, C, A.
        index = Math.Clamp(index, 0, list.Count - 1);
        if (cur == index) return;
        list.RemoveAt(cur);
        list.Insert(index, this);
        RectTransform.Touch();
        _parent?.NotifyChildrenChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Root objects are siblings through the host's list. Null means that the object has neither a
    /// parent nor a place in the scene.
    /// </summary>
    private List<SceneObject>? SiblingList()
    {
        if (_parent is not null) return _parent.children;
        return inScene ? EngineHost.Current?.roots : null;
    }

    /// <summary>Moves the object under a new parent (null: the scene root).</summary>
    public void SetParent(SceneObject? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, _parent)) return;
        // Walks up from the new parent; meeting this object would mean a cycle, and the upward and
        // downward walks would then never end.
        for (var p = newParent; p is not null; p = p._parent)
            if (ReferenceEquals(p, this))
                throw new InvalidOperationException($"'{name}' can not become a child of its own descendant '{newParent!.name}'");

        Matrix3x2 world = default;
        float worldAngle = 0;
        // Read before the links change, because both values are computed through the current
        // parent.
        if (worldPositionStays) { world = transform.localToWorldMatrix; worldAngle = transform.eulerAngles.Z; }

        var old = _parent;
        if (old is not null) old.children.Remove(this);
        else if (inScene) EngineHost.Current?.roots.Remove(this);

        _parent = newParent;
        inScene = false;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            // The mark covers the whole subtree and is not cleared when the object is later moved
            // elsewhere.
            if (newParent.isPrefabAsset) MarkPrefab(this);
        }
        else if (!constructing && !isPrefabAsset && EngineHost.Current is { } host)
        {
            host.roots.Add(this);
            inScene = true;
        }
        // The cached matrix was computed under the old parent. The bump is needed even if the
        // placement below sets no new value and so would not invalidate it.
        RectTransform.Touch();
        // Restores the pivot position and the z angle only; the local scale is kept. An object at
        // 30 degrees moved under a parent at 90 gets a local angle of 300.
        if (worldPositionStays) transform.SetWorldFromMatrix(world, worldAngle);

        // Runs once links and placement are final, so components that wake or stop see the new
        // position. Parent and children notices follow after that.
        RefreshLive();
        for (int i = 0; i < components.Count; i++) components[i].InvokeParentChanged();
        old?.NotifyChildrenChanged();
        newParent?.NotifyChildrenChanged();
    }

    private static void MarkPrefab(SceneObject o)
    {
        o.isPrefabAsset = true;
        foreach (var c in o.children) MarkPrefab(c);
    }

    internal void NotifyChildrenChanged()
    {
        // An indexed loop rather than foreach, so a hook that adds a component does not break the
        // enumeration.
        for (int i = 0; i < components.Count; i++) components[i].InvokeChildrenChanged();
    }

    public bool IsChildOf(SceneObject other)
    {
        for (var p = this; p is not null; p = p._parent)
            if (ReferenceEquals(p, other)) return true;
        return false;
    }

    /// <summary>
    /// Each condition can veto on its own. Only the direct parent is asked, because its cached
    /// value already covers the ancestors above it.
    /// </summary>
    internal bool ComputeLive() =>
        !IsDestroyed && !destroying && !constructing && !isPrefabAsset && _activeSelf &&
        (_parent is null ? inScene : _parent.live);

    /// <summary>Recomputes the live state and runs the enable/disable hooks of what changed.</summary>
    internal void RefreshLive()
    {
        bool now = ComputeLive();
        // An unchanged state ends the walk here, since the children's inputs from above are
        // unchanged as well.
        if (now == live) return;
        // Stored before the loops: the children read it in ComputeLive, and hooks may query it.
        live = now;
        // an object coming into the scene is owed its first size notice
        RectTransform.TouchSizes();
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Coroutines are stopped before the component's state is refreshed.
            if (!now) c.StopAllCoroutines();
            c.RefreshState();
        }
        for (int i = 0; i < children.Count; i++) children[i].RefreshLive();
    }

    /// <summary>Wakes a finished template copy: clears the dormant flag and runs Awake/OnEnable top down.</summary>
    internal void FinishConstruction()
    {
        // Flags are cleared in the whole subtree first; otherwise RefreshLive would find children
        // still dormant and leave them asleep.
        ClearConstructing(this);
        if (_parent is null && !inScene && !isPrefabAsset && EngineHost.Current is { } host)
        {
            host.roots.Add(this);
            inScene = true;
        }
        RefreshLive();
    }

    private static void ClearConstructing(SceneObject o)
    {
        o.constructing = false;
        foreach (var c in o.children) ClearConstructing(c);
    }

    internal void MakePrefabAsset()
    {
        // The prefab mark replaces the construction flag as the reason to stay dormant. The live
        // flag is set directly, so no component hooks run.
        ClearConstructing(this);
        MarkPrefab(this);
        live = false;
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>
    /// Asking for a RectTransform returns the existing one, so an object never gets a second
    /// through here. Non-public constructors are accepted, but one without parameters must exist.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "the type is checked to be a component, and every component type keeps its constructors through the annotation on Component")]
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        if (type == typeof(RectTransform)) return transform;
        if (IsDestroyed) throw new InvalidOperationException($"can not add {type.Name} to destroyed object '{name}'");
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        c.Attach(this);
        components.Add(c);
        // Comes after the component is in the list, so code run by this call can already find it
        // through GetComponent.
        c.RefreshState();
        return c;
    }

    /// <summary>Adds an already built component; used by object copies.</summary>
    internal void AttachComponent(Component c)
    {
        // The component's state is not refreshed here; that is left to a later RefreshLive, which
        // reaches it only when the live state changes.
        c.Attach(this);
        components.Add(c);
    }

    /// <summary>
    /// T may be an interface or a base class. Destroyed components still in the list are passed
    /// over.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The result is null when the method returns false, despite the non-null type of the
        // parameter.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The starting object must be live, but prefabs and objects under construction are never
        // live and may be searched all the same. Below it only each child's own flag counts.
        if (!includeInactive && !activeInHierarchy && !isPrefabAsset && !constructing) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var c in children)
        {
            if (!includeInactive && !c.activeSelf) continue;
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        Collect(this, includeInactive, results);
    }

    private static void Collect<T>(SceneObject o, bool includeInactive, List<T> results) where T : class
    {
        // Tests the object's own flag, not the live state: an active object under an inactive
        // parent is still searched, where GetComponentInChildren would return null.
        if (!includeInactive && !o.activeSelf) return;
        for (int i = 0; i < o.components.Count; i++)
            if (o.components[i] is T t && !o.components[i].IsDestroyed) results.Add(t);
        foreach (var c in o.children) Collect(c, includeInactive, results);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var p = this; p is not null; p = p._parent)
        {
            // An inactive object is skipped but the climb goes on, so an active ancestor above it
            // can still match. The search starts with this object itself.
            if (!includeInactive && !p.activeSelf) continue;
            var c = p.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    // ---- destruction ----

    internal void TearDown()
    {
        if (IsDestroyed || destroying) return;
        // Set before RefreshLive, as it forces ComputeLive to false; the whole subtree is thus
        // switched off before any part of it is torn down.
        destroying = true;
        RefreshLive();
        for (int i = children.Count - 1; i >= 0; i--)
        {
            // Teardown hooks may shrink the list: if it drops from five entries to two while i is
            // 4, indexes 3 and 2 are skipped.
            if (i >= children.Count) continue;
            children[i].TearDownDetached();
        }
        // Reverse attach order, so the transform at index 0 goes last and the others can still use
        // it.
        for (int i = components.Count - 1; i >= 0; i--) components[i].TearDown(detach: false);

        // The object leaves the tree only after its components are torn down, so they still see
        // the parent.
        if (_parent is not null) { _parent.children.Remove(this); _parent.NotifyChildrenChanged(); }
        else if (inScene) EngineHost.Current?.roots.Remove(this);
        _parent = null;
        inScene = false;
        IsDestroyed = true;
        RectTransform.Touch();
    }

    // A child torn down with its parent keeps its place so that the parent's OnDestroy still sees it.
    private void TearDownDetached()
    {
        if (IsDestroyed) return;
        destroying = true;
        // Children go before the object's own components, and neither the parent link nor the
        // parent's list is touched.
        for (int i = children.Count - 1; i >= 0; i--) children[i].TearDownDetached();
        for (int i = components.Count - 1; i >= 0; i--) components[i].TearDown(detach: false);
        IsDestroyed = true;
    }
}
