namespace FreeKick.Engine.Core;

/// <summary>
/// Says that a component needs another kind on its object. While such a component is there, the last component of the
/// needed kind cannot be destroyed on its own (the request is refused with a log line and the component stays); it goes
/// once the one that needs it has gone, or with its object.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponentAttribute(Type required) : Attribute
{
    /// <summary>The kind that must stay on the object.</summary>
    public Type Required { get; } = required;
}
