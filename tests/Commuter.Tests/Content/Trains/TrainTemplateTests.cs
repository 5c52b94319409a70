/*
 * Builds each catalogue train in its own headless host and checks the finished template: coupled
 * cars, cab equipment, lamps, camera rig and driving figures. The theories share one list of ids,
 * so a new catalogue entry is tested without further work here. The first wagon is taken as the
 * head car throughout, and positive Z as the direction of travel.
 */
using Commuter.Content.Trains;
using Commuter.Platform.Hosting;
using Commuter.Platform.Physics;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Tests.Content.Trains;

[Collection("Scene")]
public class TrainTemplateTests
{
    public static IEnumerable<object[]> Trains => TrainCatalogue.Entries.Select(e => new object[] { e.id });

    [Theory]
    [MemberData(nameof(Trains))]
    public void EveryTrainHasACabCarAndCarriagesCoupledAtTheirEnds(string id)
    {
        using var host = new HeadlessHost();
        var train = BuiltTemplate.Train(id);
        Assert.True(train.wagons.Count >= 2);
        var wagons = train.wagons.Select(w => w.GetComponent<WagonController>()!).ToList();
        Assert.NotNull(wagons[0].platformPoint);
        // The links run backwards from the head: the first car has no predecessor, and each later
        // car must name the one before it in the list.
        Assert.Null(wagons[0].prevWagon);
        for (int k = 1; k < wagons.Count; k++)
        {
            Assert.Same(wagons[k - 1], wagons[k].prevWagon);
            // The front coupler lies ahead of the car's pivot and the rear one behind it; swapped
            // couplers would fold the cars into each other.
            Assert.True(wagons[k].frontLock.localPosition.Z > 0f && wagons[k].rearLock.localPosition.Z < 0f);
            // Built nose to tail: the couplers of neighbours touch.
            Assert.Equal(wagons[k - 1].rearLock.position.Z, wagons[k].frontLock.position.Z, 0.001f);
        }
        foreach (var wagon in train.wagons)
        {
            var body = wagon.GetComponent<Rigidbody>();
            // Kinematic and without gravity, so the physics engine neither drops the cars nor
            // pushes them off their place on the track.
            Assert.True(body is { isKinematic: true, useGravity: false });
            Assert.True(wagon.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount > 100);
        }
        Assert.NotEmpty(train.rightDoors);
        // Positive local X is the platform side, so a door listed here with a negative X would
        // open towards the other track.
        Assert.All(train.rightDoors, d => Assert.True(d.transform.localPosition.X > 0f, "doors on the platform side"));
    }

    [Theory]
    [MemberData(nameof(Trains))]
    public void EveryCabHasItsCameraLeversDisplaysAndLights(string id)
    {
        using var host = new HeadlessHost();
        var train = BuiltTemplate.Train(id);
        var head = train.wagons[0].transform;
        Assert.NotNull(train._cabineCamera);
        Assert.True(train._cabineCamera!.transform.IsChildOf(head));
        Assert.NotNull(head.sceneObject.GetComponentInChildren<HandspikeControll>());
        Assert.NotNull(head.sceneObject.GetComponentInChildren<Light>());
        var light = train.GetComponent<LightTrain>()!;
        Assert.NotNull(light.SpeedText);
        Assert.NotNull(light.DistanceText);
        // The head lights start switched off, and they hang under the head car so that they travel
        // with it.
        Assert.False(light.TrainLight!.activeSelf);
        Assert.True(light.TrainLight.transform.IsChildOf(head));
    }

    [Theory]
    [MemberData(nameof(Trains))]
    public void TheLampsGlareFromOutsideTheHeadOnesOnlyWithTheHeadLights(string id)
    {
        using var host = new HeadlessHost();
        var train = BuiltTemplate.Train(id);
        var headLights = train.GetComponent<LightTrain>()!.TrainLight!.transform;
        Assert.All(train.flaresGO, f => Assert.NotNull(f.GetComponent<LensFlare>()));
        // Splits the flares by parent: those under the head light object go dark with it, and the
        // rest must be tail lamps on the last wagon.
        var atTheHead = train.flaresGO.Where(f => f.transform.IsChildOf(headLights)).ToList();
        Assert.NotEmpty(atTheHead);
        // In front of the cab: the glare the cameras switch off while the driver looks out past it.
        var eye = train._cabineCamera!.transform.position;
        Assert.All(atTheHead, f => Assert.True(f.transform.position.Z > eye.Z, "head lamps ahead of the driver"));
        var last = train.wagons[^1].transform;
        Assert.All(train.flaresGO.Except(atTheHead), f => Assert.True(f.transform.IsChildOf(last) && f.transform.localPosition.Z < 0f, "tail lamps at the back"));
    }

    /// <summary>
    /// The rig is the carriage cameras plus the cab and orbit cameras. All of them must start
    /// inactive, since a template with one left on would show that view before any choice is made.
    /// </summary>
    [Theory]
    [MemberData(nameof(Trains))]
    public void EveryTrainCarriesItsCameraRigAllOffUntilTheCameraManagerPicksOne(string id)
    {
        using var host = new HeadlessHost();
        var train = BuiltTemplate.Train(id);
        var head = train.wagons[0].transform;
        var orbit = train._trainCamera!.GetComponent<CameraController>()!;
        Assert.True(orbit.target!.IsChildOf(head), "the orbit circles the head car");
        Assert.True(train.carriageTrainCameras.Count >= 3);
        Assert.All(train.carriageTrainCameras, c => Assert.False(c.transform.IsChildOf(head), "carriage views ride the carriages"));
        var rig = train.carriageTrainCameras.Append(train._cabineCamera!).Append(train._trainCamera!).ToList();
        Assert.All(rig, c => Assert.False(c.activeSelf));
        // Only the cab camera counts as inside; the carriage and orbit views must be marked
        // outside.
        Assert.All(rig, c => Assert.Equal(c == train._cabineCamera ? InsideOutsideSwitcher.CameraState.Inside : InsideOutsideSwitcher.CameraState.Outside,
            c.GetComponent<InsideOutsideSwitcher>()!.thisCameraIs));
    }

    [Theory]
    [MemberData(nameof(Trains))]
    public void EveryTrainDrivesLikeACommuterTrain(string id)
    {
        using var host = new HeadlessHost();
        var train = BuiltTemplate.Train(id);
        var entry = TrainCatalogue.Entries.Single(e => e.id == id);
        // The catalogue holds km/h and the controller m/s, hence the division by 3.6: an entry of
        // 90 would have to give 25.
        Assert.Equal(entry.maxSpeedKmh / 3.6f, train.maxSpeed, 0.001f);
        Assert.InRange(train.trainSpeedAcceleration, 0.5f, 1.6f);
        Assert.InRange(train.trainBrakeAcceleration, 0.7f, 1.4f);
    }
}
