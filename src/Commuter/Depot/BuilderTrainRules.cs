namespace Commuter.Depot;

/// A depot train's rules from its flags, in a fixed order: level, always, minutes of driving.
public sealed class BuilderTrainRules : BuilderRules<MenuTrainData>
{
    /// One list for every call: the train's data keeps a copy.
    public readonly List<UnlockRules> unlockRules = new();

    public override List<UnlockRules> GetRules(MenuTrainData data)
    {
        unlockRules.Clear();
        if (data.GetLevelUnlock()) unlockRules.Add(Rule<UnlockForLvl>(data));
        if (data.GetInAppUnlock()) unlockRules.Add(Rule<UnlockForInApp>(data));
        if (data.GetTimeGameUnlock()) unlockRules.Add(Rule<UnlockForGameTime>(data));
        return unlockRules;
    }

    private static T Rule<T>(MenuTrainData data) where T : UnlockRules, new()
    {
        var rule = new T();
        rule.SetModel(data);
        return rule;
    }
}
