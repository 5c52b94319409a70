namespace Commuter.Core;

/// A marker on content fields; nothing reads it.
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ValidateAttribute : Attribute
{
}
