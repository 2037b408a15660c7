using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>
/// The C library's allocator, which holds the pixels of software OpenGL and of the drawing library. By itself it learns
/// from each large block that is freed to keep the next ones of that size in its heap, where a block freed between two
/// others is never handed back; a page of the atlas let go would then stay in the process for good.
/// </summary>
internal static partial class NativeHeap
{
    private const int MappingThresholdOption = -3;

    /// <summary>
    /// Blocks this large or larger are mapped on their own and handed back to the system as soon as they are freed.
    /// </summary>
    private const int MappedBlockBytes = 1024 * 1024;

    /// <summary>Keeps to a fixed threshold, where the C library is one that can be told so; elsewhere it does nothing.</summary>
    public static void HandLargeBlocksBack()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetOption(MappingThresholdOption, MappedBlockBytes);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, with an allocator of its own.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
