using Tidewick.Game.App.States;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>
/// Tells, from outside the game, whether the player is in a location and can play: it has been entered and its HUD
/// shown, and no loading screen or change of location covers it.
/// </summary>
public static class PlayableLocation
{
    public static bool IsOpen =>
        RootContext.Current is { Container: { IsStarted: true } root }
        && root.TryResolve<IGameStateManager>(out var manager) && !manager.IsChanging
        && root.TryResolve<GameStateHolder>(out var holder) && IsLocation(holder.CurrState);

    private static bool IsLocation(Type? state)
    {
        for (var type = state; type != null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(MapState<,,>))
            {
                return true;
            }
        }

        return false;
    }
}
