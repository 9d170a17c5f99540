namespace BoneDerby.Engine;

/// <summary>Marks a field that a template copy does not take over: it starts at its default (null, 0) in the copy.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
