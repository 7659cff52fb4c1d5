namespace Latchkey.Platform;

/// <summary>One field assignment: the label errors use, the setter and how to make the value for an instance.</summary>
internal sealed record FieldPlan(string Label, Action<object, object?> Set, Func<BuildContext, object?> Value);
