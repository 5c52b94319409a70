using AnalyticsManager;

namespace Commuter.Tests.Services;

/// Stands in for the platform bridge and writes down every call the facade forwards.
internal sealed class RecordingAnalyticsBridge : INativeBridge
{
    public readonly List<string> calls = new();
    public readonly List<Dictionary<string, string>> data = new();

    public bool DebugMode { get; set; }
    public void Activate(string objectName) => calls.Add("Activate " + objectName);
    public void LogEvent(string logEventName) => calls.Add("LogEvent " + logEventName);

    public void LogEventWithData(string logEventName, Dictionary<string, string> data)
    {
        calls.Add("LogEventWithData " + logEventName);
        this.data.Add(new Dictionary<string, string>(data));
    }

    public void SetCustomData(Dictionary<string, string> data)
    {
        calls.Add("SetCustomData");
        this.data.Add(new Dictionary<string, string>(data));
    }

    public void SetUserProperty(string property, string value) => calls.Add("SetUserProperty " + property);
    public void SetOnceUserProperty(string property, string value) => calls.Add("SetOnceUserProperty " + property);
    public void UnsetUserProperty(string property) => calls.Add("UnsetUserProperty " + property);
    public void AddUserProperty(string property, int amount) => calls.Add("AddUserProperty " + property);
    public void AppendUserProperty(string property, string value) => calls.Add("AppendUserProperty " + property);
    public void PrependUserProperty(string property, string value) => calls.Add("PrependUserProperty " + property);
    public void SetUserProperties(string properties) => calls.Add("SetUserProperties " + properties);
    public void ApplyUserProperties() => calls.Add("ApplyUserProperties");
    public void ClearUserProperties() => calls.Add("ClearUserProperties");
}
