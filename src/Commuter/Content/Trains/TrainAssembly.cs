using System.Numerics;
using Commuter.Content.People;
using Commuter.Platform.Animation;
using Commuter.Platform.Mathx;
using Commuter.Platform.Physics;
using Commuter.Platform.Rendering;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.World;

namespace Commuter.Content.Trains;

/// Builds a fresh train object: the controller on the root, one wagon per car with its couplers and doors,
/// and on the head car the cab with its camera, levers, displays and lights.
public static class TrainAssembly
{
    public static SceneObject Build(TrainCatalogueEntry entry, TrainMeshes meshes)
    {
        var root = new SceneObject("Train " + entry.id);
        var train = root.AddComponent<TrainController>();
        var tuning = TrainTuningFor(entry);
        train.maxSpeed = tuning.maxSpeed;
        train.trainSpeedAcceleration = tuning.acceleration;
        train.trainBrakeAcceleration = tuning.braking;
        train.speedInputParameter = DrivingAssets.Lever;
        train.showSpeedSliderMessage = DrivingAssets.Channel(DrivingAssets.ShowSpeedSlider);
        train.passengersContainer = Resources.Load<PassengersContainer>(PassengersContainer.AssetPath);
        var light = root.AddComponent<LightTrain>();
        light.gamePlayMessage = DrivingAssets.Channel(DrivingAssets.GamePlay);

        WagonController? front = null;
        float z = 0f;
        for (int k = 0; k < meshes.cars.Count; k++)
        {
            var car = meshes.cars[k];
            if (k > 0) z += front!.rearLock.localPosition.Z - car.plan.frontLockZ;
            var wagon = Wagon(root, car, meshes, k, z, front);
            train.wagons.Add(wagon.sceneObject);
            foreach (var door in Doors(wagon.transform, car, meshes)) train.rightDoors.Add(door);
            CarriageFitting.Fit(train, wagon.sceneObject, car, meshes);
            if (car.plan.role == CarRole.Tail) TrainFlares.AtTheTail(train, wagon.transform, car.plan);
            if (k == 0)
            {
                Cab(train, light, wagon.transform, car, meshes, entry);
                TrainSoundRig.Attach(wagon.transform, entry, car.plan.halfLength - 3f);
            }
            front = wagon;
        }
        ConductorFitting.Fit(train, meshes);
        train._trainCamera = OutsideCamera(root, OrbitTarget(train.wagons[0].transform, meshes.cars[0].plan));
        CarriageCameras(train, meshes);
        return root;
    }

    /// The figures of a commuter train of this kind: its top speed from the record, pull and brake by type.
    public static TrainTuning TrainTuningFor(TrainCatalogueEntry entry)
    {
        float maxSpeed = entry.maxSpeedKmh / 3.6f;
        return entry.livery.shape switch
        {
            TrainShape.BulletNose => new(maxSpeed, 1.5f, 1.3f),
            TrainShape.DoubleDeck => new(maxSpeed, 0.95f, 0.95f),
            TrainShape.Diesel => new(maxSpeed, 0.8f, 0.9f),
            TrainShape.Steam => new(maxSpeed, 0.6f, 0.8f),
            TrainShape.FlatCab => new(maxSpeed, 1.0f, 0.95f),
            _ => new(maxSpeed, 1.1f, 1.0f),
        };
    }

    // Where a car's length spans fewer pixels than these (as near as its nearest point), coarser copies stand in: first
    // it is seen from outside, a length or more away, where the 2 cm between seats back to back spans less than a
    // pixel; then several lengths away, where the 9 cm between seats side by side spans a pixel or so, seen through
    // the glass; then where a wheel is a few pixels across.
    private const float MidBodyBelowPixels = 800f;
    private const float FarBodyBelowPixels = 400f;
    private const float DistantBodyBelowPixels = 250f;

    private static WagonController Wagon(SceneObject root, TrainMeshes.Car car, TrainMeshes meshes, int index, float z, WagonController? front)
    {
        var obj = new SceneObject("Wagon " + index, root.transform);
        obj.transform.localPosition = new Vector3(0f, 0f, z);
        Show(obj, car.body, meshes.bodyMaterial);
        var shown = obj.GetComponent<MeshRenderer>()!;
        if (car.midBody != null) shown.AddLevel(car.midBody, MidBodyBelowPixels, car.farShadow);
        if (car.farBody != null) shown.AddLevel(car.farBody, FarBodyBelowPixels, car.farShadow);
        if (car.distantBody != null) shown.AddLevel(car.distantBody, DistantBodyBelowPixels, car.farShadow);
        Show(new SceneObject("Glass", obj.transform), car.glass, meshes.glassMaterial);
        Show(new SceneObject("Lamps", obj.transform), car.lamps, meshes.lampMaterial);
        // Driven kinematically along the parts: the body takes poses, never forces, until a derailment.
        var body = obj.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var wagon = obj.AddComponent<WagonController>();
        wagon.prevWagon = front;
        wagon.frontLock = Point(obj, "FrontLock", new Vector3(0f, CarPlan.CouplerHeight, car.plan.frontLockZ));
        wagon.rearLock = Point(obj, "RearLock", new Vector3(0f, CarPlan.CouplerHeight, car.plan.rearLockZ));
        if (index == 0) wagon.platformPoint = Point(obj, "PlatformPoint", new Vector3(0f, 0f, car.plan.halfLength));
        return wagon;
    }

