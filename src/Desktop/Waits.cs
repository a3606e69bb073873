namespace Quillow.Desktop;

/// <summary>Waits on the work that a start does beside the window.</summary>
public static class Waits
{
    /// <summary>The longest that any part of a start may take, on a machine under heavy load.</summary>
    public static readonly TimeSpan Start = TimeSpan.FromMinutes(2);

    /// <summary>The task's result; a task that outlasts the limit stops the start with a line that names it.</summary>
    public static T Within<T>(this Task<T> task, TimeSpan limit, string what)
    {
        try
        {
            return task.WaitAsync(limit).GetAwaiter().GetResult();
        }
        catch (TimeoutException) when (!task.IsCompleted)
        {
            throw new StartupException($"Block Quillow could not {what} within {limit.TotalSeconds:0.#} s.");
        }
    }
}
