using Commuter.Platform.Scene;

namespace Commuter.UI;

/// A view that can be handed any model object.
public abstract class View : Behaviour
{
    public abstract void SetModel(object? model);
}
