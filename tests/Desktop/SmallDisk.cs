using Quillow.Desktop;

namespace Quillow.Tests.Desktop;

/// <summary>
/// A small file system of its own over a folder, which can be made read-only or filled. Mounting one takes a privilege that
/// a plain user has only in a user namespace of its own, which a process that runs threads cannot enter, and SQLite follows
/// the link by which another process's mounts are reached back to this process's own files. So a test that needs the
/// disk runs its steps in a child of this program, in a namespace of its own whose mounts end with it; a machine that
/// refuses even that skips the test, and says why.
/// </summary>
sealed class SmallDisk : IDisposable
{
    readonly string folder;

    /// <summary>Mounts it, which only the superuser can do, as the child of <see cref="Run"/> is in its namespace.</summary>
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

    public void Dispose() => Processes.Run(new("umount", ["--lazy", folder]));

    /// <summary>
    /// Runs the static method of <see cref="StoreTests"/> so named, which makes its disk, in a child of its own: the test
    /// fails as the method does, or is skipped where the child can mount nothing.
    /// </summary>
    public static void Run(string method, params string[] arguments) => Run(typeof(StoreTests), method, arguments);

    /// <inheritdoc cref="Run(string, string[])"/>
    public static void Run(Type type, string method, params string[] arguments)
    {
        // The superuser may be where no user namespace can be made, and needs none.
        string[] namespaces = Environment.IsPrivilegedProcess ? ["--mount"] : ["--user", "--map-root-user", "--mount"];
        var (exitCode, output) = Processes.Run(
            new("unshare", [.. namespaces, .. InChild.Command(type, method, arguments)]));
        Skip.If(exitCode != 0 && output.StartsWith("unshare: "), $"No namespace of its own can be made here: {output.Trim()}");
        string last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
        if (last.StartsWith(InChild.Refused)) throw new SkipException(last[InChild.Refused.Length..]);
        Assert.True(exitCode == 0, $"{method} failed in its namespace:\n{output}");
    }
}
