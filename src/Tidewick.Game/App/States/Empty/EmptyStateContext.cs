namespace Tidewick.Game.App.States.Empty;

/// <summary>The context of the empty state, which lives until the state is left and holds nothing else.</summary>
public sealed class EmptyStateContext : IGameStateContext
{
    public CancellationToken DestroyToken => CancellationToken.None;

    public CompletionSource Ready { get; } = new();
}
