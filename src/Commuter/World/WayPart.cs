using System.Numerics;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.App;
using Commuter.Platform.Mathx;
using Commuter.Platform.Physics;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// One track part of the route: its geometry, measured lengths, stop point, speed limits and station data.
/// Points are direct children of the part's root, so their local positions are in the part's own frame.
/// Forward points describe the player's direction of travel; backward points the opposite track.
public sealed class WayPart : Behaviour
{
    public enum blockTypes { straight = 0, station = 1, turn = 2, arrow = 3 }

    public enum TypeStation { Middle = 0, First = 1, Last = 2 }

    public const int Straight = 0;
    public const int HorizontalArc = 1;
    public const int VerticalArc = 2;
    public const int Polyline = 3;

    /// 0 straight line, 1 horizontal circular arc, 2 vertical circular arc, 3 polyline; any other value has no geometry.
    public int blockType;
    public blockTypes _blockTypeEnum;
    public TypeStation CurrTypeStation;
    public bool isSpawn;
    public bool turnArrow;

    public Transform? firstPointForward;
    public Transform? middlePointForward;
    public Transform? lastPointForward;
    public Transform? stopPointForward;
    public List<Transform> wayPartPointsForward = new();
    public List<Vector3> wayPartVectorsForward = new();

    public Transform? firstPointBackward;
    public Transform? middlePointBackward;
    public Transform? lastPointBackward;
    public Transform? stopPointBackward;
    public List<Transform> wayPartPointsBackward = new();
    public List<Vector3> wayPartVectorsBackward = new();

    public SceneObject? model;

    public float wayPartLengthForward;
    public float wayPartLengthBackward;
    public float wayStopLengthForward;
    public float wayStopLengthBackward;

    public bool switchOn;
    public bool wayPartReady;

    // Circle working values of the arcs; `center` receives the computed centre.
    public float ux, uy, ax, ay, bx, by, cx, cy;
    public Transform? center;
    public int i;

    // Roll of the wagons on a polyline: measurement copies customRoll to masterRoll; roll is kept for the content.
    public AnimationCurve roll = new();
    public AnimationCurve customRoll = new();
    public AnimationCurve masterRoll = new();
    /// Roll in degrees at a masterRoll value of 1.
    public float customRollAngle;

    /// Speed limit of the part in metres per second; the upper limit is the derailment bound.
    public float maxVelocityMin = 111f;
    public float maxVelocityMax = 111f;

    /// Boxes on the platform where passengers appear (kept switched off: only their shape is used).
    public List<BoxCollider> spawnPassageres = new();
    public int allPassagereForStation;
    public List<PassangerController> passagerList = new();
    public List<PassangerController> passangerActive = new();
    public List<SceneObject> stationCameras = new();
    public StationData? Data;
    public PassengersContainer? passengersContainer;

    public bool HasStop => stopPointForward != null;

    protected override void Awake()
    {
        wayPartReady = false;
        switchOn = false;
        wayPartLengthForward = 0f;
        if (_blockTypeEnum == blockTypes.arrow) ChooseArrowBranch(Rand.Range(0, 2) == 1);
    }

    /// A switch takes its diverging polyline branch or runs straight on at its upper limit.
    public void ChooseArrowBranch(bool diverging)
    {
        if (diverging)
        {
            blockType = Polyline;
            turnArrow = true;
            if (wayPartPointsForward.Count > 0) lastPointForward = wayPartPointsForward[^1];
        }
        else
        {
            blockType = Straight;
            turnArrow = false;
            maxVelocityMin = maxVelocityMax;
        }
    }

    protected override void FixedUpdate()
    {
        if (!switchOn) return;
        Measure();
        wayPartReady = true;
        switchOn = false;
        enabled = false;
    }

    protected override void OnDestroy() => Data = null;

    /// Sets the forward and backward lengths and the stop lengths from the points, by `blockType`.
    public void Measure()
    {
        switch (blockType)
        {
            case Straight: MeasureStraight(); break;
            case HorizontalArc: MeasureArc(vertical: false); break;
            case VerticalArc: MeasureArc(vertical: true); break;
            case Polyline: MeasurePolyline(); break;
        }
        wayStopLengthForward = Distance(firstPointForward, stopPointForward);
        wayStopLengthBackward = Distance(firstPointBackward, stopPointBackward);
    }

    private void MeasureStraight()
    {
        wayPartLengthForward = Distance(firstPointForward, lastPointForward);
        wayPartLengthBackward = Distance(firstPointBackward, lastPointBackward);
    }

