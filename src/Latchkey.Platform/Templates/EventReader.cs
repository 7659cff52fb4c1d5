/*
 * Turns a JSON event list into a delegate that builds a SceneEvent for each instantiated template.
 * The work falls into two stages. While the template is read, Read and ReadLine check each entry
 * once and reduce it to an object index, a component slot, a compiled call and a converted
 * argument. Later the returned delegate only looks those positions up in the BuildContext.
 * Problems go to the TemplateReader under the holder's path, and an entry that cannot be bound is
 * left out while the others stay.
 */
using System.Reflection;
using System.Text.Json;

namespace Latchkey.Platform;

/// <summary>Reads event lists: each line names a target object, a component on it, a method and an optional argument.</summary>
internal sealed class EventReader(TemplateReader reader)
{
    // Slots below zero stand for the target object itself rather than one of its components.
    private const int GameObjectSlot = -1;
    private const int TransformSlot = -2;
    private static readonly HashSet<string> LineKeys = ["target", "component", "method", "argument"];

    /// <summary>The maker of a <see cref="SceneEvent"/> with the lines that check out, or null when the value is not a list.</summary>
    public Func<BuildContext, object?>? Read(JsonElement e, ObjectPlan holder, string label)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            reader.Error(holder.Path, $"{label}: expected an event list, got {ValueReader.Describe(e)}");
            return null;
        }
        if (e.GetArrayLength() > TemplateReader.MaxListLength)
        {
            reader.Error(holder.Path, $"{label}: {e.GetArrayLength()} entries, more than the {TemplateReader.MaxListLength} a list may hold");
            return null;
        }
        var lines = new List<Line>();
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // The counter advances for rejected entries too, so a label such as [2] is the
            // position in the file, not in the kept lines.
            var line = ReadLine(item, holder, $"{label}[{i++}]");
            if (line is not null)
                lines.Add(line);
        }
        // Runs once per instance, and the context must already hold the targets of all lines,
        // because slots are looked up at once rather than when the event fires.
        return ctx =>
        {
            var ev = new SceneEvent();
            foreach (var line in lines)
            {
                var o = ctx.Objects[line.Index];
                object target = line.Slot switch
                {
                    GameObjectSlot => o,
                    TransformSlot => o.Transform,
                    _ => ctx.Components[line.Index][line.Slot],
                };
                var call = line.Call;
                var argument = line.Argument;
                // The target is captured per instance, so each event calls its own objects; the
                // compiled call and the argument are shared between instances.
                ev.AddCall(new EventCall(line.Target, line.Component, line.Method, argument, () => call(target, argument)));
            }
            return ev;
        };
    }

    private Line? ReadLine(JsonElement e, ObjectPlan holder, string label)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            reader.Error(holder.Path, $"{label}: an event line is {{target, component, method, argument}}, got {ValueReader.Describe(e)}");
            return null;
        }
        // An unknown key is reported but does not drop the line, so a misspelled "method" gives
        // two errors: the unknown key and the missing text.
        foreach (var p in e.EnumerateObject())
            if (!LineKeys.Contains(p.Name))
                reader.Error(holder.Path, $"{label}: unknown key \"{p.Name}\"");
        var target = Text(e, "target") ?? "";
        var component = Text(e, "component");
        var method = Text(e, "method");
        if (component is null || method is null)
        {
            reader.Error(holder.Path, $"{label}: \"component\" and \"method\" must be texts");
            return null;
        }
        var index = reader.Resolve(holder.Path, target);
        if (index < 0)
        {
            reader.Error(holder.Path, $"{label}: no object at '{target}'");
            return null;
        }
        Type? type;
        int slot;
        if (component == nameof(GameObject))
            (type, slot) = (typeof(GameObject), GameObjectSlot);
        else if (component == nameof(RectTransform))
            (type, slot) = (typeof(RectTransform), TransformSlot);
        else
        {
            type = ComponentRegistry.Resolve(component);
            if (type is null)
            {
                reader.Error(holder.Path, $"{label}: unknown component type '{component}'");
                return null;
            }
            var t = type;
            // The target's component plans must be filled before this runs. A derived component
            // also matches, the first in list order wins, and the method is still looked up on the
            // named type.
            slot = reader.Objects[index].Components.FindIndex(c => t.IsAssignableFrom(c.Type));
            // FindIndex gives -1 for no match, which equals GameObjectSlot; without this exit the
            // call would go to the object itself.
            if (slot < 0)
            {
                reader.Error(holder.Path, $"{label}: no {component} on '{target}'");
                return null;
            }
        }
        // A missing key leaves a default element of kind Undefined, which like null means a call
        // without an argument.
        var argument = e.TryGetProperty("argument", out var a) ? a : default;
        if (argument.ValueKind is not (JsonValueKind.Undefined or JsonValueKind.Null or JsonValueKind.String or JsonValueKind.Number
            or JsonValueKind.True or JsonValueKind.False))
        {
            reader.Error(holder.Path, $"{label}: an argument is null, a text, a number or true/false, got {ValueReader.Describe(argument)}");
            return null;
        }
        if (!TryBind(type, method, argument, out var call, out var value))
        {
            reader.Error(holder.Path, $"{label}: {component} has no public method {method}({Kind(argument)})");
            return null;
        }
        return new Line(index, slot, target, component, method, value, call);
    }

    private static string? Text(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// Names the types TryBind tries for the same argument, for the error text; the two must change
    /// together.
    /// </summary>
    private static string Kind(JsonElement argument) => argument.ValueKind switch
    {
        JsonValueKind.String => "string",
        JsonValueKind.True or JsonValueKind.False => "bool",
        JsonValueKind.Number => argument.TryGetInt32(out _) ? "int or float" : "float",
        _ => "",
    };

    /// <summary>Finds the method the argument fits (no argument: no parameter) and converts the argument to its parameter type.</summary>
    private static bool TryBind(Type type, string name, JsonElement argument, out Action<object, object?> call, out object? value)
    {
        call = null!;
        value = null;
        // 3 tries an int parameter first, then float; 2.5 and 3.0 do not parse as Int32 and try
        // only float.
        Type[] wanted = argument.ValueKind switch
        {
            JsonValueKind.String => [typeof(string)],
            JsonValueKind.True or JsonValueKind.False => [typeof(bool)],
            JsonValueKind.Number => argument.TryGetInt32(out _) ? [typeof(int), typeof(float)] : [typeof(float)],
            _ => [],
        };
        var method = wanted.Length == 0
            ? Find(type, name, Type.EmptyTypes)
            : wanted.Select(w => Find(type, name, [w])).FirstOrDefault(m => m is not null);
        if (method is null)
            return false;
        var parameters = method.GetParameters();
        if (parameters.Length == 1)
        {
            // Taken from the method found, not the type asked for: the default binder accepts
            // widening, so a search for int can return a method taking float.
            var p = parameters[0].ParameterType;
            // The cast to object keeps an int boxed as int; without it the int and float branches
            // would unify to float and the compiled call's unboxing would throw.
            value = p == typeof(string) ? argument.GetString()
                : p == typeof(bool) ? argument.GetBoolean()
                : p == typeof(int) ? (object)argument.GetInt32()
                : argument.GetSingle();
        }
        call = MemberAccess.Call(method);
        return true;
    }

    private static MethodInfo? Find(Type type, string name, Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, parameters);
        if (method is not null && !method.IsGenericMethodDefinition)
            return method;
        // A property setter works as a one-argument method ("Interactable": false).
        var property = parameters.Length == 1 ? type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance) : null;
        // The property type must match exactly, so 3 for a float property misses as int and is
        // found on the float try.
        return property?.SetMethod is { IsPublic: true } setter && property.PropertyType == parameters[0] ? setter : null;
    }

    private sealed record Line(int Index, int Slot, string Target, string Component, string Method, object? Argument, Action<object, object?> Call);
}
