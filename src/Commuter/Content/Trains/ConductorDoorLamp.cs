/*
 * Builds, on first use, the one animator controller that all door lamps share. It has two states,
 * and the bool named by KonductorDoorHelper.CanOpenParameter moves it between them in either
 * direction.
 */
using System.Numerics;
using Commuter.Platform.Animation;

namespace Commuter.Content.Trains;

/// The lamp over a door between carriages: red while shut, green on "CanOpen" (the conductor stands near).
public static class ConductorDoorLamp
{
    public const string Lamp = "Lamp";
    public const string Red = "Red";
    public const string Green = "Green";
    /// <summary>
    /// Paths start at the object carrying the Animator, so the red and green objects must sit under
    /// a child with the Lamp name, as ConductorFitting builds them.
    /// </summary>
    private const string RedPath = Lamp + "/" + Red;
    private const string GreenPath = Lamp + "/" + Green;

    private static AnimatorController? controller;

    /// One controller shared by every door.
    public static AnimatorController Controller => controller ??= Make();

    private static AnimatorController Make()
    {
        var c = new AnimatorController("carriage door lamp");
        c.AddParameter(Commuter.World.KonductorDoorHelper.CanOpenParameter, AnimatorControllerParameterType.Bool);
        // Both clips hold both lamps: scale zero hides one while the other stays at full size.
        var shut = new AnimationClip("Shut", 1f, true).Hold(RedPath, TrackProperty.Scale, Vector3.One).Hold(GreenPath, TrackProperty.Scale, Vector3.Zero);
        var open = new AnimationClip("Open", 1f, true).Hold(RedPath, TrackProperty.Scale, Vector3.Zero).Hold(GreenPath, TrackProperty.Scale, Vector3.One);
        var shutState = c.AddState("Shut", shut);
        var openState = c.AddState("Open", open);
        shutState.AddTransition(openState).When(Commuter.World.KonductorDoorHelper.CanOpenParameter).Over(0.15f);
        openState.AddTransition(shutState).When(Commuter.World.KonductorDoorHelper.CanOpenParameter, false).Over(0.15f);
        return c;
    }
}