    private void MeasureArc(bool vertical)
    {
        if (firstPointForward == null || middlePointForward == null || lastPointForward == null) return;
        var a = firstPointForward.localPosition;
        var b = middlePointForward.localPosition;
        var c = lastPointForward.localPosition;
        (ax, ay) = vertical ? (a.Z, a.Y) : (a.X, a.Z);
        (bx, by) = vertical ? (b.Z, b.Y) : (b.X, b.Z);
        (cx, cy) = vertical ? (c.Z, c.Y) : (c.X, c.Z);
        if (!TrackMath.Circumcentre(ax, ay, bx, by, cx, cy, out ux, out uy))
        {
            // Three points on a line: no circle, measure it as the straight it is.
            MeasureStraight();
            return;
        }
        center ??= new SceneObject("center", transform).transform;
        center.localPosition = vertical ? new Vector3(0f, uy, ux) : new Vector3(ux, 0f, uy);
        wayPartLengthForward = ArcLength(firstPointForward, lastPointForward);
        wayPartLengthBackward = ArcLength(firstPointBackward, lastPointBackward);
    }

    private float ArcLength(Transform? first, Transform? last)
    {
        if (first == null || last == null || center == null) return 0f;
        var c = center.localPosition;
        float radius = Vector3.Distance(first.localPosition, c);
        return TrackMath.ArcLength(radius, Vec3.Angle(first.localPosition - c, last.localPosition - c));
    }

    private void MeasurePolyline()
    {
        wayPartLengthForward = MeasurePoints(wayPartPointsForward, wayPartVectorsForward);
        wayPartLengthBackward = MeasurePoints(wayPartPointsBackward, wayPartVectorsBackward);
        masterRoll = customRoll;
    }

    // Interior points face halfway between their two segments, so wagons turn smoothly through them.
    private static float MeasurePoints(List<Transform> points, List<Vector3> vectors)
    {
        vectors.Clear();
        float length = 0f;
        for (int j = 0; j + 1 < points.Count; j++)
        {
            var v = points[j + 1].localPosition - points[j].localPosition;
            vectors.Add(v);
            length += v.Length();
        }
        for (int j = 1; j <= points.Count - 2; j++)
        {
            var before = RotationMath.LookRotation(vectors[j - 1], Vector3.UnitY);
            var after = RotationMath.LookRotation(vectors[j], Vector3.UnitY);
            points[j].localRotation = Quaternion.Slerp(before, after, 0.5f);
        }
        return length;
    }

    /// Pose of a wagon `distance` metres into the part in the player's direction of travel, from the forward
    /// points and `wayPartLengthForward`: 0 straight between the first and last point; 1 and 2 around `center`;
    /// 3 along `wayPartPointsForward`, its up turned by −(customRollAngle × masterRoll(distance / length)) degrees
    /// about `currentForward`, the wagon's present facing. False for a blockType without geometry.
    public bool TryGetPoseForward(float distance, Vector3 currentForward, out Vector3 position, out Quaternion rotation) =>
        TryGetPose(distance, currentForward, -1f, firstPointForward, lastPointForward, wayPartPointsForward,
            wayPartVectorsForward, wayPartLengthForward, out position, out rotation);

    /// The same on the opposite track for the oncoming train: backward points, `wayPartLengthBackward`, and the roll
    /// turned the other way. The roll curve runs in the forward direction, so it is read at 1 − distance / length:
    /// the spot of the part the wagon is on, which matters for a bend whose roll is not the same from both ends.
    public bool TryGetPoseBackward(float distance, Vector3 currentForward, out Vector3 position, out Quaternion rotation) =>
        TryGetPose(distance, currentForward, 1f, firstPointBackward, lastPointBackward, wayPartPointsBackward,
            wayPartVectorsBackward, wayPartLengthBackward, out position, out rotation);

    /// The wagons' roll in degrees at a share of the part (before the direction's sign).
    public float RollAngleAt(float lerpPosition) => customRollAngle * masterRoll.Evaluate(lerpPosition);

