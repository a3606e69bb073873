namespace Quillow.Tests;

/// <summary>Tests that count what the whole test process holds. They run after the others, one at a time.</summary>
[CollectionDefinition(nameof(Alone), DisableParallelization = true)]
public sealed class Alone;

/// <summary>
/// How a test process bears the fresh copies of our code that each scenario loads, and keeps to the end, and what its
/// tests started.
/// </summary>
[Collection(nameof(Alone))]
public class TestProcessTests
{
    /// <summary>
    /// Linux lets a process have 65,530 memory mappings unless root raises the limit. A test process that nears it is
    /// split, or its scenarios made leaner.
    /// </summary>
    [Fact]
    public void The_test_process_keeps_well_within_the_default_limit_on_memory_mappings() =>
        Assert.InRange(File.ReadLines("/proc/self/maps").Count(), 0, 40_000);

    /// <summary>
    /// What the other tests started has ended with them, even what would have escaped a program's end or kill; what has
    /// not is killed here.
    /// </summary>
    [Fact]
    public void Nothing_that_the_other_tests_started_is_still_running() => Assert.Empty(Descendants.End(null, 20));
}
