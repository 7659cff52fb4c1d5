using System.Numerics;
namespace Latchkey.Platform;

/// <summary>
/// An object tree read from a JSON template file (a view, a level or a scene), ready to be instantiated any number of times.
/// Reading checks every component, field, resource, reference and event method; each problem is logged once as
/// "file: object path: message" and the rest still loads.
/// </summary>
public sealed class Template
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Template> Cache = new(StringComparer.Ordinal);
    private IReadOnlyList<ObjectPlan> objects = [];

    private Template(string name, string file)
    {
        Name = name;
        File = file;
    }

    /// <summary>The root's name: the file name without folders and extension.</summary>
    public string Name { get; }

    /// <summary>The file the template came from, as errors name it.</summary>
    public string File { get; }

    /// <summary>The content errors found while reading.</summary>
    public IReadOnlyList<ContentError> Errors { get; private set; } = [];

    /// <summary>The template at a resource path ("Prefabs/View/popUpView"), read once and kept; null with a logged error when missing or not a template.</summary>
    public static Template? Load(string resourcePath)
    {
        lock (Gate)
            if (Cache.TryGetValue(resourcePath, out var known))
                return known;
        var file = resourcePath + ".json";
        var json = TemplateServices.LoadText(resourcePath);
        if (json is null)
        {
            Log.Error($"{file}: no such template");
            return null;
        }
        var template = new Template(NameOf(resourcePath), file);
        // Cached before reading so a template that refers to itself, directly or not, gets this same instance.
        lock (Gate)
            Cache[resourcePath] = template;
        var reader = TemplateReader.Read(file, json, new ServiceSource(loadNested: true));
        template.Fill(reader);
        if (reader.Unreadable)
        {
            lock (Gate)
                Cache.Remove(resourcePath);
            return null;
        }
        return template;
    }

    /// <summary>Reads a template from text; errors are logged and kept in <see cref="Errors"/>, never thrown.</summary>
    public static Template Parse(string name, string json)
    {
        var template = new Template(NameOf(name), name);
        template.Fill(TemplateReader.Read(name, json, new ServiceSource(loadNested: true)));
        return template;
    }

    /// <summary>Forgets every loaded template, so the next load reads the files again.</summary>
    public static void ClearCache()
    {
        lock (Gate)
            Cache.Clear();
    }

    /// <summary>
    /// Makes the object tree under a parent (null: a scene root) and returns its root. Every object is made and every
    /// field and reference set before the tree joins the scene, so Awake already sees them; inactive objects wake when activated.
    /// A file without a root object ("") gets one that holds its top-level objects.
    /// </summary>
    public GameObject Instantiate(RectTransform? parent, string? name = null)
    {
        var engine = Engine.Current;
        var hasRoot = objects.Count > 0 && objects[0].Path.Length == 0;
        var holder = hasRoot ? null : new GameObject(engine, Name, attach: false);
        var ctx = Build(engine, holder);
        var root = holder ?? ctx.Objects[0];
        root.Name = name ?? Name;
        root.Transform.SetParent(parent);
        return root;
    }

    /// <summary>Makes a scene file's top-level objects as scene roots, in file order; each wakes as it joins the scene.</summary>
    public List<GameObject> InstantiateScene()
    {
        var ctx = Build(Engine.Current, null);
        var roots = new List<GameObject>();
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].Parent >= 0)
                continue;
            var o = ctx.Objects[i];
            if (objects[i].Path.Length == 0)
                o.Name = Name;
            o.Transform.SetParent(null);
            roots.Add(o);
        }
        return roots;
    }

    /// <inheritdoc />
    /// <summary>The pictures the template's images show, with their sizes in canvas units when the template fills a root of the given size.</summary>
    /// <remarks>A hint for making rasters before the template is shown: objects hidden by a zero scale count at scale 1, and aspect fitting is ignored.</remarks>
    public List<(Sprite Sprite, Vector2 Size)> PictureSizes(Vector2 rootSize)
    {
        var found = new List<(Sprite, Vector2)>();
        var layout = new Vector2[objects.Count];
        var scale = new Vector2[objects.Count];
        var noObjects = new BuildContext(0);
        for (var i = 0; i < objects.Count; i++)
        {
            var plan = objects[i];
            var parentSize = plan.Parent >= 0 ? layout[plan.Parent] : rootSize;
            var parentScale = plan.Parent >= 0 ? scale[plan.Parent] : Vector2.One;
            var r = plan.Rect;
            layout[i] = r is null ? new Vector2(100, 100) : parentSize * (r.AnchorMax - r.AnchorMin) + r.Size;
            var own = r is null ? Vector2.One : new Vector2(r.Scale.X == 0 ? 1 : MathF.Abs(r.Scale.X), r.Scale.Y == 0 ? 1 : MathF.Abs(r.Scale.Y));
            scale[i] = parentScale * own;
            var size = layout[i] * scale[i];
            if (size.X <= 0 || size.Y <= 0)
                continue;
            foreach (var component in plan.Components)
            {
                if (!typeof(Image).IsAssignableFrom(component.Type))
                    continue;
                foreach (var field in component.Fields)
                {
                    if (!field.Label.EndsWith(".Sprite", StringComparison.Ordinal))
                        continue;
                    try
                    {
                        if (field.Value(noObjects) is Sprite sprite)
                            found.Add((sprite, size));
                    }
                    catch (Exception e) when (e is IndexOutOfRangeException or NullReferenceException)
                    {
                        // Not a plain resource value: no hint.
                    }
                }
            }
        }
        return found;
    }

    public override string ToString() => $"Template '{File}'";

    private static string NameOf(string path)
    {
        var slash = path.LastIndexOf('/');
        var name = slash < 0 ? path : path[(slash + 1)..];
        return name.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? name[..^5] : name;
    }

    private void Fill(TemplateReader reader)
    {
        objects = reader.Objects;
        Errors = reader.Errors;
        foreach (var e in reader.Errors)
            Log.Error(e.ToString());
    }

    private BuildContext Build(Engine engine, GameObject? holder)
    {
        var ctx = new BuildContext(objects.Count);
        for (var i = 0; i < objects.Count; i++)
        {
            var plan = objects[i];
            // Objects are made outside the scene: nothing wakes until the finished tree joins it.
            var o = new GameObject(engine, plan.Name, attach: false);
            ctx.Objects[i] = o;
            var parent = plan.Parent >= 0 ? ctx.Objects[plan.Parent] : holder;
            if (parent is not null)
                o.Transform.SetParent(parent.Transform);
            plan.Rect?.Apply(o.Transform);
            if (plan.Tag is not null)
                o.Tag = plan.Tag;
            if (!plan.Active)
                o.SetActive(false);
            var components = new Component[plan.Components.Count];
            for (var k = 0; k < components.Length; k++)
                components[k] = o.AddComponent((Component)plan.Components[k].Create());
            ctx.Components[i] = components;
        }
        for (var i = 0; i < objects.Count; i++)
        {
            var plans = objects[i].Components;
            for (var k = 0; k < plans.Count; k++)
                foreach (var field in plans[k].Fields)
                    SetField(ctx, ctx.Components[i][k], field, objects[i].Path);
        }
        return ctx;
    }

    private void SetField(BuildContext ctx, Component component, FieldPlan field, string path)
    {
        try
        {
            field.Set(component, field.Value(ctx));
        }
        catch (Exception e)
        {
            // A setter that throws is the component's fault, but it must not stop the rest of the tree.
            Log.Error(new ContentError(File, path, $"{field.Label}: setting it failed: {e.Message}").ToString());
        }
    }
}
