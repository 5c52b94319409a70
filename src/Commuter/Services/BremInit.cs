/*
 * Loads the remote configuration after start-up and fills CoreGame.way_balance from it. Start
 * registers Init once per component. Init loads the document, then reads the balance text from it,
 * so that order must stay.
 */
using Commuter.Core;
using Commuter.Platform.App;
using Commuter.Platform.Json;
using Commuter.Platform.Scene;
using CustomCode;

namespace Commuter.Services;

/// Once start-up is over, loads the remote configuration and fills the route balance record, once per process.
public sealed class BremInit : Behaviour
{
    public bool isInited;

    protected override void Start()
    {
        if (!isInited) OrvResourcesManager.isInitPlugin(Init);
        isInited = true;
    }

    private void Init()
    {
        BREMconfigsHandler.BREMConfigs();
        var text = BREMconfigsHandler.GetParamToString("balance", "way_balance");
        // A record already in place is kept, even if this load brought different values.
        if (CoreGame.way_balance is not null) return;
        CoreGame.way_balance = new Railway_balance();
        // Unreadable text leaves the default record made above, so way_balance is not null
        // afterwards.
        CoreGame.way_balance = MapBalance(text) ?? CoreGame.way_balance;
    }

    private static Railway_balance? MapBalance(string text)
    {
        if (JsonRecords.TryFromJson<Railway_balance>(text, out var balance)) return balance;
        AppLog.Warning("BremInit: way_balance could not be read: " + text);
        return null;
    }
}
