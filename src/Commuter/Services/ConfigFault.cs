using Commuter.Platform.Json;

namespace PlixConfigsParser;

/// Says in plain words what is wrong with a shipped configuration file that could not be taken in.
public static class ConfigFault
{
    public static string Describe(Exception e, string fileName) => e switch
    {
        FileNotFoundException or DirectoryNotFoundException => fileName + " is missing",
        JsonTreeException => fileName + " is not JSON",
        _ => fileName + " cannot be read",
    };

    /// The reader's own line, the fault's message, and what that means for the file.
    public static string Line(string systemText, Exception e, string fileName) => $"{systemText}{e.Message} ({Describe(e, fileName)})";
}
