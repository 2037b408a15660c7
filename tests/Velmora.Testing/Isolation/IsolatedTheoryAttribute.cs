using Xunit.Sdk;

namespace Velmora.Testing;

/// <summary>A theory of which each row runs as an isolated fact. Rows hold plain values and enumerations.</summary>
[AttributeUsage(AttributeTargets.Method)]
[XunitTestCaseDiscoverer("Velmora.Testing.IsolatedDiscoverer", "Velmora.Testing")]
public sealed class IsolatedTheoryAttribute : TheoryAttribute;
