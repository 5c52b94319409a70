using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.World;

namespace Commuter.Content.Scenes;

/// The conductor's part of a level: the controller that switches the conductor and runs the ticket dialog, the
/// dialog itself, the walking stick on the carriage screen and the reader of the sticks.
public static class ConductorScreen
{
    public sealed record Parts(Konductor_Controller controller, SceneObject joystick, InputjoystickPlayer sticks);

    public static Parts Build(UIManager hud, GameController level)
    {
        var controller = new SceneObject("Konductor_Controller").AddComponent<Konductor_Controller>();
        var canvas = hud.sceneObject.GetComponent<Canvas>()!;
        TicketDialog.Build(canvas, controller);
        var inside = hud.OnInsideUI!.GetComponent<RectTransform>()!;
        var joystick = HudControls.CabJoystick(inside, CoreGame.InterfaceAlign, "JoystickKonductor");
        joystick.AddComponent<CanvasGroup>();
        joystick.SetActive(true);
        var sticks = new SceneObject("InputjoystickPlayer").AddComponent<InputjoystickPlayer>();
        sticks.GameCtrl = level;
        return new Parts(controller, joystick, sticks);
    }
}
