using Commuter.Content.Trains;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Tests.Content.Trains;

/// A train's template, or the oncoming train's, built into the running host, the catalogue and templates registered first.
internal static class BuiltTemplate
{
    public static SceneObject Of(string path)
    {
        TrainCatalogue.Register();
        TrainTemplates.Register();
        var template = Resources.Load<ObjectTemplate>(path);
        Assert.NotNull(template);
        return EngineObject.Instantiate(template!);
    }

    public static TrainController Train(string id) => Of(TrainTemplates.Folder + id).GetComponent<TrainController>()!;
}
