namespace Tidewick.Engine;

/// <summary>Resets process-wide state when an engine stops, so that one game can follow another in a process.</summary>
public static class Statics
{
    private static readonly List<Action> Resets = [];

    /// <summary>Call once, from the static constructor of the class that holds the state.</summary>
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
