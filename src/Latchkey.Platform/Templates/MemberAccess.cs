using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Latchkey.Platform;

/// <summary>Compiled setters, method calls and constructors, made once per member so instantiating and invoking skip reflection.</summary>
internal static class MemberAccess
{
    private static readonly ConcurrentDictionary<MemberInfo, Action<object, object?>> Setters = new();
    private static readonly ConcurrentDictionary<MethodInfo, Action<object, object?>> Calls = new();
    private static readonly ConcurrentDictionary<Type, Func<object>> Constructors = new();

    /// <summary>The settable public field or property with exactly this name, or null.</summary>
    public static MemberInfo? FindSettable(Type type, string name)
    {
        // Walking down to up takes the most derived member when a class hides an inherited one.
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null; t = t.BaseType)
        {
            var field = t.GetField(name, flags);
            if (field is not null)
                return field.IsInitOnly || field.IsLiteral ? null : field;
            var property = t.GetProperty(name, flags);
            if (property is not null)
                return property.GetIndexParameters().Length == 0 && property.SetMethod is { IsPublic: true } ? property : null;
        }
        return null;
    }

    /// <summary>The value type of a field or property.</summary>
    public static Type TypeOf(MemberInfo member) => member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;

    /// <summary>Sets the member on an instance.</summary>
    public static Action<object, object?> Setter(MemberInfo member) => Setters.GetOrAdd(member, static m =>
    {
        // Boxed structs must be written in place, which compiled code cannot do; they are rare.
        if (m.DeclaringType!.IsValueType)
            return m is FieldInfo f ? f.SetValue : ((PropertyInfo)m).SetValue;
        var target = Expression.Parameter(typeof(object));
        var value = Expression.Parameter(typeof(object));
        var access = Expression.MakeMemberAccess(Expression.Convert(target, m.DeclaringType), m);
        var body = Expression.Assign(access, Expression.Convert(value, TypeOf(m)));
        return Expression.Lambda<Action<object, object?>>(body, target, value).Compile();
    });

    /// <summary>Calls an instance method of no or one parameter; the result, if any, is dropped.</summary>
    public static Action<object, object?> Call(MethodInfo method) => Calls.GetOrAdd(method, static m =>
    {
        var target = Expression.Parameter(typeof(object));
        var argument = Expression.Parameter(typeof(object));
        var parameters = m.GetParameters();
        var args = parameters.Length == 0 ? [] : new Expression[] { Expression.Convert(argument, parameters[0].ParameterType) };
        var body = Expression.Call(Expression.Convert(target, m.DeclaringType!), m, args);
        return Expression.Lambda<Action<object, object?>>(body, target, argument).Compile();
    });

    /// <summary>Makes a new instance with the public parameterless constructor, or null when there is none.</summary>
    public static Func<object>? Constructor(Type type)
    {
        if (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null)
            return null;
        return Constructors.GetOrAdd(type, static t =>
            Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(t), typeof(object))).Compile());
    }
}
