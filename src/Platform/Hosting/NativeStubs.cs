using System.Reflection;
using System.Runtime.InteropServices;

namespace Commuter.Platform.Hosting;

/// Binds the native calls of the window's libraries ahead of use: the first call of each makes its stub, and a call
/// first made in mid-drive (a texture let go, a kind of draw not seen before) would allocate in that frame.
internal static class NativeStubs
{
    /// Binds every native method of `bindings` on a worker, so the window opens without waiting for it.
    public static void PrelinkInBackground(params Type[] bindings) => Task.Run(() =>
    {
        foreach (var type in bindings) Prelink(type);
    });

    private static void Prelink(Type type)
    {
        foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if ((m.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
            // A binding the library build lacks stays unbound, as it would until called.
            try { Marshal.Prelink(m); }
            catch (EntryPointNotFoundException) { }
            catch (DllNotFoundException) { return; }
        }
    }
}
