/*
 * Checks that ProcEntry reads a live process's status, and answers null, not an exception, for the
 * entries of a child that has ended.
 */
namespace Quillow.Tests.Desktop;

public sealed class ProcEntryTests
{
    [Fact]
    public void The_entries_of_a_process_read_as_gone_once_it_has_ended()
    {
        Assert.StartsWith("Name:", ProcEntry.Read($"/proc/{Environment.ProcessId}/status"));
        using var ended = new ChildProcess(new("true"));
        ended.WaitForExit(30);
        int pid = ended.Process.Id;
        Assert.Null(ProcEntry.Read($"/proc/{pid}/task/{pid}/comm"));
        Assert.Null(ProcEntry.LinkTarget(new FileInfo($"/proc/{pid}/exe")));
    }
}