    private static IEnumerable<SceneObject> Doors(Transform wagon, TrainMeshes.Car car, TrainMeshes meshes)
    {
        foreach (var dz in car.plan.doorsZ)
        {
            var (a, b, width, _) = CarWindows.RightLeaves(car.plan, dz);
            foreach (var (centre, away) in new[] { (a, -1f), (b, 1f) })
            {
                var leaf = new SceneObject("Door", wagon);
                leaf.transform.localPosition = centre;
                Show(leaf, car.doorLeaf, meshes.doorMaterial);
                // Each leaf slides its own width along the side, away from the doorway's middle.
                leaf.AddComponent<Animator>().runtimeAnimatorController =
                    DoorLeafAnimations.Sliding(centre, centre + new Vector3(0f, 0f, away * (width + 0.02f)));
                yield return leaf;
            }
        }
    }

    private static void Cab(TrainController train, LightTrain light, Transform wagon, TrainMeshes.Car car, TrainMeshes meshes,
        TrainCatalogueEntry entry)
    {
        bool steam = entry.livery.shape == TrainShape.Steam;
        var plan = car.plan;
        var camera = new SceneObject("CabCamera", wagon);
        camera.transform.localPosition = steam ? SteamEngine.EyePosition : CabInterior.EyePosition(plan);
        camera.transform.localRotation = CabInterior.EyeRotation;
        var cam = TrainCameras.Lens(camera, FOVSpeed.RestingFieldOfView, InsideOutsideSwitcher.CameraState.Inside);
        cam.nearClipPlane = 0.05f;
        camera.AddComponent<FOVSpeed>().cam = cam;
        // The finger look of a normal drive: the HUD switches it on outside the driver lesson, where the stick turns the view.
        var look = camera.AddComponent<FPSController>();
        (look.minimumX, look.maximumX, look.minimumY, look.maximumY) = (-110f, 110f, -35f, 30f);
        look.enabled = false;
        train._cabineCamera = camera;

        var lamp = new SceneObject("CabLight", wagon);
        lamp.transform.localPosition = steam ? new Vector3(0f, 3.4f, -2.9f) : new Vector3(0f, CabInterior.Ceiling(plan) - 0.2f, CabInterior.FrontWall(plan) - 1.1f);
        var cabLight = lamp.AddComponent<Light>();
        cabLight.type = LightType.Point;
        cabLight.range = 3.5f;
        cabLight.intensity = 0.9f;
        cabLight.color = new Color(1f, 0.93f, 0.8f);

        light.TrainLight = HeadLights(wagon, car, meshes);
        TrainFlares.AtTheHead(train, light.TrainLight.transform, plan);
        Levers(wagon, plan, steam, meshes);
        light.SpeedText = Display(wagon, plan, steam, -1f, new Color(0.5f, 1f, 0.6f));
        light.DistanceText = Display(wagon, plan, steam, 1f, new Color(1f, 0.75f, 0.3f));
        var cabDoor = new SceneObject("CabDoor", wagon);
        if (!steam)
        {
            cabDoor.transform.localPosition = new Vector3(0.45f, plan.floorY + 1.05f, CabInterior.BackWall(plan) + 0.012f);
            cabDoor.transform.localRotation = RotationMath.FromEuler(new Vector3(0f, -90f, 0f));
            Show(cabDoor, car.doorLeaf, meshes.bodyMaterial);
        }
        train.insideDoors.Add(cabDoor);
    }

    // Off until the driver's first press of the light button.
    private static SceneObject HeadLights(Transform wagon, TrainMeshes.Car car, TrainMeshes meshes)
    {
        var group = new SceneObject("TrainLight", wagon);
        if (car.headLamps != null) Show(new SceneObject("HeadLamps", group.transform), car.headLamps, meshes.lampMaterial);
        var beam = new SceneObject("HeadLight", group.transform);
        beam.transform.localPosition = new Vector3(0f, 1.6f, car.plan.halfLength + 9f);
        var light = beam.AddComponent<Light>();
        light.type = LightType.Point;
        light.range = 22f;
        light.intensity = 1.4f;
        light.color = new Color(1f, 0.97f, 0.88f);
        group.SetActive(false);
        return group;
    }

