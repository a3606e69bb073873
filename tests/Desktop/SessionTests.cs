namespace Quillow.Tests.Desktop;

/// <summary>A session lets go of what it opened, so a process can play one after another, as the tests do.</summary>
[Collection(nameof(Alone))]
public class SessionTests
{
    [Fact]
    public void A_session_lets_go_of_the_files_of_its_fonts()
    {
        int before = FontMappings();
        Scenario.Run(_ => Assert.True(FontMappings() > before));
        Assert.Equal(before, FontMappings());
    }

    static int FontMappings() => File.ReadLines("/proc/self/maps").Count(line => line.EndsWith(".ttf", StringComparison.Ordinal));
}
