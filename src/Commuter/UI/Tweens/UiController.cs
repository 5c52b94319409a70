using Commuter.Platform.Scene;

namespace UIS.Extensions.Animations;

/// Marks the root of an animated piece of UI; it does nothing itself.
public sealed class UiController : Behaviour
{
}
