namespace Commuter.Platform.Hosting;

/// Marks a static no-argument method that puts a class's static state back to its start; every new runtime calls them all.
[AttributeUsage(AttributeTargets.Method)]
public sealed class ResetOnNewHostAttribute : Attribute
{
}
