using System.Runtime.InteropServices;

namespace Avrel.Engine.Assets;

/// <summary>
/// The C allocator of the system's library keeps the pages that it has freed, those of the driver's textures and
/// buffers among them, for its next requests: after a large release they are handed back, so that what the process
/// holds follows what it uses.
/// </summary>
internal static partial class NativeHeap
{
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception missing) when (missing is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library other than the GNU one has no such call, and gives its pages back by itself.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
