namespace Tidewick.Game.App.States;

/// <summary>How diagnostics and the action queue name a state's type.</summary>
public static class GameStateNames
{
    /// <summary>The full name after its last point, "MetaState" say; empty for no type.</summary>
    public static string ShortName(Type? type)
    {
        var name = type?.FullName ?? "";
        return name[(name.LastIndexOf('.') + 1)..];
    }
}
