using Xunit.Abstractions;
using Xunit.Sdk;

namespace Velmora.Testing;

/// <summary>Runs a test as xunit would, but on the copy of its class that a fresh <see cref="GameContext"/> holds.</summary>
public sealed class IsolatedTestCase : XunitTestCase
{
    [Obsolete("Only for xunit's deserialiser.")]
    public IsolatedTestCase()
    {
    }

    public IsolatedTestCase(IMessageSink diagnostics, ITestFrameworkDiscoveryOptions options, ITestMethod method, object[]? row)
        : base(diagnostics, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method, row)
    {
    }

    public override Task<RunSummary> RunAsync(
        IMessageSink diagnosticMessageSink,
        IMessageBus messageBus,
        object[] constructorArguments,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellationTokenSource)
    {
        var runner = new Runner(this, constructorArguments, messageBus, aggregator, cancellationTokenSource);

        // A test blocks while it waits for sockets, whose callbacks need the pool's threads.
        return Task.Factory.StartNew(
            runner.RunAsync, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default).Unwrap();
    }

    private sealed class Runner(
        IXunitTestCase test, object[] fixtures, IMessageBus bus, ExceptionAggregator errors, CancellationTokenSource cancel)
        : XunitTestCaseRunner(test, test.DisplayName, test.SkipReason, fixtures, test.TestMethodArguments, bus, errors, cancel)
    {
        protected override async Task<RunSummary> RunTestAsync()
        {
            using var context = new GameContext(TestClass.Assembly);
            context.NameTest($"{TestClass.Name}.{TestMethod.Name}");
            TestClass = context.Translate(TestClass);
            TestMethod = context.Translate(TestMethod);
            TestMethodArguments = TestMethodArguments?.Select(context.Carry).ToArray();
            return await base.RunTestAsync();
        }
    }
}
