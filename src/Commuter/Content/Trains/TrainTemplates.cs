using Commuter.Content.Scenery;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;
using Commuter.World;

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
            Resources.Register(Folder + entry.id, new ObjectTemplate(entry.id, () => Dressed(entry, meshes.Value)));
        }
        OncomingTrain.Register();
    }

    // The train with its effects, and the depot it leaves from.
    private static SceneObject Dressed(TrainCatalogueEntry entry, TrainMeshes meshes)
    {
        var root = TrainAssembly.Build(entry, meshes);
        TrainEffects.Add(root, entry, meshes);
        EngineShed.Add(root.transform, root.GetComponent<TrainController>()!.wagons[0].transform);
        return root;
    }
}
