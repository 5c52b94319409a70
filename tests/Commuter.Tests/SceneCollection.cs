namespace Commuter.Tests;

/// Tests that create a host share one collection: the runtime's statics are global.
[CollectionDefinition("Scene", DisableParallelization = true)]
public sealed class SceneCollection
{
}
