namespace Commuter.Depot;

/// The rule that always holds: on the desktop a premium unlock is always granted.
public sealed class UnlockForInApp : GenericUnlockRules<MenuTrainData>
{
    public override bool GetUnlock() => true;
}
