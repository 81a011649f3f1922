/*
 * Keeps a tree of scene objects consistent: until destroyed, each object sits in one ordered list,
 * its parent's children or the world's roots, and the constructor, SetParent and Destroy change
 * that list together with _parent. Active state is cached per object and pushed down by
 * UpdateHierarchyActive, which tells the world of each object whose state changes. World matrices
 * go the other way: a change pushes only a dirty flag down, and the matrix is worked out when
 * read. AddComponent binds components to the object and reports them to the world; Destroy reports
 * them again at the end.
 */
using System.Numerics;

namespace Wendmoor.Engine.Core;

/// <summary>
/// An object of the scene graph: a name, a tag, a layer, an active flag, a parent with ordered
/// children, a local transform (position, rotation, scale) and its components.
/// </summary>
public sealed partial class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private SceneObject? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    /// <summary>
    /// Starts true so that the first read computes the matrix. A dirty object's descendants are
    /// dirty too, because computing a child's matrix computes its parent's first; MarkDirty relies
    /// on this when it stops at an object already dirty.
    /// </summary>
    private bool _worldDirty = true;
    private bool _activeSelf = true;
    /// <summary>
    /// Holds the parent's state combined with _activeSelf, so it must be refreshed whenever either
    /// changes. The constructor sets it directly, without reporting an activation to the world.
    /// </summary>
    private bool _activeInHierarchy;

    internal SceneObject(World world, string name, SceneObject? parent)
    {
        World = world;
        Name = name;
        Scene = world.Scenes.BuildingScene ?? world.Scenes.ActiveScene;
        _activeInHierarchy = parent?.ActiveInHierarchy ?? true;
        if (parent != null)
        {
            _parent = parent;
            parent._children.Add(this);
        }
        else
        {
            world.AddRoot(this);
        }
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics layer 0 to 31.</summary>
    public int Layer { get; set; }

    /// <summary>The scene the object belongs to; objects kept across scenes keep their first scene.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Kept alive when another scene loads (only roots carry the mark).</summary>
    public bool KeepAcrossScenes { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    public SceneObject? Parent => _parent;

    public IReadOnlyList<SceneObject> Children => _children;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Position among the parent's children (or among the world's roots).</summary>
    public int SiblingIndex
    {
        get => _parent != null ? _parent._children.IndexOf(this) : World.RootIndex(this);
        set
        {
            var list = _parent != null ? _parent._children : World.RootList;
            int i = list.IndexOf(this);
            // A destroyed object is in no list, so setting its index does nothing.
            if (i < 0)
                return;
            list.RemoveAt(i);
            // The clamp uses the count after removal: with three siblings, a value of 5 becomes 2,
            // which is the last place.
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public SceneObject GetChild(int index) => _children[index];

    /// <summary>The first direct child with that name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name)
                return c;
        }

        return null;
    }

    /// <summary>The first object with that name in this object's subtree (itself excluded), depth first.</summary>
    public SceneObject? FindDescendant(string name)
    {
        // Each child's subtree is searched before the next child, so a match deep under the first
        // child wins over the second child itself.
        foreach (var c in _children)
        {
            if (c.Name == name)
                return c;
            var d = c.FindDescendant(name);
            if (d != null)
                return d;
        }

        return null;
    }

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o._parent != null)
                o = o._parent;
            return o;
        }
    }

    // ---- activation -------------------------------------------------------------------------

    public void SetActive(bool active)
    {
        if (IsDestroyed || _activeSelf == active)
            return;
        _activeSelf = active;
        UpdateHierarchyActive(_parent?.ActiveInHierarchy ?? true);
    }

    private void UpdateHierarchyActive(bool parentActive)
    {
        bool now = parentActive && _activeSelf;
        // An object whose own flag is off stays inactive whatever its parent does, so the walk
        // ends here and leaves its subtree alone.
        if (now == _activeInHierarchy)
            return;
        _activeInHierarchy = now;
        if (now)
        {
            // Activation is reported parent first, deactivation children first, so a child is
            // never reported active ahead of its parent.
            World.OnObjectActivated(this);
            foreach (var c in _children)
                c.UpdateHierarchyActive(true);
        }
        else
        {
            foreach (var c in _children)
                c.UpdateHierarchyActive(false);
            World.OnObjectDeactivated(this);
        }
    }

    /// <summary>Marks this object (made a root if needed) to survive scene loads.</summary>
    public void KeepAlive()
    {
        // Only roots are checked when a scene is replaced, so the object must leave its parent or
        // it would be destroyed along with it.
        if (_parent != null)
            SetParent(null);
        KeepAcrossScenes = true;
    }

    // ---- hierarchy --------------------------------------------------------------------------

    /// <summary>Re-parents the object; with keepWorld the world position, rotation and scale stay.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (ReferenceEquals(parent, _parent) || IsDestroyed)
            return;
        // The walk starts at the new parent itself, so making an object its own parent is refused
        // as well as making a cycle further up.
        for (var p = parent; p != null; p = p._parent)
        {
            if (ReferenceEquals(p, this))
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        }

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (keepWorld)
        {
            // These getters go through _parent, so they have to be read before the object is
            // relinked.
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }

        if (_parent != null)
            _parent._children.Remove(this);
        else
            World.RemoveRoot(this);

        _parent = parent;
        if (parent != null)
            parent._children.Add(this);
        else
            World.AddRoot(this);

        if (keepWorld)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // Undoes the multiplication in LossyScale: a world scale of 6 under a parent scale of
            // 2 gives a local scale of 3. The field is written directly, leaving the marking to
            // MarkDirty below.
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }

        // Needed above all without keepWorld: the local values are unchanged, but the matrix now
        // depends on another parent.
        MarkDirty();
        UpdateHierarchyActive(parent?.ActiveInHierarchy ?? true);
    }

    /// <summary>
    /// A parent scale of nearly zero cannot be divided out, so the world scale is kept as the local
    /// one instead of becoming infinite or NaN.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    // ---- components -------------------------------------------------------------------------

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.Object != null)
            throw new InvalidOperationException($"{typeof(T).Name} already belongs to '{component.Object.Name}'.");
        // Object and Hooks are set before the world is told, since the component reaches its world
        // only through Object.
        component.Object = this;
        component.Hooks = HookCache.For(component.GetType());
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // The result is null when this returns false, despite the non-nullable type.
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The first T on this object or below it, depth first; inactive objects too when includeInactive.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object has only inactive descendants, so without includeInactive the search
        // below it finds nothing.
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null)
                return own;
        }

        foreach (var c in _children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }

        return null;
    }

    /// <summary>
    /// Appends to results without clearing it, each object's own components ahead of its
    /// children's.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            foreach (var c in _components)
            {
                if (c is T t && !c.IsDestroyed)
                    results.Add(t);
            }
        }

        foreach (var c in _children)
            c.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Calls the parameterless method with that name on every component of this object.</summary>
    public bool SendMessage(string methodName)
    {
        bool any = false;
        // Looping by index lets a called method add components to this object; those added are
        // reached too, because the count is read again each time.
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            var action = MethodCache.FindAction(c.GetType(), methodName);
            if (action == null || c.IsDestroyed)
                continue;
            any = true;
            action(c);
        }

        return any;
    }

    /// <summary>Destroys the object, its children and their components at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        // The whole subtree is deactivated while still linked and not yet marked destroyed, before
        // any component is reported destroyed.
        if (_activeInHierarchy)
            UpdateHierarchyActive(false);
        // Runs backwards because each child removes itself from this list as it is destroyed.
        for (int i = _children.Count - 1; i >= 0; i--)
            _children[i].Destroy();
        foreach (var c in _components)
            World.OnComponentDestroyed(c);
        IsDestroyed = true;
        if (_parent != null)
            _parent._children.Remove(this);
        else
            World.RemoveRoot(this);
        _parent = null;
    }

    public override string ToString() => Name;
}
