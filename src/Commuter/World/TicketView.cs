using Commuter.Core;
using Commuter.Game;
using Commuter.Localization;
using Commuter.Platform.UI;
using Commuter.UI;

namespace Commuter.World;

/// The checked passenger's ticket: the train, the two stations and the times of the ride.
public sealed class TicketView : GenericView<PassangerController>
{
    // Content.
    public Text? trainName;
    public Text? stationDepartureNumber;
    public Text? stationArrivalNumber;
    public Text? departureTime;
    public Text? arrivalTime;
    public Text? travelTime;

    protected override void SetModel(PassangerController model)
    {
        base.SetModel(model);
        Set(trainName, ShownTrainName());
        Set(stationDepartureNumber, model.GetDepartureStantionId().ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(stationArrivalNumber, model.GetStationArrivalNumber().ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(departureTime, model.GetDepartureTime());
        Set(arrivalTime, model.GetArrivalTime());
        Set(travelTime, model.GetTravelTime());
    }

    // The ticket names the train as the depot does; the stored id is for the record, not for the passenger.
    private static string ShownTrainName()
    {
        var shown = GameController.Instance?.currentTrainInfo?.TrainName;
        return string.IsNullOrEmpty(shown) ? CoreGame.SelectTrains : Localizator.Localize(shown);
    }

    private static void Set(Text? text, string value)
    {
        if (text != null) text.text = value;
    }
}
