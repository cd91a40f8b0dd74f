/*
 * Replaces xUnit's chain of runners so that a session can be opened around each test case. Control
 * passes from the executor to the assembly, collection, class and method runners; each overrides
 * one step to create the next runner of this chain, and the method runner's last step opens the
 * session. One link going back to the stock runner would cut off those below it, and tests would
 * run without a session of their own. A test assembly takes this framework up by naming it in
 * xUnit's TestFramework attribute.
 */
using System.Reflection;
using Nightcap.Engine;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Nightcap.Tests;

/// <summary>
/// xUnit as usual, except that every test case runs in a session of its own (<see cref="Session"/>),
/// begun before its class is constructed and ended after it is disposed. So a test owns its store,
/// its single instances and its world however it is written, and tests run side by side without
/// meeting: a session some runner-level code (theory data, a static initializer) happened to make
/// never flows into the tests.
/// </summary>
public sealed class SessionPerTestFramework : XunitTestFramework
{
    public SessionPerTestFramework(IMessageSink messageSink) : base(messageSink) { }

    /// <summary>
    /// Only execution is changed; discovery stays with the base class.
    /// </summary>
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    sealed class Executor : XunitTestFrameworkExecutor
    {
        public Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
            : base(assemblyName, sourceInformationProvider, diagnosticMessageSink) { }

        /// <summary>
        /// async void because the base method returns void, so the caller cannot await the run; its
        /// results go out through executionMessageSink. The await keeps the runner from being
        /// disposed before the run is over.
        /// </summary>
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    sealed class AssemblyRunner : XunitTestAssemblyRunner
    {
        public AssemblyRunner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink,
            IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
            : base(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions) { }

        /// <summary>
        /// Each collection gets its own aggregator, started from the errors gathered so far, so its
        /// failures do not spread to its neighbours. The cancellation source is shared, so that a
        /// stop reaches the whole run.
        /// </summary>
        protected override Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection,
            IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource) =>
            new CollectionRunner(testCollection, testCases, DiagnosticMessageSink, messageBus, TestCaseOrderer,
                new ExceptionAggregator(Aggregator), cancellationTokenSource).RunAsync();
    }

    sealed class CollectionRunner : XunitTestCollectionRunner
    {
        public CollectionRunner(ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink,
            IMessageBus messageBus, ITestCaseOrderer testCaseOrderer, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
            : base(testCollection, testCases, diagnosticMessageSink, messageBus, testCaseOrderer, aggregator, cancellationTokenSource) { }

        /// <summary>
        /// CollectionFixtureMappings has to be handed on, since the class runner fills constructor
        /// parameters from it. Fixtures are created by the runners above the test case, and so
        /// before that case's session begins.
        /// </summary>
        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases) =>
            new ClassRunner(testClass, @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer,
                new ExceptionAggregator(Aggregator), CancellationTokenSource, CollectionFixtureMappings).RunAsync();
    }

    sealed class ClassRunner : XunitTestClassRunner
    {
        public ClassRunner(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink,
            IMessageBus messageBus, ITestCaseOrderer testCaseOrderer, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource,
            IDictionary<Type, object> collectionFixtureMappings)
            : base(testClass, @class, testCases, diagnosticMessageSink, messageBus, testCaseOrderer, aggregator, cancellationTokenSource, collectionFixtureMappings) { }

        protected override Task<RunSummary> RunTestMethodAsync(ITestMethod testMethod, IReflectionMethodInfo method,
            IEnumerable<IXunitTestCase> testCases, object[] constructorArguments) =>
            new MethodRunner(testMethod, Class, method, testCases, DiagnosticMessageSink, MessageBus,
                new ExceptionAggregator(Aggregator), CancellationTokenSource, constructorArguments).RunAsync();
    }

    sealed class MethodRunner : XunitTestMethodRunner
    {
        /// <summary>
        /// Kept here as well as passed to the base, which holds its own copies in private fields
        /// that RunTestCaseAsync could not read.
        /// </summary>
        readonly IMessageSink diagnosticMessageSink;
        readonly object[] constructorArguments;

        public MethodRunner(ITestMethod testMethod, IReflectionTypeInfo @class, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases,
            IMessageSink diagnosticMessageSink, IMessageBus messageBus, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource,
            object[] constructorArguments)
            : base(testMethod, @class, method, testCases, diagnosticMessageSink, messageBus, aggregator, cancellationTokenSource, constructorArguments)
        {
            this.diagnosticMessageSink = diagnosticMessageSink;
            this.constructorArguments = constructorArguments;
        }

        // The test's whole run, however often it awaits, carries the session it starts in.
        protected override Task<RunSummary> RunTestCaseAsync(IXunitTestCase testCase)
        {
            // The session must begin before RunAsync is called, because an async call takes along
            // the execution context it is started in. The method is not async itself, so the using
            // block ends when RunAsync hands back its task, which may be at the test's first
            // unfinished await and not at its end. The unit is the test case: a theory whose rows
            // xUnit cannot serialize is a single case, and its rows share one session.
            using (Session.Begin())
                return testCase.RunAsync(diagnosticMessageSink, MessageBus, constructorArguments, new ExceptionAggregator(Aggregator), CancellationTokenSource);
        }
    }
}
