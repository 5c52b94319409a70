using Commuter.Core;
using Commuter.UI;

namespace Commuter.Depot;

/// One fact of a train's record, shown again each time a record is set.
public abstract class TrainParameterView : GenericView<TrainInformation>
{
    protected override void SetModel(TrainInformation model)
    {
        base.SetModel(model);
        UpdateView();
    }

    public abstract void UpdateView();
}
