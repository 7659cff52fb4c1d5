using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Tools.Json;

/// <summary>The JSON form of every catalog and save file: public fields as members in declaration order, compact, enums as integers.</summary>
/// <remarks>
/// Missing members keep the field's default and unknown members are ignored. A string or list is never written as
/// null (it becomes "" or []), and a null read into one becomes empty. Properties are not members unless marked
/// [JsonInclude]; those follow the fields. Member names match exactly. The top level is always an object.
/// </remarks>
public static class JsonDialect
{
    /// <summary>The compact options of the dialect.</summary>
    public static JsonSerializerOptions Options { get; } = Create(indented: false);

    /// <summary>The dialect with indentation, for files meant to be read by people.</summary>
    public static JsonSerializerOptions Indented { get; } = Create(indented: true);

    /// <summary>The record as dialect text; the record's own runtime type decides its members.</summary>
    /// <exception cref="NotSupportedException">The value is not a record (a list, a number, a text...).</exception>
    public static string ToJson(object record, bool indented = false)
    {
        ArgumentNullException.ThrowIfNull(record);
        var options = indented ? Indented : Options;
        var type = record.GetType();
        RequireObject(options, type);
        return JsonSerializer.Serialize(record, type, options);
    }

    /// <summary>Parses dialect text into a new <typeparamref name="T"/>.</summary>
    /// <exception cref="JsonException">The text is not JSON, its top level is not an object, or a member has the wrong kind.</exception>
    /// <exception cref="NotSupportedException"><typeparamref name="T"/> is not a record.</exception>
    public static T FromJson<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        RequireObject(Options, typeof(T));
        if (FirstToken(json) != '{')
            throw new JsonException("The top level of the text is not an object.");
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options)!;
        }
        catch (ArgumentException e)
        {
            // A lone surrogate cannot be turned into UTF-8: the text is broken like any other that does not parse.
            throw new JsonException(e.Message, e);
        }
    }

    /// <summary>Parses dialect text into a new record of <paramref name="type"/>; the same rules as <see cref="FromJson{T}"/>.</summary>
    public static object FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        RequireObject(Options, type);
        if (FirstToken(json) != '{')
            throw new JsonException("The top level of the text is not an object.");
        try
        {
            return JsonSerializer.Deserialize(json, type, Options) ?? throw new JsonException("The text holds no record.");
        }
        catch (ArgumentException e)
        {
            throw new JsonException(e.Message, e);
        }
    }

    /// <summary>Builds dialect options; shared with looser readers that start from the same member rules.</summary>
    internal static JsonSerializerOptions Create(bool indented, bool fieldsOnly = true, bool compiled = true)
    {
        // Compiled metadata first, reflection for any other type; the dialect's member rules go over both.
        IJsonTypeInfoResolver source = compiled
            ? JsonTypeInfoResolver.Combine(GameJsonContext.Default, new DefaultJsonTypeInfoResolver())
            : new DefaultJsonTypeInfoResolver();
        var resolver = source.WithAddedModifier(info => Arrange(info, fieldsOnly));
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            IgnoreReadOnlyFields = true,
            WriteIndented = indented,
            TypeInfoResolver = resolver,
        };
        options.Converters.Add(new NonNullStringConverter());
        return options;
    }

    private static void RequireObject(JsonSerializerOptions options, Type type)
    {
        if (options.GetTypeInfo(type).Kind != JsonTypeInfoKind.Object)
            throw new NotSupportedException($"The top level of a file must be a record, not {type.Name}.");
    }

    private static char FirstToken(string json)
    {
        foreach (var c in json)
        {
            if (c is not (' ' or '\t' or '\r' or '\n'))
                return c;
        }
        return '\0';
    }

    private static void Arrange(JsonTypeInfo info, bool fieldsOnly)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;

        // Reflection lists properties before fields; files list base type members first, then as declared.
        // Metadata tokens keep declaration order within fields and within properties, and put fields first.
        var kept = info.Properties
            .Where(p => !fieldsOnly || p.AttributeProvider is FieldInfo || IsIncluded(p))
            .OrderBy(p => Depth((p.AttributeProvider as MemberInfo)?.DeclaringType))
            .ThenBy(p => (p.AttributeProvider as MemberInfo)?.MetadataToken ?? 0)
            .ToList();
        info.Properties.Clear();
        foreach (var property in kept)
        {
            NeverNullList(property);
            info.Properties.Add(property);
        }
    }

    private static bool IsIncluded(JsonPropertyInfo property) =>
        property.AttributeProvider?.IsDefined(typeof(JsonIncludeAttribute), inherit: false) == true;

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (var t = type?.BaseType; t != null; t = t.BaseType)
            depth++;
        return depth;
    }

    private static void NeverNullList(JsonPropertyInfo property)
    {
        var type = property.PropertyType;
        Func<object>? empty = type.IsArray
            ? () => Array.CreateInstance(type.GetElementType()!, 0)
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
                ? () => Activator.CreateInstance(type)!
                : null;
        if (empty == null)
            return;

        if (property.Get is { } get)
            property.Get = owner => get(owner) ?? empty();
        if (property.Set is { } set)
            property.Set = (owner, value) => set(owner, value ?? empty());
    }
}
