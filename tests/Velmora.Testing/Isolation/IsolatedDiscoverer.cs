using Xunit.Abstractions;
using Xunit.Sdk;

namespace Velmora.Testing;

/// <summary>Makes one isolated test case of a fact, and one of each row of a theory.</summary>
public sealed class IsolatedDiscoverer(IMessageSink diagnostics) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(
        ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute)
    {
        var method = testMethod.Method.ToRuntimeMethod();
        var sources = method.GetCustomAttributes(inherit: true).OfType<DataAttribute>().ToList();
        List<object[]?> rows = sources.Count == 0 ? [null] : [.. sources.SelectMany(source => source.GetData(method))];
        return rows.Select(row => new IsolatedTestCase(diagnostics, discoveryOptions, testMethod, row));
    }
}
