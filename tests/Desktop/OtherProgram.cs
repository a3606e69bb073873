using System.Diagnostics;

namespace Quillow.Tests.Desktop;

/// <summary>
/// Another program with the store open: a child of this test program that runs SQL on it as told, and keeps what that took
/// until it is disposed. A connection of this process would not do: SQLite's locks belong to the process, and the first
/// file on the store that the game opens and closes lets go of them all.
/// </summary>
sealed class OtherProgram : IDisposable
{
    public const string Done = "done";

    readonly ChildProcess child;
    bool isDisposed;

    public OtherProgram(string folder, string sql)
    {
        string[] command = InChild.Command(typeof(StoreTests), "HoldStore", folder);
        child = new(new(command[0], command[1..]) { RedirectStandardInput = true });
        Run(sql);
    }

    /// <summary>Runs the SQL in the other program, and waits until it has.</summary>
    public void Run(string sql)
    {
        int before = child.Told.Count;
        child.Process.StandardInput.WriteLine(sql);
        child.WaitUntil(() => child.Told.Count > before, $"it to run {sql}", seconds: 30);
        Assert.Equal(Done, child.Told[^1]);
    }

    /// <summary>Lets go of the store: the program ends as its input does.</summary>
    public void Dispose()
    {
        if (isDisposed) return;
        isDisposed = true;
        child.Process.StandardInput.Close();
        child.WaitForExit(30);
        child.Dispose();
    }
}
