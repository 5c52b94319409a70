/*
 * Registers two shared message channels under fixed resource paths and hands them out by property,
 * so that senders and listeners meet on them; Register must run before either property is read.
 */
using Commuter.Core;
using Commuter.Platform.Resources;

namespace Commuter.Content.Depot;

/// The depot's shared channels: the train a button asks for, and the depot or carriage view.
public static class DepotAssets
{
    public const string SelectedTrainPath = "Messages/SelectedTrain";
    public const string InteriorPath = "Messages/DepotInterior";

    public static void Register()
    {
        Resources.RegisterShared(SelectedTrainPath, () => new MessageString { name = SelectedTrainPath });
        Resources.RegisterShared(InteriorPath, () => new MessageBool { name = InteriorPath });
    }

    /// <summary>
    /// Looked up anew on each read; a null from Load becomes an exception here rather than a null
    /// channel at the caller.
    /// </summary>
    public static MessageString SelectedTrain =>
        Resources.Load<MessageString>(SelectedTrainPath) ?? throw new InvalidOperationException("selected train channel is not registered");

    public static MessageBool Interior =>
        Resources.Load<MessageBool>(InteriorPath) ?? throw new InvalidOperationException("interior channel is not registered");
}