    private static void Levers(Transform wagon, CarPlan plan, bool steam, TrainMeshes meshes)
    {
        var mount = new SceneObject("ThrottleMount", wagon);
        mount.transform.localPosition = steam ? SteamEngine.ThrottlePivot : CabInterior.ThrottlePivot(plan);
        // With the lever's own yaw of −90 the handle leans to the driver at 0 and away at full throttle.
        mount.transform.localRotation = RotationMath.FromEuler(new Vector3(0f, 270f, 0f));
        var throttle = new SceneObject("Throttle", mount.transform);
        Show(throttle, meshes.throttle, meshes.bodyMaterial);
        var handspike = throttle.AddComponent<HandspikeControll>();
        handspike.speedInputParameter = DrivingAssets.Lever;
        if (steam) return;
        var brake = new SceneObject("BrakeLever", wagon);
        brake.transform.localPosition = CabInterior.BrakePivot(plan);
        brake.transform.localRotation = RotationMath.FromEuler(new Vector3(-90f, 0f, 0f));
        Show(brake, meshes.brake, meshes.bodyMaterial);
        handspike._handspikeBrake = brake;
    }

    private static TextMesh Display(Transform wagon, CarPlan plan, bool steam, float side, Color colour)
    {
        var obj = new SceneObject(side < 0 ? "SpeedText" : "DistanceText", wagon);
        obj.transform.localPosition = steam ? SteamEngine.PlatePoint(0.55f + side * 0.22f) : CabInterior.PanelPoint(plan, side * 0.3f, 0.72f) + new Vector3(0f, 0.008f, 0f);
        obj.transform.localRotation = steam ? Quaternion.Identity : CabInterior.PanelTextRotation(plan);
        var text = obj.AddComponent<TextMesh>();
        text.anchor = TextAnchor.MiddleCenter;
        text.fontSize = 32;
        text.characterSize = steam ? 0.016f : 0.026f;
        text.color = colour;
        return text;
    }

    // Towards the nose, so the orbit frames the cab's front with the train behind it.
    private static Transform OrbitTarget(Transform head, CarPlan plan)
    {
        var target = new SceneObject("OrbitTarget", head);
        target.transform.localPosition = new Vector3(0f, 0.5f, plan.halfLength * 0.35f);
        return target.transform;
    }

    private static SceneObject OutsideCamera(SceneObject root, Transform target)
    {
        var obj = new SceneObject("TrainCamera", root.transform);
        obj.transform.localRotation = Quat.Euler(TrainCameras.OrbitPitch, TrainCameras.OrbitYaw, 0f);
        TrainCameras.Lens(obj, 55f, InsideOutsideSwitcher.CameraState.Outside);
        var orbit = obj.AddComponent<CameraController>();
        orbit.target = target;
        orbit.distance = TrainCameras.OrbitDistance;
        orbit.minDistance = TrainCameras.OrbitMinDistance;
        orbit.maxDistance = TrainCameras.OrbitMaxDistance;
        orbit.targetHeight = 2.2f;
        return obj;
    }

    private static void CarriageCameras(TrainController train, TrainMeshes meshes)
    {
        for (int k = 0; k < TrainCameras.CarriageViews.Length; k++)
        {
            var view = TrainCameras.CarriageViews[k];
            int index = TrainCameras.CarriageFor(k, train.wagons.Count);
            var plan = meshes.cars[index].plan;
            var obj = new SceneObject("CarriageCamera" + view.name, train.wagons[index].transform);
            obj.transform.localPosition = view.Position(plan);
            obj.transform.localRotation = Quat.Euler(view.pitch, view.yaw, 0f);
            TrainCameras.Lens(obj, view.fieldOfView, InsideOutsideSwitcher.CameraState.Outside);
            train.carriageTrainCameras.Add(obj);
        }
    }

    /// A named point below `parent` at a local position (couplers, the platform point, an aisle's ends).
    internal static Transform Point(SceneObject parent, string name, Vector3 at)
    {
        var point = new SceneObject(name, parent.transform);
        point.transform.localPosition = at;
        return point.transform;
    }

    /// Draws `mesh` with `material` on `obj`.
    internal static void Show(SceneObject obj, Mesh mesh, Material material)
    {
        obj.AddComponent<MeshFilter>().sharedMesh = mesh;
        obj.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
