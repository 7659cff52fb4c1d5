namespace Latchkey.Platform;

/// <summary>A scene object: a name, a tag, a rectangle transform, components and children.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    /// <summary>Creates an object at the root of the running engine's scene.</summary>
    public GameObject(string name = "GameObject") : this(Engine.Current, name, attach: true) { }

    internal GameObject(Engine engine, string name, bool attach)
    {
        Engine = engine;
        Name = name;
        Transform = new RectTransform(this);
        if (attach)
        {
            engine.AddRoot(this);
            // A new root is in the scene at once; without this it stayed inactive until re-parented.
            RefreshActivation();
        }
    }

    /// <summary>The object's name; paths are made of names.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag, "Untagged" unless set.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The engine this object lives in.</summary>
    public Engine Engine { get; }

    /// <summary>Position, size, rotation, scale and place in the hierarchy.</summary>
    public RectTransform Transform { get; }

    /// <summary>The components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own activation flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its parents are active, and it is in the scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the object is kept when another scene loads.</summary>
    public bool KeepAcrossLoads { get; internal set; }

    /// <summary>The object's path from the scene root, names joined by "/".</summary>
    public string ScenePath => Transform.Parent is null ? Name : Transform.Parent.GameObject.ScenePath + "/" + Name;

    /// <summary>Sets the object's own activation flag.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        activeSelf = value;
        RefreshActivation();
    }

    /// <summary>Adds a component of type T.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component of a runtime type.</summary>
    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    /// <summary>Adds a component instance that has no object yet.</summary>
    public Component AddComponent(Component component)
    {
        if (component.GameObject is not null)
            throw new InvalidOperationException("component already attached");
        component.GameObject = this;
        components.Add(component);
        RefreshComponent(component);
        return component;
    }

    /// <summary>The first component of type T, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.Destroyed)
                return t;
        return null;
    }

    /// <summary>The first component of a runtime type, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.Destroyed)
                return c;
        return null;
    }

    /// <summary>All components of type T on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.Destroyed)
                list.Add(t);
        return list;
    }

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Transform.Parent is not null)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.GameObject.ActiveSelf)
                continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>All components of type T on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject o, List<T> list, bool includeInactive)
        {
            if (!includeInactive && !o.ActiveSelf)
                return;
            foreach (var c in o.components)
                if (c is T t && !c.Destroyed)
                    list.Add(t);
            foreach (var child in o.Transform.Children)
                Collect(child.GameObject, list, includeInactive);
        }
    }

    /// <summary>The first component of type T on this object or its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>Finds an active object by path from the scene root ("uiRoot/startMenuView/startButton"), or by name anywhere when the text has no "/".</summary>
    public static GameObject? Find(string path) => Engine.Current.Find(path);

    /// <summary>The first active object with the tag.</summary>
    public static GameObject? FindWithTag(string tag) => Engine.Current.FindWithTag(tag);

    /// <summary>Every active object with the tag, in draw order.</summary>
    public static List<GameObject> FindGameObjectsWithTag(string tag) => Engine.Current.FindAllWithTag(tag);

    /// <summary>Destroys an object at the end of the frame.</summary>
    public static void Destroy(GameObject? obj) => obj?.Engine.Destroy(obj);

    /// <summary>Keeps a root object when another scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        root.KeepAcrossLoads = true;
    }

    /// <inheritdoc />
    public override string ToString() => ScenePath;

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>Recomputes activation after a change of the own flag or of the parent.</summary>
    internal void RefreshActivation()
    {
        var parent = Transform.Parent;
        var inScene = parent is null ? Engine.IsRoot(this) : parent.GameObject.ActiveInHierarchy;
        var now = activeSelf && inScene && !IsDestroyed;
        if (now == ActiveInHierarchy)
            return;
        ActiveInHierarchy = now;
        Engine.TransformsChanged();
        if (now)
        {
            // Awake and enable the object's own components first, then its children, like a template load.
            for (var i = 0; i < components.Count; i++)
                RefreshComponent(components[i]);
            var children = Transform.Children;
            for (var i = 0; i < children.Count; i++)
                children[i].GameObject.RefreshActivation();
        }
        else
        {
            var children = Transform.Children;
            for (var i = 0; i < children.Count; i++)
                children[i].GameObject.RefreshActivation();
            for (var i = 0; i < components.Count; i++)
                RefreshComponent(components[i]);
        }
    }

    /// <summary>Brings one component's lifecycle state in line with activation and its enabled flag.</summary>
    internal void RefreshComponent(Component c)
    {
        if (c.Destroyed)
            return;
        if (ActiveInHierarchy && !c.Awoken)
        {
            c.Awoken = true;
            Engine.Register(c);
            Engine.Guard(c, "Awake", static x => x.Awake());
            if (c.Destroyed || !ActiveInHierarchy)
                return;
        }
        var shouldRun = ActiveInHierarchy && c.Enabled && c.Awoken;
        if (shouldRun == c.IsEnabledNow)
            return;
        c.IsEnabledNow = shouldRun;
        if (shouldRun)
            Engine.Guard(c, "OnEnable", static x => x.OnEnable());
        else
            Engine.Guard(c, "OnDisable", static x => x.OnDisable());
    }
}
