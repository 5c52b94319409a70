namespace Commuter.Platform.Tests;

/// Tests that create a runtime share one collection: the runtime's statics are global.
[CollectionDefinition("Scene", DisableParallelization = true)]
public sealed class SceneCollection
{
}
