/*
 * Waits 0.2 seconds on a task that never completes and expects a StartupException whose message
 * names both the work and the limit.
 */
using Quillow.Desktop;

namespace Quillow.Tests.Desktop;

public sealed class WaitsTests
{
    [Fact]
    public void Work_beside_the_window_that_never_ends_stops_the_start_with_a_plain_line()
    {
        var never = new TaskCompletionSource<int>().Task;
        var failure = Assert.Throws<StartupException>(() => never.Within(TimeSpan.FromSeconds(0.2), "load the game"));
        Assert.Equal("Block Quillow could not load the game within 0.2 s.", failure.Message);
    }
}
