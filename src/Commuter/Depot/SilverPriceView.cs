using System.Globalization;
using Commuter.Core;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Depot;

/// The silver price of the selected train and its buy button, or that it is owned. A purchase opens the train at
/// once: ownership joins its rules as the always-met rule, as it does each time the depot is built.
public sealed class SilverPriceView : Behaviour
{
    // Content.
    public SceneObject? view;
    public SceneObject? buyGroup;
    public SceneObject? ownedGroup;
    public Text? priceText;
    public Button? buyButton;
    public ShopController? shop;
    public SelectionTrain? selection;
    public Color affordable = Color.white;
    public Color tooDear = new(1f, 0.45f, 0.38f);

    private MenuTrainData? shown;

    protected override void Awake()
    {
        SelectionTrain.onSelectTrain += Show;
        CoreGame.UpgSilver += Refresh;
    }

    protected override void OnDestroy()
    {
        SelectionTrain.onSelectTrain -= Show;
        CoreGame.UpgSilver -= Refresh;
    }

    public void Show(MenuTrainData data)
    {
        shown = data;
        Refresh();
    }

    public void Refresh()
    {
        var info = shown?.thisInfo;
        var forSale = info is { SilverInApp: true };
        view?.SetActive(forSale);
        if (!forSale) return;
        var owned = info!.PurchaseTrain;
        buyGroup?.SetActive(!owned);
        ownedGroup?.SetActive(owned);
        if (owned) return;
        var enough = CoreGame.SilverCoins >= info.SilverPrice;
        if (priceText != null)
        {
            priceText.text = info.SilverPrice.ToString("N0", CultureInfo.InvariantCulture);
            priceText.color = enough ? affordable : tooDear;
        }
        if (buyButton != null) buyButton.interactable = enough;
    }

    public void Buy()
    {
        var data = shown;
        if (data == null || shop == null) return;
        shop.TrainBuySilver();
        if (!data.thisInfo.PurchaseTrain || data.isInAppUnlock) return;
        data.isInAppUnlock = true;
        data.SetUnlockRules(new BuilderTrainRules().GetRules(data));
        selection?.SelectTrain(data.NameTrain);
    }
}
