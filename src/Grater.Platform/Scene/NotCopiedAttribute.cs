namespace Grater.Platform;

/// <summary>
/// Marks a field, or every field of a class type, whose value an instance must not take from the
/// object it is instantiated from: the copy keeps the value its own constructor gave it. Use it for
/// run-time state such as caches and listener lists.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, Inherited = true)]
public sealed class NotCopiedAttribute : Attribute
{
}
