/*
 * Checks which trains count as owned before a purchase, under which key a purchase is stored, and
 * which opening level a record reports. Ownership is read from the stored prefs, so the records
 * are tested with a headless host running.
 */
using Commuter.Core;
using Commuter.Platform.Hosting;
using Commuter.Platform.Storage;

namespace Commuter.Tests.Core;

[Collection("Scene")]
public sealed class TrainInformationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each has a host of its own, which Dispose ends.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false, false, true)]    // an ordinary train is owned with nothing stored
    [InlineData(true, false, true)]     // premium: always owned
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]    // silver: owned only once bought
    public void OwnershipWithNothingStored(bool inApp, bool silver, bool owned)
    {
        var train = new TrainInformation { TrainName = "Heritage Steam 7", InApp = inApp, SilverInApp = silver };
        Assert.Equal(owned, train.PurchaseTrain);
        Assert.Equal(owned, train.purchaseTrain);
    }

    [Fact]
    public void BuyingStoresTheFlagUnderTheDisplayNameSharedByRecordsOfThatName()
    {
        var a = new TrainInformation { TrainName = "Coastal Express", IdTrainKey = "a", SilverInApp = true };
        var b = new TrainInformation { TrainName = "Coastal Express", IdTrainKey = "b", SilverInApp = true };
        var other = new TrainInformation { TrainName = "Heritage Steam 7", SilverInApp = true };

        // The key is TrainName, not IdTrainKey: b has another id but the same name, so it becomes
        // owned too.
        a.PurchaseTrain = true;

        Assert.Equal(1, Prefs.GetInt("Coastal Express", 0));
        Assert.True(b.PurchaseTrain);
        Assert.False(other.PurchaseTrain);
    }

    /// <summary>
    /// A train sold in the app without silver reports 1 whatever its LvlOpen; silver brings the 7
    /// back.
    /// </summary>
    [Theory]
    [InlineData(true, false, 7, 1)]
    [InlineData(true, true, 7, 7)]
    [InlineData(false, true, 7, 7)]
    [InlineData(false, false, 7, 7)]
    public void OpenTrainLvl(bool inApp, bool silver, int lvlOpen, int shown) =>
        Assert.Equal(shown, new TrainInformation { InApp = inApp, SilverInApp = silver, LvlOpen = lvlOpen }.OpenTrainLvl());
}
