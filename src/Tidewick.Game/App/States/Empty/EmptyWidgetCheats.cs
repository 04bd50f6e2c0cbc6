using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.App.States.Empty;

/// <summary>The admins' button that leaves whatever state runs for the empty one.</summary>
public sealed class EmptyWidgetCheats : UIModule
{
    [Inject] private IGameStateManager StateManager { get; init; } = null!;

    /// <summary>Bound to the button of the template.</summary>
    public void EnterEmpty() => StateManager.Enter<EmptyState, DefaultTransition>().Forget();
}
