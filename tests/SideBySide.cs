using Xunit.Abstractions;
using Xunit.Sdk;

namespace Quillow.Tests;

/// <summary>
/// The cases of this class run side by side, each in a test collection of its own, rather than one after another as
/// xunit runs a class. Only for a class whose cases share nothing.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SideBySideAttribute : Attribute;

/// <summary>xunit's own framework, but for the classes marked <see cref="SideBySideAttribute"/>.</summary>
public sealed partial class SideBySideFramework(IMessageSink sink) : XunitTestFramework(sink)
{
    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assembly) =>
        new Discoverer(assembly, SourceInformationProvider, DiagnosticMessageSink);

    sealed class Discoverer(IAssemblyInfo assembly, ISourceInformationProvider source, IMessageSink sink)
        : XunitTestFrameworkDiscoverer(assembly, source, sink)
    {
        protected override bool FindTestsForType(
            ITestClass testClass, bool includeSourceInformation, IMessageBus messageBus, ITestFrameworkDiscoveryOptions options)
        {
            if (!testClass.Class.GetCustomAttributes(typeof(SideBySideAttribute)).Any())
                return base.FindTestsForType(testClass, includeSourceInformation, messageBus, options);
            using var apart = new Apart(messageBus, DiagnosticMessageSink, options);
            return base.FindTestsForType(testClass, includeSourceInformation, apart, options);
        }
    }

    /// <summary>Passes on the cases found, each moved into a collection of its own.</summary>
    sealed class Apart(IMessageBus bus, IMessageSink sink, ITestFrameworkDiscoveryOptions options) : IMessageBus
    {
        public bool QueueMessage(IMessageSinkMessage message)
        {
            // Cases of other kinds, such as those of a theory whose data is found only as it runs, stay together. So do
            // the cases without arguments: the runner is sent those by class and method alone, and gets them back in a
            // collection named for their class, which it would then have under one name as many times as they are.
            if (message is not ITestCaseDiscoveryMessage { TestCase: var found }
                || found.GetType() != typeof(XunitTestCase) || found.TestMethodArguments is null or [])
                return bus.QueueMessage(message);
            var method = found.TestMethod;
            var collection = new TestCollection(method.TestClass.TestCollection.TestAssembly, null, found.DisplayName);
            var moved = new XunitTestCase(
                sink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(),
                new TestMethod(new TestClass(collection, method.TestClass.Class), method.Method), found.TestMethodArguments);
            return bus.QueueMessage(new TestCaseDiscoveryMessage(moved));
        }

        public void Dispose()
        {
        }
    }
}

[SideBySide]
public class SideBySideTests
{
    /// <summary>xunit runs the collections of a test process side by side.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_case_with_arguments_is_in_a_collection_of_its_own(int _) =>
        Assert.Equal(2, Found().Where(found => found.TestMethodArguments is [_]).Select(CollectionOf).Distinct().Count());

    [Fact]
    public void The_cases_without_arguments_stay_in_their_class_s_collection() =>
        Assert.Single(Found().Where(found => found.TestMethodArguments is null).Select(CollectionOf).Distinct());

    /// <summary>The runner tells collections apart by their names, as it gets each case back from the test process.</summary>
    [Fact]
    public void Each_collection_comes_back_from_the_runner_under_a_name_of_its_own()
    {
        using var framework = new SideBySideFramework(new NullMessageSink());
        using var discoverer = Discoverer(framework);
        using var executor = framework.GetExecutor(typeof(SideBySideTests).Assembly.GetName());
        var back = Found().Select(found => executor.Deserialize(discoverer.Serialize(found)).TestMethod.TestClass.TestCollection);
        Assert.Equal(3, back.DistinctBy(collection => collection.UniqueID).Count());
        Assert.Equal(3, back.DistinctBy(collection => collection.DisplayName).Count());
    }

    static string CollectionOf(ITestCase found) => $"{found.TestMethod.TestClass.TestCollection.UniqueID}";

    static ITestFrameworkDiscoverer Discoverer(SideBySideFramework framework) =>
        framework.GetDiscoverer(Reflector.Wrap(typeof(SideBySideTests).Assembly));

    /// <summary>The cases of this class, as the framework finds them.</summary>
    static List<ITestCase> Found()
    {
        using var framework = new SideBySideFramework(new NullMessageSink());
        using var discoverer = Discoverer(framework);
        var found = new Sink();
        discoverer.Find(typeof(SideBySideTests).FullName, includeSourceInformation: false, found, new Options());
        Assert.True(found.Complete.Wait(TimeSpan.FromMinutes(1)));
        return found.Cases;
    }

    sealed class Sink : LongLivedMarshalByRefObject, IMessageSink
    {
        public List<ITestCase> Cases { get; } = [];
        public ManualResetEventSlim Complete { get; } = new();

        public bool OnMessage(IMessageSinkMessage message)
        {
            if (message is ITestCaseDiscoveryMessage discovered) Cases.Add(discovered.TestCase);
            if (message is IDiscoveryCompleteMessage) Complete.Set();
            return true;
        }
    }

    sealed class Options : ITestFrameworkDiscoveryOptions
    {
        public TValue GetValue<TValue>(string name) => default!;

        public void SetValue<TValue>(string name, TValue value)
        {
        }
    }
}
