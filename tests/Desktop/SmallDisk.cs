using Quillow.Desktop;

namespace Quillow.Tests.Desktop;

/// <summary>
/// A small file system of its own over a folder, which can be made read-only or filled. Mounting one takes a privilege that
/// a plain user has only in a user namespace of its own, which a process that runs threads cannot enter, and SQLite follows
/// the link by which another process's mounts are reached back to this process's own files. So the steps that need the
/// disk run in a child of this program in a namespace of its own, whose mounts end with it; a machine that refuses even
/// that skips the test, and says why.
/// </summary>
sealed class SmallDisk
{
    const string Refused = "refused: ";

    readonly string folder;

    /// <summary>Mounts it, which only the superuser can do, or a child in a namespace of its own.</summary>
    public SmallDisk(string folder)
    {
        this.folder = folder;
        var (exitCode, output) = Processes.Run(new("mount", ["-t", "tmpfs", "-o", "size=2m", "tmpfs", folder]));
        if (exitCode != 0) throw new SkipException($"No file system of its own can be mounted here: {output.Trim()}");
    }

    // Only the superuser may make the whole file system read-only, but this mount of it is the disk's only way in.
    public void MakeReadOnly() => Assert.Equal(0, Processes.Run(new("mount", ["-o", "remount,bind,ro", folder])).ExitCode);

    public void Fill()
    {
        using var filler = File.Create(Path.Join(folder, "filler"));
        try
        {
            while (true) filler.Write(new byte[1 << 16]);
        }
        catch (IOException)
        {
            // It is full.
        }
    }

    /// <summary>What <see cref="StoreTests.Refusals"/> gives on a small disk over the folder.</summary>
    public static List<StoreNotice> Refusals(string folder, string trouble)
    {
        // The superuser may be where no user namespace can be made, and needs none.
        string[] namespaces = Environment.IsPrivilegedProcess ? ["--mount"] : ["--user", "--map-root-user", "--mount"];
        var (exitCode, output) = Processes.Run(
            new("unshare", [.. namespaces, Environment.ProcessPath!, typeof(SmallDisk).Assembly.Location, folder, trouble]));
        Skip.If(exitCode != 0 && output.StartsWith("unshare: "), $"No namespace of its own can be made here: {output.Trim()}");
        string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines is [var refusal] && refusal.StartsWith(Refused)) throw new SkipException(refusal[Refused.Length..]);
        Assert.True(exitCode == 0 && lines.All(line => Enum.TryParse<StoreNotice>(line, out _)), output);
        return [.. lines.Select(Enum.Parse<StoreNotice>)];
    }

    /// <summary>The child: prints each notice on a line of its own.</summary>
    static int Main(string[] arguments)
    {
        try
        {
            foreach (var notice in StoreTests.Refusals(arguments[0], arguments[1])) Console.WriteLine(notice);
        }
        catch (SkipException refused)
        {
            Console.WriteLine(Refused + refused.Message);
        }
        catch (Exception failure)
        {
            Console.WriteLine(failure);
            return 1;
        }

        return 0;
    }
}
