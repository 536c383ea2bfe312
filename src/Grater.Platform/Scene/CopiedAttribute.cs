namespace Grater.Platform;

/// <summary>
/// Marks a private field whose value an instance takes from the object it is instantiated from on
/// purpose: a setting kept behind a property or given through a method, not run-time state.
/// Public fields are settings already and need no mark.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class CopiedAttribute : Attribute
{
}
