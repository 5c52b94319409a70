using System.Numerics;
using Commuter.Content.Trains;
using Commuter.Core;
using Commuter.Depot;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Content.Depot;

/// The catalogue as the depot holds it: one entry per train with its unlock flags, and its model on the middle
/// track, hidden until chosen, with the camera in its first carriage.
public static class DepotTrains
{
    public const string EventPrefix = "depot.train.";

    /// Level and play-time trains need their one rule; a silver train opens by its (late) level or once it is owned,
    /// the ownership counting as the always-met rule when the depot is built.
    public static void SetRules(MenuTrainData data, TrainUnlock unlock)
    {
        data.isLevelUnlock = unlock is TrainUnlock.Level or TrainUnlock.Silver;
        data.isTimeGameUnlock = unlock == TrainUnlock.PlayTime;
        data.isAllRules = unlock != TrainUnlock.Silver;
        data.isInAppUnlock = unlock == TrainUnlock.Silver && data.thisInfo.PurchaseTrain;
    }

    public static List<MenuTrainData> Build(Transform parent)
    {
        var entries = new List<MenuTrainData>();
        for (int k = 0; k < TrainCatalogue.Entries.Count; k++)
        {
            var entry = TrainCatalogue.Entries[k];
            var info = Resources.Load<TrainInformation>(TrainCatalogue.PathOf(entry.id))!;
            var obj = new SceneObject("Train " + entry.id, parent);
            var data = obj.AddComponent<MenuTrainData>();
            data.thisInfo = info;
            data.idForSelectPanel = k;
            data.selectTrainEventName = EventPrefix + entry.id;
            SetRules(data, entry.unlock);
            data.thisTrain = Model(obj, entry);
            entries.Add(data);
        }
        return entries;
    }

    private static MoveTrain Model(SceneObject parent, TrainCatalogueEntry entry)
    {
        var root = new SceneObject("Model", parent.transform);
        root.SetActive(false);
        root.AddComponent<DepotModel>().templatePath = TrainTemplates.Folder + entry.id;
        var move = root.AddComponent<MoveTrain>();
        move.carriageCam = CarriageCamera(root, entry);
        return move;
    }

    /// Inside the first passenger car, in its rear doorway, looking down the aisle.
    private static SceneObject CarriageCamera(SceneObject root, TrainCatalogueEntry entry)
    {
        int count = CarPlan.CarCount(entry.livery.shape);
        int car = count > 1 ? 1 : 0;
        float z = 0f;
        var previous = TrainMeshes.PlanOf(entry, 0, count);
        for (int k = 1; k <= car; k++)
        {
            var plan = TrainMeshes.PlanOf(entry, k, count);
            z += previous.rearLockZ - plan.frontLockZ;
            previous = plan;
        }
        var obj = new SceneObject("CarriageCamera", root.transform);
        obj.transform.localPosition = CarInterior.ViewPoint(previous) + new Vector3(0f, 0f, z);
        // Down the saloon a little aslant, past the doorway's poles, towards the seats and the windows.
        obj.transform.localRotation = Quat.Euler(7f, 16f, 0f);
        var cam = obj.AddComponent<Camera>();
        cam.fieldOfView = 68f;
        cam.nearClipPlane = 0.05f;
        cam.farClipPlane = 400f;
        cam.depth = 1f;
        var look = obj.AddComponent<FPSController>();
        look.minimumY = -35f;
        look.maximumY = 40f;
        look.isInside = true;
        obj.SetActive(false);
        return obj;
    }
}
