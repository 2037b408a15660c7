/*
 * Gives a test its own thread and its own GameContext, then lets xunit's runner work on the
 * context's copies of the class, method and arguments. Around the test's body, the runner names
 * the test and runs its endings inside that same context, because IsolatedTest keeps both in
 * statics that each context has for itself. Failures come back through xunit's aggregator, whose
 * type is shared.
 */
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

    /// <summary>
    /// The row is null for a fact, which has no arguments.
    /// </summary>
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
        // A test blocks while it waits for sockets, whose callbacks need the pool's threads.
        return Task.Factory.StartNew(Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)
            .Unwrap();

        async Task<RunSummary> Run()
        {
            using var context = new GameContext(Method.ToRuntimeMethod().DeclaringType!.Assembly);
            var runner = new Runner(context, this, constructorArguments, messageBus, aggregator, cancellationTokenSource);
            var summary = await runner.RunAsync();
            ContextSweeper.CountFinishedTest();
            return summary;
        }
    }

    private sealed class Runner(
        GameContext context,
        IXunitTestCase test,
        object[] fixtures,
        IMessageBus bus,
        ExceptionAggregator errors,
        CancellationTokenSource cancellation)
        : XunitTestRunner(
            new XunitTest(test, test.DisplayName),
            bus,
            context.Translate(test.TestMethod.TestClass.Class.ToRuntimeType()),
            fixtures,
            context.Translate(test.Method.ToRuntimeMethod()),
            test.TestMethodArguments?.Select(context.Carry).ToArray(),
            test.SkipReason,
            beforeAfterAttributes: [],
            new ExceptionAggregator(errors),
            cancellation)
    {
        /// <summary>
        /// The lambdas run as copies in the context, so they may capture only what can be carried
        /// there, here a string and a boolean.
        /// </summary>
        protected override async Task<decimal> InvokeTestMethodAsync(ExceptionAggregator aggregator)
        {
            string name = $"{TestClass.Name}.{TestMethod.Name}";
            context.Run(() => IsolatedTest.Begin(name));
            decimal seconds = await base.InvokeTestMethodAsync(aggregator);

            // Read before the endings run, since they are told whether the body failed. What they
            // throw is added afterwards and fails the test too.
            bool hasFailed = aggregator.HasExceptions;
            context.Run(() => IsolatedTest.End(hasFailed)).ForEach(aggregator.Add);
            return seconds;
        }
    }
}
