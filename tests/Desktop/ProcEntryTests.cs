using System.Diagnostics;

namespace Quillow.Tests.Desktop;

public sealed class ProcEntryTests
{
    [Fact]
    public void The_entries_of_a_process_read_as_gone_once_it_has_ended()
    {
        Assert.StartsWith("Name:", ProcEntry.Read($"/proc/{Environment.ProcessId}/status"));
        using var ended = Process.Start("true")!;
        ended.WaitForExit();
        Assert.Null(ProcEntry.Read($"/proc/{ended.Id}/task/{ended.Id}/comm"));
        Assert.Null(ProcEntry.LinkTarget(new FileInfo($"/proc/{ended.Id}/exe")));
    }
}