    private bool TryGetPose(float distance, Vector3 currentForward, float rollSign, Transform? first, Transform? last,
        List<Transform> points, List<Vector3> vectors, float length, out Vector3 position, out Quaternion rotation)
    {
        position = default;
        rotation = Quaternion.Identity;
        float lerp = length > 0f ? distance / length : 0f;
        var up = transform.up;
        switch (blockType)
        {
            case Straight when first != null && last != null:
                TrackPose.Straight(first.position, last.position, lerp, up, out position, out rotation);
                return true;
            case HorizontalArc or VerticalArc when first != null && last != null && center != null:
                TrackPose.Arc(center.position, first.position, last.position, lerp, up, out position, out rotation);
                return true;
            case Polyline:
                float rollShare = rollSign < 0f ? lerp : 1f - lerp;
                return TrackPose.Polyline(points, vectors, distance, up, currentForward, rollSign * RollAngleAt(rollShare),
                    out position, out rotation);
            default:
                return false;
        }
    }

    /// A point on the platform: inside one of the spawn boxes, at the height of that box's object.
    /// A part without spawn boxes answers its own position.
    public Vector3 GetRandomPointOnStation()
    {
        if (spawnPassageres.Count == 0) return transform.position;
        var box = spawnPassageres[Rand.Range(0, spawnPassageres.Count)];
        var point = Utils.GetRandomPositionInsideCollider(box);
        return point with { Y = box.transform.position.Y };
    }

    /// Room in the part's lists and among its children for its whole crowd, so a station near the train fills with
    /// people without growing anything.
    public void KeepRoomForCrowd()
    {
        if (Data == null) return;
        passagerList.EnsureCapacity(Data.maxPassagers);
        passangerActive.EnsureCapacity(Data.maxPassagers);
        transform.ReserveChildren(transform.childCount + Data.maxPassagers + Data.noPassagerMan);
    }

    /// Creates the station's passengers once: the waiting ones for station `idSt` and the bystanders.
    public void InstatiatePass(int idSt)
    {
        if (isSpawn) return;
        var templates = passengersContainer?.GetElements();
        if (Data == null || templates == null || templates.Count == 0)
        {
            isSpawn = true;
            return;
        }
        while (passagerList.Count < Data.maxPassagers)
        {
            var passenger = CreatePassenger(templates);
            if (passenger == null) break;
            passagerList.Add(passenger);
        }
        for (int k = 0; k < Data.noPassagerMan; k++) CreateBystander(templates);
        allPassagereForStation = passagerList.Count;
        PlaceWaiting(idSt);
        isSpawn = true;
    }

    private void PlaceWaiting(int idSt)
    {
        var game = GameController.Instance;
        bool tutorial = game != null && game.tutorial;
        int dodgers = game?.zayatcCount ?? 5;
        for (int k = 0; k < passagerList.Count; k++)
        {
            var passenger = passagerList[k];
            Place(passenger);
            passenger.state = PassangerController.PassangerState.idle;
            passenger.departureStantionID = idSt;
            passenger.currentStation = this;
            passenger.home = this;
            passenger.sceneObject.SetActive(true);
            passangerActive.Add(passenger);
            if (GlobalValues.Instance != null) GlobalValues.Instance.allCountPassagers++;
            passenger.isZayatc = !tutorial && k < dodgers;
        }
    }

    private void CreateBystander(List<ObjectTemplate> templates)
    {
        var passenger = CreatePassenger(templates);
        if (passenger == null) return;
        passenger.state = PassangerController.PassangerState.noPassager;
        passenger.currentStation = this;
        passenger.home = this;
        passenger.randomStationPoint = GetRandomPointOnStation();
        Place(passenger);
        passenger.sceneObject.SetActive(true);
    }

    private PassangerController? CreatePassenger(List<ObjectTemplate> templates)
    {
        var obj = PassengerKeeper.Take(templates[Rand.Range(0, templates.Count)], transform);
        var passenger = obj.GetComponent<PassangerController>();
        if (passenger != null) return passenger;
        AppLog.Error($"WayPart: passenger template {obj.name} has no PassangerController");
        Destroy(obj);
        return null;
    }

    // On the platform, facing anywhere.
    private void Place(PassangerController passenger)
    {
        passenger.transform.SetParent(transform, true);
        passenger.transform.SetPositionAndRotation(GetRandomPointOnStation(), Quat.Euler(0f, Rand.Range(0f, 360f), 0f));
    }

    /// Sum of the world distances between consecutive forward polyline points.
    public float CalculatingLength()
    {
        float length = 0f;
        for (int j = 0; j + 1 < wayPartPointsForward.Count; j++)
            length += Vector3.Distance(wayPartPointsForward[j].position, wayPartPointsForward[j + 1].position);
        return length;
    }

    private static float Distance(Transform? from, Transform? to) =>
        from == null || to == null ? 0f : Vector3.Distance(from.position, to.position);
}
