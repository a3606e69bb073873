/*
 * The first argument picks the methods marked with that command name, Usage reads the rest, and
 * the methods run in turn on the same Arguments. The exit code is 0 for success, 1 for an
 * exception and 2 for a wrong call.
 */
namespace Quillow.Playtest;

/// <summary>The long runs. Each prints its result as the last line and exits non-zero on failure.</summary>
static class Program
{
    static int Main(string[] args)
    {
        // A lookup, since several methods may share a name, as the two parts of "levels" do.
        var commands = Marked.With<PlaytestAttribute>().ToLookup(command => command.Mark.Command);
        if (args.Length == 0 || !commands.Contains(args[0]))
        {
            var names = commands.Select(command => command.Key).Where(name => !name.StartsWith('_')).Order();
            Console.Error.WriteLine($"Usage: {string.Join('|', names)} [{Usage.Option}] [ARGUMENTS]");
            return 2;
        }

        // Parts of one command must declare the same usage text, or Single throws.
        var usage = new Usage(commands[args[0]].Select(command => command.Mark.Usage).Distinct().Single());
        if (usage.Read(args[1..], out string? error) is not { } arguments)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(string.Join(' ', ((string[])["Usage:", args[0], usage.Text, $"[{Usage.Option}]"]).Where(part => part != "")));
            return 2;
        }

        try
        {
            var results = commands[args[0]]
                .Select(command => command.Method.CreateDelegate<Func<Arguments, string>>()(arguments)).ToList();
            Console.WriteLine($"{args[0]}: {string.Join("; ", results.Where(result => result.Length > 0))}");
            return 0;
        }
        catch (Exception exception)
        {
            Console.WriteLine(exception);
            // The summary line takes the first line of the innermost message, as the full
            // exception is printed above it.
            Console.WriteLine($"{args[0]}: FAILED: {exception.GetBaseException().Message.Split('\n')[0]}");
            return 1;
        }
    }
}
