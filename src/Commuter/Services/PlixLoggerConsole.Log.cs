using Commuter.Platform.App;

namespace PlixLogging;

public partial class PlixLoggerConsole
{
    /// One line of the console, copied into the lists.
    public struct Log
    {
        public string timestamp;
        public string message;
        public string stackTrace;
        public LogKind type;
        public int logCount;
    }
}
