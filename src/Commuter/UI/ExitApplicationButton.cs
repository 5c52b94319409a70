using Commuter.Platform.App;
using DeraZaz.Extensions;

namespace Commuter.UI;

/// Quits the game when its button is clicked.
public sealed class ExitApplicationButton : AbstractButtonView
{
    public override void OnButtonClicked() => Application.Quit();
}
