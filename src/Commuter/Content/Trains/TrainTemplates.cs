using Commuter.Platform.Resources;
using Commuter.Platform.Scene;

namespace Commuter.Content.Trains;

/// A template "NewEngine/Trains/" + id for every train of the catalogue; each train's meshes are built on first use.
public static class TrainTemplates
{
    public const string Folder = "NewEngine/Trains/";

    public static void Register()
    {
        DrivingAssets.Register();
        foreach (var entry in TrainCatalogue.Entries)
        {
            var meshes = new Lazy<TrainMeshes>(() => new TrainMeshes(entry));
            Resources.Register(Folder + entry.id, new ObjectTemplate(entry.id, () => WithEffects(entry, meshes.Value)));
        }
        OncomingTrain.Register();
    }

    private static SceneObject WithEffects(TrainCatalogueEntry entry, TrainMeshes meshes)
    {
        var root = TrainAssembly.Build(entry, meshes);
        TrainEffects.Add(root, entry, meshes);
        return root;
    }
}
