using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Commuter.Tests.Shared;

/// Runs a test's body as a normal user's game sees files: on a thread of its own without root's power to see through
/// file permissions (the capabilities DAC_OVERRIDE and DAC_READ_SEARCH, which Linux holds per thread), so a mode
/// set with chmod means what it says even when the tests run as root, as CI does.
public static class NormalUser
{
    private const uint capabilityVersion3 = 0x20080522;
    private const uint overrideAndReadSearch = (1u << 1) | (1u << 2);

    public static void Run(Action body)
    {
        ExceptionDispatchInfo? fault = null;
        var thread = new Thread(() =>
        {
            try
            {
                DropFileOverride();
                body();
            }
            catch (Exception e) { fault = ExceptionDispatchInfo.Capture(e); }
        });
        thread.Start();
        thread.Join();
        fault?.Throw();
    }

    private static void DropFileOverride()
    {
        if (!OperatingSystem.IsLinux()) return;
        var header = new Header { version = capabilityVersion3, pid = 0 };
        var data = new Data[2];
        if (capget(ref header, data) != 0) throw new InvalidOperationException("capget failed: " + Marshal.GetLastPInvokeError());
        if ((data[0].effective & overrideAndReadSearch) == 0) return;
        data[0].effective &= ~overrideAndReadSearch;
        if (capset(ref header, data) != 0) throw new InvalidOperationException("capset failed: " + Marshal.GetLastPInvokeError());
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Header
    {
        public uint version;
        public int pid;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Data
    {
        public uint effective;
        public uint permitted;
        public uint inheritable;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int capget(ref Header header, [In, Out] Data[] data);

    [DllImport("libc", SetLastError = true)]
    private static extern int capset(ref Header header, Data[] data);
}
