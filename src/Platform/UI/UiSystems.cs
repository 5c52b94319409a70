using Commuter.Platform.Hosting;
using Commuter.Platform.Time;
using Commuter.Platform.Tweens;
using InputState = Commuter.Platform.Input.Input;

namespace Commuter.Platform.UI;

/// Hooks input, UI events and tweens into each new runtime, in that order within their phases.
internal static class UiSystems
{
    [ResetOnNewHost]
    private static void Install()
    {
        InputState.Reset();
        EventSystem.Reset();
        TweenRunner.Reset();
        var runtime = Runtime.Current;
        if (runtime == null) return;
        runtime.inputSystems.Add(InputPhase);
        runtime.tweenSystems.Add(TweenRunner.Update);
    }

    private static void InputPhase()
    {
        InputState.BeginFrame(GameTime.unscaledDeltaTime);
        EventSystem.Process();
    }
}
