using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Quillow.Tests;

/// <summary>
/// Where the environment names a folder, each test process writes there, under its assembly's name, a line as each test
/// starts and as it finishes, and one as the whole run ends: a run stopped from outside still tells which tests were
/// running and which processes had not finished.
/// </summary>
public sealed partial class SideBySideFramework
{
    const string Folder = "QUILLOW_TESTS_RUNNING";

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) => new Executor(
        assemblyName, SourceInformationProvider, DiagnosticMessageSink,
        Environment.GetEnvironmentVariable(Folder) is { Length: > 0 } folder ? Path.Join(folder, assemblyName.Name + ".log") : null);

    sealed class Executor(AssemblyName assembly, ISourceInformationProvider source, IMessageSink sink, string? record)
        : XunitTestFrameworkExecutor(assembly, source, sink)
    {
        protected override void RunTestCases(
            IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions) =>
            base.RunTestCases(
                testCases, record is null ? executionMessageSink : new Recorder(executionMessageSink, record), executionOptions);
    }

    /// <summary>Passes every message on, and writes down the starts and ends of tests and of the run as they pass.</summary>
    sealed class Recorder(IMessageSink next, string file) : LongLivedMarshalByRefObject, IMessageSink
    {
        readonly StreamWriter lines = new(file, append: true) { AutoFlush = true };

        public bool OnMessage(IMessageSinkMessage message)
        {
            lock (lines)
            {
                if (message is ITestStarting starting) lines.WriteLine($"started {starting.Test.DisplayName}");
                if (message is ITestFinished finished) lines.WriteLine($"finished {finished.Test.DisplayName}");
                if (message is ITestAssemblyFinished) lines.WriteLine("ended");
            }

            return next.OnMessage(message);
        }
    }
}
