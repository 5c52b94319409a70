/*
 * Assembles the depot menu in code, from the scene's lighting down to the no-connection panel.
 * Build runs as a chain of dependencies: the audio manager goes to the train selection and the
 * panels, the selection to the shop, and selection and shop together to the main interface. The
 * shed, sun, trains and cameras are built under one Depot object, while the panels share one
 * canvas. Moving a step up means checking that what it takes has already been made.
 */
using System.Numerics;
using Commuter.Audio;
using Commuter.Content.Depot;
using Commuter.Content.Scenery;
using Commuter.Content.Sounds;
using Commuter.Content.Trains;
using Commuter.Core;
using Commuter.Depot;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using DeraZaz.UserInterfaceManager;

namespace Commuter.Content.Scenes;

/// The depot: the shed with the chosen train, its camera show and the view inside the train; the main screen with
/// the train row, the settings and the profile; the menu's start-up and the level pass over the last drives.
public static class MenuScene
{
    public static void Build()
    {
        Look();
        new SceneObject("NMenu").AddComponent<NMenu>();
        new SceneObject("LevelController").AddComponent<LevelController>();
        new SceneObject("CustomInputManager").AddComponent<CustomInputManager>();
        // The selection and the panels below take a reference to this manager, so it is fetched
        // first. The ! makes it a precondition that SoundHub.Build puts the component on what it
        // returns.
        var audio = SoundHub.Build(AudioManager.SceneType.Menu).GetComponent<AudioManager>()!;
        MusicRig.Build();

        var world = new SceneObject("Depot");
        DepotShed.Build(world.transform);
        Sun(world.transform);
        var selection = new SceneObject("SelectionTrain").AddComponent<SelectionTrain>();
        selection.allTrainData = DepotTrains.Build(new SceneObject("Trains", world.transform).transform);
        selection.selectedTrain = DepotAssets.SelectedTrain;
        selection.audioManag = audio;
        var shop = Shop(selection);
        var (show, depotCamera) = DepotCameras.Build(world.transform);
        DepotCameras.Controller(world.transform, depotCamera, DepotAssets.Interior);

        var canvas = UiParts.Canvas("MenuCanvas");
        var parts = DepotUi.Build(canvas, selection, shop, audio, DepotAssets.Interior);
        // Inside the train the show stands still, and takes up where it was on the way back.
        parts.interior.hideInteriorEvent.AddListener(() => show.sceneObject.SetActive(false));
        parts.interior.showInteriorEvent.AddListener(() => show.sceneObject.SetActive(true));
        DepotSettingsUi.Build(canvas, audio);
        DepotProfileUi.Build(canvas, audio);
        NoConnect(canvas, audio);
    }

    private static void Look()
    {
        SkyLook.Apply();
        // Fog and ambient light are set after SkyLook.Apply, so the depot's values stand whatever
        // Apply leaves in them.
        RenderSettings.fog = false;
        RenderSettings.ambientLight = new Color(0.44f, 0.46f, 0.52f);
    }

    /// The sun through the glazed roof, low enough to lay the trusses' shadows across the train.
    private static void Sun(Transform parent)
    {
        var sun = SkyLook.CreateSun();
        sun.transform.SetParent(parent, worldPositionStays: false);
        // Set after the parent, this is the sun's angle in world space: tilted 50 degrees down and
        // turned 68 about the vertical.
        sun.transform.rotation = Quat.Euler(50f, 68f, 0f);
        sun.GetComponent<Light>()!.intensity = 0.95f;
    }

    private static ShopController Shop(SelectionTrain selection)
    {
        var shop = new SceneObject("ShopController").AddComponent<ShopController>();
        shop._selectionTrain = selection;
        // The result may be null, and the shop's field then holds null.
        static TrainInformation? Record(string id) => Resources.Load<TrainInformation>(TrainCatalogue.PathOf(id));
        // The id decides which record a field holds, not the field's name: sapsan, for one, gets
        // Valley_Sprinter. Go by these assignments when changing a train in the shop.
        shop.steam_Train = Record("Heritage_Steam_7");
        shop.china_star_Train = Record("Coastal_Express");
        shop.sapsan = Record("Valley_Sprinter");
        shop.shinkansen = Record("W7_Shinkansen");
        shop.er = Record("Suburban_EMU_4");
        shop.er_k = Record("Night_Local_DMU");
        shop.ed4m = Record("Double_Deck_Commuter");
        shop.bombardier = Record("Metro_Aurora");
        shop.TGV = Record("Highland_Railcar");
        return shop;
    }

    private static void NoConnect(Canvas canvas, AudioManager audio)
    {
        var (panel, view, card) = DepotWidgets.ModalPanel<NoConnectPanel>(canvas, "NoConnect", new Vector2(760, 400), "[no_connection]",
            InterfaceState.NoConnect);
        DepotWidgets.Label(card, "Body", new Vector2(0.5f, 0.5f), new Vector2(660, 120), new Vector2(0, 6), "[no_connection_text]", 34, DepotWidgets.Soft);
        DepotWidgets.TextButton(card, "NoConnectClose", new Vector2(0.5f, 0f), new Vector2(300, 96), new Vector2(0, 80), "[close]", 38, DepotWidgets.Calm,
            () => { audio.PlayButtonSound(); panel.ClosePanel(); });
        // Hidden once its contents are built, so the menu opens without it.
        view.sceneObject.SetActive(false);
    }
}
