namespace Tidewick.Engine;

/// <summary>Resets process-wide state when an engine stops, so that one game can follow another in a process.</summary>
public static class Statics
{
    private static readonly List<Action> Resets = [];

    /// <summary>Call once, from the static constructor of the class that holds the state.</summary>
    /// <param name="reset">Runs each time an engine has stopped, after its objects and services have ended.</param>
    public static void OnReset(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    internal static void Reset()
    {
        Action[] resets;
        lock (Resets)
        {
            resets = [.. Resets];
        }

        Array.ForEach(resets, Log.Guard);
    }
}
