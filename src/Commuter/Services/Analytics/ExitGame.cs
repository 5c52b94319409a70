using Commuter.Platform.App;
using Commuter.Platform.Scene;
using Commuter.Services;

namespace AnalyticsManager;

/// Sends the session end when the application quits.
public sealed class ExitGame : Behaviour
{
    protected override void Start() => Application.quitting += ExitGameEvent;

    protected override void OnDestroy() => Application.quitting -= ExitGameEvent;

    private void ExitGameEvent() => Voronki.Message("session.end");
}
