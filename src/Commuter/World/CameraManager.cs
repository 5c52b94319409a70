using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// Keeps one of the drive's cameras on: the cab, the orbit round the train, a station's views or the carriages'.
/// Every switch goes through `SwitchCamera`; the stop, the departure and the HUD's two camera buttons decide which.
public sealed class CameraManager : Behaviour
{
    public static CameraManager? Instance { get; private set; }

    public SceneObject? currentCamera;
    public WayPart? CurrentStation;
    public int idCam;
    public bool stationCam = true;
    public WayCreateLocation? wayGener;

    [ResetOnNewHost]
    private static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        if (Instance.Alive() && Instance != this)
        {
            Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void Start() => wayGener = GameController.Instance?.CreateLocation;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private static bool Tutorial => TutorialScript.OnTutorialLevel;

    private WayCreateLocation? Way => wayGener ??= GameController.Instance?.CreateLocation;

    /// The first view of a level: the platform outside the tutorial (on, but not made current), the cab in it.
    public void StartGame()
    {
        if (!Tutorial)
        {
            var cameras = TargetStation()?.stationCameras;
            if (cameras is { Count: > 0 }) cameras[0].SetActive(true);
            return;
        }
        ToCab();
    }

    /// Off with the current camera, then `camera` off and on again, so a camera already current restarts.
    public void SwitchCamera(SceneObject camera)
    {
        currentCamera?.SetActive(false);
        camera.SetActive(false);
        currentCamera = camera;
        camera.SetActive(true);
    }

    /// The departure: back to the driver's seat.
    public void SwitchToTrain()
    {
        if (Tutorial) CoreLinks.funnelEvent("tutorial.camera.road");
        ToCab();
    }

    /// A stop: the cycle starts again in the station's own cameras, the first of them at once.
    public void SetStation()
    {
        stationCam = true;
        idCam = 0;
        CurrentStation = TargetStation();
        SwitchStationCameras();
    }

    /// The HUD's station-camera button: the station's cameras one by one, then the carriages', then round again.
    public void SwitchStationCameras()
    {
        if (Tutorial) CoreLinks.funnelEvent("tutorial.camera.station");
        if (stationCam)
        {
            var cameras = CurrentStation?.stationCameras;
            if (cameras == null || cameras.Count == 0)
            {
                stationCam = false;
                idCam = 0;
                return;
            }
            ShowInCycle(cameras, nextPhaseIsStation: false);
            return;
        }
        var carriages = TrainController.Instance?.carriageTrainCameras;
        if (carriages == null || carriages.Count == 0)
        {
            stationCam = true;
            idCam = 0;
            return;
        }
        ShowInCycle(carriages, nextPhaseIsStation: true);
    }

    private void ShowInCycle(List<SceneObject> cameras, bool nextPhaseIsStation)
    {
        if (idCam >= cameras.Count) idCam = 0;
        SwitchCamera(cameras[idCam]);
        idCam++;
        if (idCam < cameras.Count) return;
        stationCam = nextPhaseIsStation;
        idCam = 0;
    }

    /// The HUD's train-camera button: from the cab to the orbit outside, from anywhere else back to the cab.
    public void SwitchTrainCamera()
    {
        var train = TrainController.Instance;
        if (train == null) return;
        var joystick = UIManager.instance?.cabineJoystik;
        if (currentCamera != null && currentCamera == train._cabineCamera)
        {
            if (train._trainCamera != null) SwitchCamera(train._trainCamera);
            train.EnabledAllLensFlares(true);
            joystick?.SetActive(false);
            return;
        }
        if (Tutorial) joystick?.SetActive(true);
        if (train._cabineCamera != null) SwitchCamera(train._cabineCamera);
        train.EnabledAllLensFlares(false);
    }

    // The train is made in the level controller's wake, but a level may still be without one for a while.
    private void ToCab()
    {
        var cab = TrainController.Instance?._cabineCamera;
        if (cab != null)
        {
            SwitchCamera(cab);
            return;
        }
        if (!IsInvoking(nameof(Check))) InvokeRepeating(nameof(Check), 0f, 0.1f);
    }

    /// Waits for the train, then shows its cab.
    public void Check()
    {
        var cab = TrainController.Instance?._cabineCamera;
        if (cab == null) return;
        CancelInvoke(nameof(Check));
        SwitchCamera(cab);
    }

    private WayPart? TargetStation()
    {
        var way = Way;
        if (way == null) return null;
        int index = TrainController.Instance?.currentTargetStationIndex ?? 0;
        if (index < 0 || index >= way.StationParts.Count) return null;
        return way.StationParts[index].GetComponent<WayPart>();
    }
}
