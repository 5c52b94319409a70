using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Physics;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Content.Trains;

/// Fits a carriage out for passengers: its inside, its seats and entry points under an `Interior_Controller`, and
/// at each platform-side door a boarding trigger tagged "Door" (off until the doors open) with its doorway helper.
public static class CarriageFitting
{
    /// Trigger depth across the doorway: from inside the vestibule to just over the platform's edge.
    public const float TriggerInside = 0.35f;
    public const float TriggerOutside = 0.45f;

    public static Interior_Controller? Fit(TrainController train, SceneObject wagon, TrainMeshes.Car car, TrainMeshes meshes)
    {
        var layout = car.layout;
        if (layout == null) return null;
        var holder = new SceneObject("Interior", wagon.transform);
        var seats = new List<Transform>();
        for (int k = 0; k < layout.seats.Count; k++) seats.Add(SeatPoint(holder, layout.seats[k], k));
        var tamburs = layout.tamburs.Select((p, k) => TrainAssembly.Point(holder, "Tambur" + k, p)).ToArray();
        // Seats and entry points are in place before the interior wakes and lists its free seats.
        var interior = holder.AddComponent<Interior_Controller>();
        interior.sitPoints = seats;
        interior.tamburPoints = tamburs;
        interior.CheckEnabledSitPoints();
        train.allInterior.Add(interior);
        ReserveForAFullCarriage(train, interior);
        if (car.walkable != null) Walkable(wagon, car.walkable);
        for (int k = 0; k < car.plan.doorsZ.Length; k++) Doorway(train, wagon, layout, interior, tamburs[k], car.plan.doorsZ[k]);
        return interior;
    }

    // Boarding fills these lists while the train stands; room for every seat keeps those frames from allocating.
    private static void ReserveForAFullCarriage(TrainController train, Interior_Controller interior)
    {
        var seats = interior.sitPoints.Count;
        interior.passangers.EnsureCapacity(seats);
        // A seat given back at a stop may take its next passenger while the last one still sits on it.
        foreach (var seat in interior.sitPoints) seat.ReserveChildren(2);
        interior.transform.ReserveChildren(interior.transform.childCount + seats);
        var trainSeats = 0;
        foreach (var i in train.allInterior) trainSeats += i.sitPoints.Count;
        train.activePassangers.EnsureCapacity(trainSeats);
        // A list's first removal makes the runtime's comparer of its item type: here, not in the first boarding.
        _ = EqualityComparer<PassangerController>.Default;
    }

    // The floor's walkable mesh rides on the wagon; it is built where the wagon stands when the train is made.
    private static void Walkable(SceneObject wagon, Mesh mesh)
    {
        var floor = new SceneObject("Walkable", wagon.transform).AddComponent<MeshFilter>();
        floor.sharedMesh = mesh;
        var build = wagon.AddComponent<BuildNavMesh>();
        build.m_Meshes.Add(floor);
        build.m_Size = new Vector3(12f, 8f, 40f);
        build.ridesWithObject = true;
    }

    private static Transform SeatPoint(SceneObject holder, CarriageLayout.Seat seat, int index)
    {
        // On the floor at the cushion's front edge, facing where the seat does: the sitting pose sits back from it.
        var point = TrainAssembly.Point(holder, "Seat" + index, seat.position);
        point.localRotation = Quat.Euler(0f, seat.facesFront ? 0f : 180f, 0f);
        point.sceneObject.AddComponent<SitPoints>();
        return point;
    }

    private static void Doorway(TrainController train, SceneObject wagon, CarriageLayout layout, Interior_Controller interior,
        Transform tambur, float dz)
    {
        var plan = layout.plan;
        var trigger = new SceneObject("DoorTrigger", wagon.transform) { tag = PassangerController.DoorTag };
        float inner = layout.halfInside - TriggerInside, outer = plan.halfWidth + TriggerOutside;
        trigger.transform.localPosition = new Vector3((inner + outer) * 0.5f, layout.floor + 1f, dz);
        var box = trigger.AddComponent<BoxCollider>();
        box.size = new Vector3(outer - inner, 2f, plan.doorWidth);
        box.isTrigger = true;
        trigger.SetActive(false);
        train.goEnterTrain.Add(trigger);

        var helperObj = new SceneObject("DoorHelper", wagon.transform);
        helperObj.transform.localPosition = new Vector3(plan.halfWidth, layout.floor, dz);
        var helper = helperObj.AddComponent<Enter_Exit_Helper>();
        helper.pointOnStreet = TrainAssembly.Point(helperObj, "OnStreet", new Vector3(1.2f, -0.1f, 0f));
        helper.pointInTrain = tambur;
        helper.interior = interior;
    }
}
