using Commuter.Core;
using DeraZaz.UserInterfaceManager;

namespace Commuter.Depot;

/// The player's record: every view shows it when the panel opens and after each save of the record.
public sealed class ProfilePanel : InterfacePanel
{
    // Content.
    public List<ProfileDataView> profileViews = new();

    protected override void Awake() => CoreGame.SavePlayerEventHandler += UpdateInfoProfile;

    protected override void OnDestroy() => CoreGame.SavePlayerEventHandler -= UpdateInfoProfile;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateInfoProfile();
    }

    public void UpdateInfoProfile()
    {
        foreach (var view in profileViews) view.SetModel(CoreGame.CurrentPlayerData);
    }

    public void BackToMain() => InterfaceManager.NotifyObservers(InterfaceState.Main);
}
