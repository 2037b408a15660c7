using System.Reflection;
using System.Reflection.Metadata;
using System.Text.Json;

namespace Velmora.Testing;

/// <summary>Frees the contexts of finished tests now and then. Each holds tens of megabytes of code and pictures.</summary>
internal static class ContextSweeper
{
    private const int TestsPerSweep = 16;

    private static int finished;

    public static void CountFinishedTest()
    {
        if (Interlocked.Increment(ref finished) % TestsPerSweep != 0)
            return;

        // The JSON library remembers every type that it has seen, which pins its context. Only hot reload's hook makes it forget.
        foreach (var hook in typeof(JsonSerializer).Assembly.GetCustomAttributes<MetadataUpdateHandlerAttribute>())
            hook.HandlerType.GetMethod("ClearCache")?.Invoke(null, [null]);

        // Most of that memory is native, so the collector feels no pressure of its own.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
