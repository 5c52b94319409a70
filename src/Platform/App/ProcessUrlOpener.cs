/*
 * Launches a program directly from an argument list and reports failure as a logged warning and
 * false, not as an exception.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Commuter.Platform.App;

/// Starts the system's URL handler as a child process, arguments passed one by one, no shell.
public sealed class ProcessUrlOpener : IUrlOpener
{
    public static readonly ProcessUrlOpener instance = new();

    public bool Launch(string program, IReadOnlyList<string> arguments)
    {
        try
        {
            // Disposing releases only the handle; the child keeps running. True means it started,
            // not that it succeeded.
            using var process = Process.Start(StartInfo(program, arguments));
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            AppLog.Warning($"Could not start {program}: {e.Message}");
            return false;
        }
    }

    internal static ProcessStartInfo StartInfo(string program, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = false,
        };
        // ArgumentList quotes each entry itself, so an argument with spaces still arrives as one.
        foreach (var a in arguments) info.ArgumentList.Add(a);
        return info;
    }
}
