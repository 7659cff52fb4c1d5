using System.Reflection;
using System.Runtime.CompilerServices;
using System.Xml.Serialization;

namespace K_SDK;

/// <summary>The SDK's static utilities; the deep copies live here.</summary>
public static partial class Tools
{
    /// <summary>A copy made by writing the object as XML and reading it back; public members only, as XML serialization allows.</summary>
    /// <exception cref="InvalidOperationException">The type cannot be written as XML.</exception>
    public static T DeepCopy<T>(T obj)
    {
        var serializer = new XmlSerializer(typeof(T));
        using var buffer = new MemoryStream();
        serializer.Serialize(buffer, obj);
        buffer.Position = 0;
        return (T)serializer.Deserialize(buffer)!;
    }

    /// <summary>A field-by-field copy: strings and values as they are, other objects rebuilt with every instance field copied in turn.</summary>
    /// <remarks>A field that cannot be copied is skipped; an object met twice is copied once, so cycles end.</remarks>
    public static T DeepCopy2<T>(T obj) => (T)CopyValue(obj, new Dictionary<object, object>(ReferenceEqualityComparer.Instance))!;

    private static object? CopyValue(object? value, Dictionary<object, object> copies)
    {
        if (value is null or string || value.GetType().IsValueType || value is Delegate or Type or MemberInfo)
            return value;
        if (copies.TryGetValue(value, out var seen))
            return seen;

        var type = value.GetType();
        if (value is Array array)
        {
            var arrayCopy = (Array)array.Clone();
            copies[value] = arrayCopy;
            if (array.Rank == 1 && !type.GetElementType()!.IsValueType)
            {
                for (var i = 0; i < array.Length; i++)
                    arrayCopy.SetValue(CopyValue(array.GetValue(i), copies), i);
            }
            return arrayCopy;
        }

        var copy = NewInstance(type);
        if (copy is null)
            return value;
        copies[value] = copy;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                try
                {
                    field.SetValue(copy, CopyValue(field.GetValue(value), copies));
                }
                catch (Exception e) when (e is ArgumentException or FieldAccessException or TargetException or NotSupportedException or MemberAccessException)
                {
                    // A field that refuses to be copied stays at its default in the copy.
                }
            }
        }
        return copy;
    }

    private static object? NewInstance(Type type)
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true) ?? RuntimeHelpers.GetUninitializedObject(type);
        }
        catch (MissingMethodException)
        {
            return RuntimeHelpers.GetUninitializedObject(type);
        }
        catch (Exception e) when (e is TargetInvocationException or NotSupportedException or MemberAccessException or ArgumentException)
        {
            return null;
        }
    }
}
