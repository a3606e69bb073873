namespace Quillow.Playtest;

/// <summary>The long runs. Each prints its result as the last line and exits non-zero on failure.</summary>
static class Program
{
    static int Main(string[] args)
    {
        var commands = Marked.With<PlaytestAttribute>().ToLookup(command => command.Mark.Command, command => command.Method);
        if (args.Length == 0 || !commands.Contains(args[0]))
        {
            var names = commands.Select(command => command.Key).Where(name => !name.StartsWith('_')).Order();
            Console.Error.WriteLine($"Usage: {string.Join('|', names)} [--short] [ARGUMENTS]");
            return 2;
        }

        try
        {
            Arguments arguments = new([.. args.Skip(1).Where(word => word != "--short")], args.Contains("--short"));
            var results = commands[args[0]]
                .Select(method => method.CreateDelegate<Func<Arguments, string>>()(arguments)).ToList();
            Console.WriteLine($"{args[0]}: {string.Join("; ", results.Where(result => result.Length > 0))}");
            return 0;
        }
        catch (Exception exception)
        {
            Console.WriteLine(exception);
            Console.WriteLine($"{args[0]}: FAILED: {exception.GetBaseException().Message.Split('\n')[0]}");
            return 1;
        }
    }
}
