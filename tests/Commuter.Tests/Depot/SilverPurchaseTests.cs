/*
 * Buys trains for silver and checks the balance, the ownership, the save, the analytics event and
 * what the button and the price view show afterwards. DepotFixture supplies the selection, the
 * shop and the recorded analytics; records are added first, depot.Start() then selects a train,
 * and the purchase applies to the selected one. The tests go through the shop directly or through
 * SilverPriceView, and the two routes leave a level-locked train in different states. The balance
 * and the stored choice live in static CoreGame members.
 */
using Commuter.Core;
using Commuter.Depot;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using PlixConfigsParser;

namespace Commuter.Tests.Depot;

[Collection("Scene")]
public sealed class SilverPurchaseTests
{
    public enum Case { Enough, Exactly, TooLittle, Owned, NotForSale, ScreenshotBuild }

    /// <summary>
    /// The price is 1400, so 2000 leaves 600, 1400 leaves 0 and 1399 is one coin short. The last
    /// three rows end up owned with the silver untouched and no event sent.
    /// </summary>
    [Theory]
    [InlineData(Case.Enough, 2000, 600, true, true)]
    [InlineData(Case.Exactly, 1400, 0, true, true)]
    [InlineData(Case.TooLittle, 1399, 1399, false, false)]
    [InlineData(Case.Owned, 2000, 2000, true, false)]
    [InlineData(Case.NotForSale, 2000, 2000, true, false)]
    [InlineData(Case.ScreenshotBuild, 5, 5, true, false)]
    public void BuyingTheSelectedTrain(Case what, int silver, int silverAfter, bool ownedAfter, bool eventSent)
    {
        using var depot = new DepotFixture();
        var record = DepotFixture.Record("S", lvlOpen: 16, silver: what != Case.NotForSale, price: 1400);
        if (what == Case.Owned) record.PurchaseTrain = true;
        if (what == Case.ScreenshotBuild) PlixAppParamsInside.build_type = "screenshot";
        CoreGame.CurrentPlayerData.silver = silver;
        depot.Add(DepotFixture.Record("A"), level: true);
        depot.Add(record, level: true, all: false);
        depot.Start();
        depot.selection.SelectTrain("S");
        var saves = 0;
        // Subscribed after the start and the selection, so the count covers just the saves made by
        // the purchase.
        CoreGame.SavePlayerEventHandler += () => saves++;

        depot.shop.TrainBuySilver();

        Assert.Equal(silverAfter, CoreGame.CurrentPlayerData.silver);
        Assert.Equal(ownedAfter, record.PurchaseTrain);
        Assert.Equal(eventSent ? 1 : 0, depot.analytics.calls.Count(c => c == "LogEventWithData BuySilverTrain"));
        // A save is expected exactly when the balance moved; becoming owned without payment, as in
        // the screenshot build, must not cause one.
        Assert.Equal(silver != silverAfter ? 1 : 0, saves);
        // InAppId carries the silver price as plain text, without the thousands separator that the
        // price view adds.
        if (eventSent) Assert.Equal(("S", "1400"), (depot.analytics.data[^1]["NameTrainp"], depot.analytics.data[^1]["InAppId"]));
        // Ownership alone leaves the play button to the rules: the level still closes it.
        Assert.StartsWith("level ", depot.Shown());
        if (what is Case.Enough or Case.Exactly or Case.ScreenshotBuild) Assert.Equal("S", CoreGame.SelectTrains);
    }

    /// <summary>
    /// No SelectTrain call is needed, because Start selects the first train when none is stored and
    /// S is the sole one. The price equals the balance, so the purchase succeeds.
    /// </summary>
    [Fact]
    public void TheButtonLosesItsLockWhenTheTrainIsBought()
    {
        using var depot = new DepotFixture();
        var record = DepotFixture.Record("S", silver: true, price: 100);
        CoreGame.CurrentPlayerData.silver = 100;
        depot.Add(record, level: true);
        depot.Start();
        var button = depot.Entry("S").buttonTrain!;
        Assert.True(button.lockIcon!.enabled);
        depot.shop.TrainBuySilver();
        Assert.False(button.lockIcon.enabled);
    }

    [Fact]
    public void ThePriceViewOpensABoughtTrainAtOnceAndSaysItIsOwned()
    {
        using var depot = new DepotFixture();
        var record = DepotFixture.Record("S", lvlOpen: 16, silver: true, price: 1400);
        CoreGame.CurrentPlayerData.silver = 1000;
        depot.Add(DepotFixture.Record("A"), level: true);
        depot.Add(record, level: true, all: false);
        var view = PriceView(depot);
        depot.Start();
        // The shop and the selection have to be wired before SelectTrain, whose selection fills
        // the view.
        view.shop = depot.shop;
        view.selection = depot.selection;

        depot.selection.SelectTrain("S");
        // With 1000 silver against a price of 1400 the buy group is shown, but its button cannot
        // be pressed.
        Assert.Equal((true, true, false, false), (view.view!.activeSelf, view.buyGroup!.activeSelf, view.ownedGroup!.activeSelf, view.buyButton!.interactable));
        Assert.Equal("1,400", view.priceText!.text);
        // Assigning SilverCoins adds to the balance instead of replacing it: 1000 + 400 = 1400,
        // which the purchase then brings to exactly 0. The button follows without a new selection.
        CoreGame.SilverCoins = 400;                      // the free silver arrives
        Assert.True(view.buyButton.interactable);

        view.Buy();
        // Buying through the view opens the train at once, although the same record bought through
        // the shop alone still shows its level lock.
        Assert.Equal("play", depot.Shown());
        Assert.Equal((false, true, 0), (view.buyGroup.activeSelf, view.ownedGroup.activeSelf, CoreGame.CurrentPlayerData.silver));
        depot.selection.SelectTrain("A");
        Assert.False(view.view.activeSelf);
    }

    /// <summary>
    /// The component's own object serves as its view, so hiding the view deactivates that object
    /// too. The price text and the button sit on the buy group and disappear with it.
    /// </summary>
    private static SilverPriceView PriceView(DepotFixture depot)
    {
        var obj = new SceneObject("Price");
        var view = obj.AddComponent<SilverPriceView>();
        view.view = obj;
        view.buyGroup = new SceneObject("Buy", obj.transform);
        view.ownedGroup = new SceneObject("Owned", obj.transform);
        view.priceText = view.buyGroup.AddComponent<Text>();
        view.buyButton = view.buyGroup.AddComponent<Button>();
        return view;
    }
}
