/*
 * Supplies the flags that leaderboard rows look up by country code. The table is built once, on
 * the first use of instance, and each entry recolours one of two shared three-part patterns
 * instead of having art of its own. A code that is not in the table has no entry, so callers must
 * cope with a missing flag.
 */
namespace ReruvAvuzire;

/// <summary>A country and its flag.</summary>
public sealed record DataFlag(string countryCode, string countryName, Sprite flag);

/// <summary>The flags that the leaderboard can show.</summary>
public sealed class Flags
{
    const string White = "#FFFFFF", Black = "#22222A";

    public readonly DataFlag[] dataFlag =
    [
        Tricolour("AT", "Austria", "Bands", "#E2303C", White, "#E2303C"),
        Tricolour("BE", "Belgium", "Pales", Black, "#FFD530", "#E2303C"),
        Tricolour("BG", "Bulgaria", "Bands", White, "#12966E", "#D62A20"),
        Tricolour("DE", "Germany", "Bands", Black, "#DD1A1A", "#FFCE20"),
        Tricolour("EE", "Estonia", "Bands", "#1A72CE", Black, White),
        Tricolour("FR", "France", "Pales", "#1A4BA4", White, "#E2303C"),
        Tricolour("HU", "Hungary", "Bands", "#CE2939", White, "#477050"),
        Tricolour("IE", "Ireland", "Pales", "#169B62", White, "#FF883E"),
        Tricolour("IT", "Italy", "Pales", "#129246", White, "#CE2B37"),
        Tricolour("NG", "Nigeria", "Pales", "#128751", White, "#128751"),
        Tricolour("NL", "Netherlands", "Bands", "#AE1C28", White, "#21468B"),
        Tricolour("RO", "Romania", "Pales", "#123B8F", "#FCD116", "#CE1126"),
    ];

    public static Flags instance => field ??= new();

    /// <summary>
    /// The three colours replace fixed blues of the pattern in order: for "DE", black takes the
    /// place of #7CC4FF, red of #2F8CF5 and yellow of #1757B8.
    /// </summary>
    static DataFlag Tricolour(string code, string name, string pattern, string first, string second, string third) => new(
        code, name, Sprite.Load($"CountryFlags/{pattern}",
            new(code, ("#7CC4FF", first), ("#2F8CF5", second), ("#1757B8", third))));
}
