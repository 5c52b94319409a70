/*
 * Drives the wagons from one number, travel, which grows with time and is measured back from the
 * route's end. Start caches each wagon's components and the part lengths; FixedUpdate then waits
 * until all wagons report ready and the player's train has its way. From there each step advances
 * travel, tests for the route's start, places the wagons through OncomingTrack.Locate and the
 * part's backward pose, and switches the lights. Once theEnd is set, none of this runs again.
 */
using Commuter.Game;
using Commuter.Platform.Physics;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.World;

/// A train on the other track that runs the route backwards from its end at a steady speed once the player has
/// left the first station, and stops for good at the route's start. Its far lights show while it is distant.
public sealed class OncomingTrainController : Behaviour
{
    // Content.
    public List<SceneObject> wagons = new();
    public List<SceneObject> flaresCubesGO = new();
    public float flaresSpace = 300f;
    public float speed = SpeedEffects.HundredKmH;

    // Filled when it starts.
    public Rigidbody?[] wagonsRB = Array.Empty<Rigidbody?>();
    public WagonController[] wagonsWC = Array.Empty<WagonController>();
    public WayCreateLocation? wayCreate;

    // Motion state.
    public float travel;
    public bool wagonsReady;
    public int wagonsReadyCount;
    public int wayPartIndex;
    public int currentWayPartIndex;
    public int currentWayPartIndexFlag = -1;
    public int wayPartIndexLocal;
    public float lerpPosition;
    public float lerpPositionLocal;
    public float weAreHere;
    public float weAreHereLocal;
    public int i;
    public int k;
    public bool theEnd;

    /// <summary>
    /// Last distance from the route's end per wagon, kept between steps so that a wagon not yet
    /// under way stays at 0.
    /// </summary>
    private float[] wagonDistance = Array.Empty<float>();
    private float[] backwardLengths = Array.Empty<float>();

    protected override void Start()
    {
        var level = GameController.Instance;
        wagonsRB = new Rigidbody?[wagons.Count];
        wagonsWC = new WagonController[wagons.Count];
        wagonDistance = new float[wagons.Count];
        for (i = 0; i < wagons.Count; i++)
        {
            if (level.Alive()) wagons[i].transform.SetParent(level!.transform, true);
            wagonsRB[i] = wagons[i].GetComponent<Rigidbody>();
            wagonsWC[i] = wagons[i].GetComponent<WagonController>()
                ?? throw new InvalidOperationException($"oncoming wagon {wagons[i].name} has no WagonController");
        }
        // Taken only here: without a level at this moment it stays null and FixedUpdate never
        // drives the train.
        wayCreate = level.Alive() ? level!.CreateLocation : null;
        // The route is ready before this train is sent, so its lengths are taken now, not in a drive frame.
        if (wayCreate != null) MeasureParts(wayCreate.WayPartsWP);
    }

    protected override void FixedUpdate()
    {
        if (!wagonsReady)
        {
            // The step that finds the last wagon ready still returns, so driving begins on the
            // next one.
            CountReadyWagons();
            return;
        }
        var train = TrainController.Instance;
        if (!train.Alive() || !train!.wayReady || theEnd || wayCreate == null || wagonsWC.Length == 0) return;
        // Until the player's target station index passes 0 travel stands still, yet the wagons are
        // still placed.
        if (train.currentTargetStationIndex > 0) travel += speed * GameTime.fixedDeltaTime;
        if (ReachedStart()) return;
        PlaceWagons();
        SwitchFlares(train);
    }

    private void CountReadyWagons()
    {
        wagonsReadyCount = WagonController.CountReady(wagonsWC);
        wagonsReady = wagonsReadyCount == wagonsWC.Length;
    }

    private bool ReachedStart()
    {
        float routeLength = wayCreate!.WayLength.Count > 0 ? wayCreate.WayLength[^1] : 0f;
        float head = wagonsWC[0].head;
        if (travel + head <= routeLength) return false;
        theEnd = true;
        // Pins the front to the route's length: with a route of 10000 and a head of 10, travel
        // ends at 9990. The wagons are not placed again after this.
        travel = routeLength - head;
        return true;
    }

    private void PlaceWagons()
    {
        var parts = wayCreate!.WayPartsWP;
        MeasureParts(parts);
        for (k = 0; k < wagonsWC.Length; k++)
        {
            var wagon = wagonsWC[k];
            float behind = wagon.wagonOffset + wagon.platformOffset;
            // With an offset of 40, travel 100 puts the wagon at 60; at travel 30 it keeps 0, the
            // very end of the last part.
            if (travel > behind) wagonDistance[k] = travel - behind;
            if (!OncomingTrack.Locate(backwardLengths, wagonDistance[k], out int part, out float into, out lerpPosition)) continue;
            if (k == 0) currentWayPartIndex = part;
            // Overwritten by each located wagon, so it ends on the last of them, while
            // currentWayPartIndex keeps the first wagon's part.
            wayPartIndex = part;
            wagon.wayToPointCutThis = into;
            var body = wagon.transform;
            if (!parts[part].TryGetPoseBackward(into, body.forward, out var position, out var rotation)) continue;
            wagon.MoveTo(wagonsRB[k], position, rotation);
        }
    }

    // The parts measure themselves once, before the route is ready; their lengths are read once after.
    private void MeasureParts(List<WayPart> parts)
    {
        // Only a different number of parts causes a new reading, so the call in each step normally
        // costs one comparison.
        if (backwardLengths.Length == parts.Count) return;
        backwardLengths = new float[parts.Count];
        for (int p = 0; p < parts.Count; p++) backwardLengths[p] = parts[p].wayPartLengthBackward;
    }

    private void SwitchFlares(TrainController train)
    {
        if (flaresCubesGO.Count == 0 || train.wagons.Count == 0) return;
        float distance = System.Numerics.Vector3.Distance(wagons[0].transform.position, train.wagons[0].transform.position);
        // The first light speaks for the whole list, so switch them only together through
        // SetFlares; it runs just when the distance crosses flaresSpace.
        bool lit = flaresCubesGO[0].activeSelf;
        if (distance < flaresSpace && lit) SetFlares(false);
        else if (distance >= flaresSpace && !lit) SetFlares(true);
    }

    private void SetFlares(bool on)
    {
        foreach (var flare in flaresCubesGO) flare.SetActive(on);
    }
}
