using Commuter.Core;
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
        Set(trainName, CoreGame.SelectTrains);
        Set(stationDepartureNumber, model.GetDepartureStantionId().ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(stationArrivalNumber, model.GetStationArrivalNumber().ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(departureTime, model.GetDepartureTime());
        Set(arrivalTime, model.GetArrivalTime());
        Set(travelTime, model.GetTravelTime());
    }

    private static void Set(Text? text, string value)
    {
        if (text != null) text.text = value;
    }
}
