using Xunit.Sdk;

namespace Velmora.Testing;

/// <summary>A fact that runs on its own thread, in a fresh copy of the engine and the client and so of their statics.</summary>
[AttributeUsage(AttributeTargets.Method)]
[XunitTestCaseDiscoverer("Velmora.Testing.IsolatedDiscoverer", "Velmora.Testing")]
public sealed class IsolatedFactAttribute : FactAttribute
{
    public bool NeedsLinux
    {
        get;
        set
        {
            field = value;
            if (value && !OperatingSystem.IsLinux())
                Skip = "Runs on Linux only.";
        }
    }
}
