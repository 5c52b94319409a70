namespace CustomCode;

/// One kind of native plug-in that start-up creates when its marker is present and its switch is on.
public sealed record PluginKind(string marker, string objectName, string reportLine, Type? component, Func<OrvResourcesManager, bool> enabled);
