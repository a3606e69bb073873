using System.Reflection;

namespace Quillow.Tests.Desktop;

/// <summary>Runs a static method of a test class in a child of this program, for steps that need a process of their own.</summary>
static class InChild
{
    /// <summary>What the child prints last when the method was refused what it needs, and so skipped.</summary>
    public const string Refused = "refused: ";

    /// <summary>The command that runs the method, named as the class's name, a dot and its own.</summary>
    public static string[] Command(Type type, string method, params string[] arguments) =>
        [Environment.ProcessPath!, typeof(InChild).Assembly.Location, $"{type.Name}.{method}", .. arguments];

    /// <summary>The child: runs the method, and prints why it failed or was refused.</summary>
    static int Main(string[] arguments)
    {
        try
        {
            string[] name = arguments[0].Split('.');
            typeof(InChild).Assembly.GetTypes().Single(type => type.Name == name[0])
                .GetMethod(name[1], BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public)!
                .Invoke(null, arguments[1..]);
            return 0;
        }
        catch (TargetInvocationException invoked) when (invoked.InnerException is SkipException refused)
        {
            Console.WriteLine(Refused + refused.Message);
            return 0;
        }
        catch (TargetInvocationException invoked)
        {
            Console.WriteLine(invoked.InnerException);
            return 1;
        }
    }
}
