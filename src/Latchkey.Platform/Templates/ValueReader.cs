/*
 * Turns template JSON into values in two phases: while a template is read, each JSON value is
 * checked against the type of the field it is meant for and becomes a closure; when objects are
 * built, the closures run with a BuildContext and give the values. ReadFields leads to ReadField,
 * which finds the member, and then to Read, which chooses by type; lists and nested objects
 * recurse. A failure is reported under the holder's path and returned as a null maker, which
 * callers leave out. References look into the reader's object and component plans, so these must
 * be filled in first.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;

namespace Latchkey.Platform;

/// <summary>Turns JSON field values into makers of typed values, checking kinds, resources and references on the way.</summary>
internal sealed class ValueReader(TemplateReader reader)
{
    /// <summary>
    /// A maker that yields null, for a JSON null that the type accepts. It must differ from a null
    /// delegate, which means that reading failed.
    /// </summary>
    private static readonly Func<BuildContext, object?> Null = static _ => null;
    private readonly EventReader events = new(reader);

    /// <summary>Reads every field of one component entry into its plan.</summary>
    public void ReadFields(ObjectPlan holder, ComponentPlan component, JsonElement entry)
    {
        foreach (var p in entry.EnumerateObject())
        {
            // This key is never treated as a field of the component. Nested objects go through
            // ReadObject, which makes no such exception.
            if (p.Name == "type")
                continue;
            // ReadField rebuilds this form to tell a component's own field from a nested one, so
            // the two must stay alike.
            var label = $"{component.Type.Name}.{p.Name}";
            var field = ReadField(component.Type, p.Name, p.Value, holder, label);
            if (field is not null)
                component.Fields.Add(field);
        }
    }

    /// <summary>The JSON value in short, for messages.</summary>
    public static string Describe(JsonElement e)
    {
        var text = e.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "a list",
            _ => e.GetRawText(),
        };
        // A text of 41 characters or more is cut to 37 plus three dots, so the result never
        // exceeds 40.
        return text.Length > 40 ? text[..37] + "..." : text;
    }

    /// <summary>Reads [x, y].</summary>
    public static bool TryVector(JsonElement e, out Vector2 v)
    {
        v = default;
        // The kind is tested first because GetArrayLength throws on anything but an array.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2)
            return false;
        var x = e[0];
        var y = e[1];
        if (x.ValueKind != JsonValueKind.Number || y.ValueKind != JsonValueKind.Number)
            return false;
        v = new Vector2(x.GetSingle(), y.GetSingle());
        return true;
    }

    private FieldPlan? ReadField(Type owner, string name, JsonElement value, ObjectPlan holder, string label)
    {
        var member = MemberAccess.FindSettable(owner, name);
        if (member is null)
        {
            // A component's own field has a label such as "Mover.speed", which the message already
            // spells out. For a nested one, such as "Mover.path.speed" with owner Path, the label
            // is put in front to show where it sits.
            var own = label == $"{owner.Name}.{name}";
            reader.Error(holder.Path, own ? $"{owner.Name} has no settable field '{name}'" : $"{label}: {owner.Name} has no settable field '{name}'");
            return null;
        }
        var make = Read(MemberAccess.TypeOf(member), value, holder, label);
        // Read has already reported the cause when make is null, so nothing is logged again here.
        return make is null ? null : new FieldPlan(label, MemberAccess.Setter(member), make);
    }

    /// <summary>The maker of a value of the type, or null after logging why the JSON cannot be one.</summary>
    public Func<BuildContext, object?>? Read(Type type, JsonElement e, ObjectPlan holder, string label)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        // Null fits reference types and nullable value types: an int? field takes it, an int field
        // reports an error.
        if (e.ValueKind == JsonValueKind.Null)
            return !type.IsValueType || underlying is not null ? Null : Wrong(type, e, holder, label);
        // From here on int? is read as int. The makers return object, and a boxed int? is the same
        // as a boxed int.
        type = underlying ?? type;

        if (type == typeof(string))
            return e.ValueKind == JsonValueKind.String ? Const(e.GetString()) : Wrong(type, e, holder, label);
        if (type == typeof(bool))
            return e.ValueKind is JsonValueKind.True or JsonValueKind.False ? Const(e.GetBoolean()) : Wrong(type, e, holder, label);
        // TryGetInt32 throws unless the element is a number, hence the kind test before it. It
        // returns false for 1.5 and for 3000000000, which a long field would accept.
        if (type == typeof(int))
            return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? Const(i) : Wrong(type, e, holder, label);
        if (type == typeof(long))
            return e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var l) ? Const(l) : Wrong(type, e, holder, label);
        if (type == typeof(float))
            return e.ValueKind == JsonValueKind.Number ? Const(e.GetSingle()) : Wrong(type, e, holder, label);
        if (type == typeof(double))
            return e.ValueKind == JsonValueKind.Number ? Const(e.GetDouble()) : Wrong(type, e, holder, label);
        if (type.IsEnum)
            return ReadEnum(type, e, holder, label);
        if (type == typeof(Color))
            return e.ValueKind == JsonValueKind.String && Color.TryParse(e.GetString(), out var c) ? Const(c) : Wrong(type, e, holder, label);
        if (type == typeof(Vector2))
            return TryVector(e, out var v) ? Const(v) : Wrong(type, e, holder, label);
        if (type == typeof(Sprite))
            return ReadResource(type, e, holder, label, "sprite", reader.Source.Sprite);
        if (type == typeof(AudioClip))
            return ReadResource(type, e, holder, label, "sound", reader.Source.Audio);
        if (type == typeof(Template))
            return ReadTemplate(e, holder, label);
        // IsSubclassOf is false for the type itself, so Component needs its own test.
        if (type == typeof(GameObject) || type == typeof(RectTransform) || type.IsSubclassOf(typeof(Component)) || type == typeof(Component))
            return ReadReference(type, e, holder, label);
        if (type == typeof(SceneEvent))
            return events.Read(e, holder, label);
        if (type.IsArray && type.GetArrayRank() == 1)
            return ReadList(type.GetElementType()!, e, holder, label, asArray: true);
        // Matches List<> alone; a field declared as IList<> falls through to ReadObject, which
        // refuses interfaces.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ReadList(type.GetGenericArguments()[0], e, holder, label, asArray: false);
        // Must stay last: ReadObject takes whatever type has a usable constructor, so a type with
        // its own JSON form has to be caught above.
        return ReadObject(type, e, holder, label);
    }

    /// <summary>
    /// The value is decoded once, at read time, and each build gets the same object back.
    /// </summary>
    private static Func<BuildContext, object?> Const(object? value) => _ => value;

    /// <summary>
    /// Reports the mismatch and returns null, so that a branch of Read can end with it in one
    /// expression.
    /// </summary>
    private Func<BuildContext, object?>? Wrong(Type type, JsonElement e, ObjectPlan holder, string label)
    {
        reader.Error(holder.Path, $"{label}: expected {Expected(type)}, got {Describe(e)}");
        return null;
    }

    /// <summary>
    /// Wording for the type after Read has stripped any nullable wrapper, so int? is described as a
    /// whole number too.
    /// </summary>
    private static string Expected(Type type)
    {
        if (type.IsEnum)
            return "one of " + string.Join(", ", Enum.GetNames(type));
        if (type == typeof(string))
            return "a text";
        if (type == typeof(bool))
            return "true or false";
        if (type == typeof(int) || type == typeof(long))
            return "a whole number";
        if (type == typeof(float) || type == typeof(double))
            return "a number";
        if (type == typeof(Color))
            return "a colour \"#RRGGBB\" or \"#RRGGBBAA\"";
        if (type == typeof(Vector2))
            return "[x, y]";
        if (type == typeof(Sprite) || type == typeof(AudioClip) || type == typeof(Template))
            return $"a resource path to a {type.Name}";
        if (type == typeof(GameObject) || type == typeof(RectTransform) || typeof(Component).IsAssignableFrom(type))
            return $"a relative path to a {type.Name}";
        return $"a {type.Name}";
    }

    private Func<BuildContext, object?>? ReadEnum(Type type, JsonElement e, ObjectPlan holder, string label)
    {
        // A whole number becomes the enum value with that number, whether or not a member is named
        // for it, so combined flags can be written as their sum. 1.5 fails TryGetInt64 and ends in
        // Wrong.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var n))
            return Const(Enum.ToObject(type, n));
        // Enum.TryParse also takes digits in a string; names only here, numbers go as numbers.
        if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 } s && !char.IsDigit(s[0]) && s[0] != '-'
            && Enum.TryParse(type, s, ignoreCase: false, out var value))
            return Const(value);
        return Wrong(type, e, holder, label);
    }

    private Func<BuildContext, object?>? ReadResource(Type type, JsonElement e, ObjectPlan holder, string label, string kind, Func<string, object?> load)
    {
        if (e.ValueKind != JsonValueKind.String)
            return Wrong(type, e, holder, label);
        var path = e.GetString()!;
        // Loading happens while the template is read, so a missing resource is reported then and
        // not during a build.
        var value = load(path);
        if (value is null)
        {
            reader.Error(holder.Path, $"{label}: missing {kind} '{path}'");
            return null;
        }
        return Const(value);
    }

    private Func<BuildContext, object?>? ReadTemplate(JsonElement e, ObjectPlan holder, string label)
    {
        if (e.ValueKind != JsonValueKind.String)
            return Wrong(typeof(Template), e, holder, label);
        var path = e.GetString()!;
        // Existence is asked separately because the result of Template is not checked below: only
        // a wrong kind or a missing template makes this field fail.
        if (!reader.Source.HasTemplate(path))
        {
            reader.Error(holder.Path, $"{label}: missing template '{path}'");
            return null;
        }
        // A nested template that fails to read reports its own errors under its own file.
        return Const(reader.Source.Template(path));
    }

    private Func<BuildContext, object?>? ReadReference(Type type, JsonElement e, ObjectPlan holder, string label)
    {
        if (e.ValueKind != JsonValueKind.String)
            return Wrong(type, e, holder, label);
        var relative = e.GetString()!;
        // The index counts in reader.Objects and is used again on ctx.Objects and ctx.Components,
        // so a build has to keep the order of the plans. A negative index means that nothing was
        // found.
        var index = reader.Resolve(holder.Path, relative);
        if (index < 0)
        {
            reader.Error(holder.Path, $"{label}: no object at '{relative}'");
            return null;
        }
        // The reference stays a lookup because the objects differ from build to build; only the
        // position is known now.
        if (type == typeof(GameObject))
            return ctx => ctx.Objects[index];
        if (type == typeof(RectTransform))
            return ctx => ctx.Objects[index].Transform;
        // Takes the first component in plan order that fits, so a field of a base type gets the
        // first of several derived ones.
        var slot = reader.Objects[index].Components.FindIndex(c => type.IsAssignableFrom(c.Type));
        if (slot < 0)
        {
            reader.Error(holder.Path, $"{label}: no {type.Name} on '{relative}'");
            return null;
        }
        // With index 2 and slot 1 this gives the second component of the third object.
        return ctx => ctx.Components[index][slot];
    }

    private Func<BuildContext, object?>? ReadList(Type element, JsonElement e, ObjectPlan holder, string label, bool asArray)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            reader.Error(holder.Path, $"{label}: expected a list, got {Describe(e)}");
            return null;
        }
        // Checked before any element is read, so an oversized list costs one message; exactly the
        // maximum still passes.
        if (e.GetArrayLength() > TemplateReader.MaxListLength)
        {
            reader.Error(holder.Path, $"{label}: {e.GetArrayLength()} entries, more than the {TemplateReader.MaxListLength} a list may hold");
            return null;
        }
        // Holds the makers that succeeded, so later entries move up: [1, "x", 3] for an int list
        // reports entry [1] and builds 1, 3.
        var items = new List<Func<BuildContext, object?>>();
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // A bad element is reported and left out; the others still load.
            var make = Read(element, item, holder, $"{label}[{i++}]");
            if (make is not null)
                items.Add(make);
        }
        var listType = typeof(List<>).MakeGenericType(element);
        var createList = MemberAccess.Constructor(listType)!;
        // Each build creates its own collection, so objects built from one template do not share a
        // list.
        return ctx =>
        {
            if (asArray)
            {
                var array = Array.CreateInstance(element, items.Count);
                for (var k = 0; k < items.Count; k++)
                    array.SetValue(items[k](ctx), k);
                return array;
            }
            // The element type is known only at run time, so entries are added through the
            // non-generic IList.
            var list = (IList)createList();
            foreach (var make in items)
                list.Add(make(ctx));
            return list;
        };
    }

    private Func<BuildContext, object?>? ReadObject(Type type, JsonElement e, ObjectPlan holder, string label)
    {
        // A null here marks a type that cannot be created. It is tested before the JSON kind, so
        // such a field gets this message whatever its value is.
        var create = type.IsAbstract || type.IsInterface || typeof(Delegate).IsAssignableFrom(type) ? null : MemberAccess.Constructor(type);
        if (create is null)
        {
            reader.Error(holder.Path, $"{label}: fields of type {type.Name} cannot be set from a template");
            return null;
        }
        if (e.ValueKind != JsonValueKind.Object)
            return Wrong(type, e, holder, label);
        // Fields that fail are left out, and the object keeps what its constructor gave them.
        var fields = new List<FieldPlan>();
        foreach (var p in e.EnumerateObject())
        {
            var field = ReadField(type, p.Name, p.Value, holder, $"{label}.{p.Name}");
            if (field is not null)
                fields.Add(field);
        }
        return ctx =>
        {
            var value = create();
            // Fields are set in JSON order, so when a key appears twice the later value wins.
            foreach (var f in fields)
                f.Set(value, f.Value(ctx));
            return value;
        };
    }
}
