namespace Commuter.Depot;

/// A train's unlock rules, shared by the train's entry and the views that show its progress.
public sealed class UnlockRulesData
{
    public string trainName = "";
    public bool isAllRules;
    public List<UnlockRules> unlockRules = new();

    public void SetData(string nameTrain, List<UnlockRules> unlock, bool allRules)
    {
        trainName = nameTrain;
        isAllRules = allRules;
        unlockRules = new List<UnlockRules>(unlock);
    }

    public string GetName() => trainName;

    public bool GetUnlock() => isAllRules ? GetAllUnlock() : GetOneUlock();

    /// Every rule holds; no rules is open.
    public bool GetAllUnlock()
    {
        foreach (var rule in unlockRules)
            if (!rule.GetUnlock()) return false;
        return true;
    }

    /// One rule holds; no rules is closed.
    public bool GetOneUlock()
    {
        foreach (var rule in unlockRules)
            if (rule.GetUnlock()) return true;
        return false;
    }
}
