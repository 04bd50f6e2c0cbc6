/*
 * Plays the authored action that matches a generator's state string. ItemGeneratorManager calls
 * SetState, which ignores a repeat, cancels the running action and starts ApplyState without
 * waiting for it. ApplyState records the state and runs the matching action under a token that
 * also ends with the object. The view starts by playing its serialized state, and its release
 * cancels what still runs.
 */
using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Generators.Items;

/// <summary>
/// The view of a generator on the map: it plays the authored action of its state, and a newer state cancels the one
/// still playing. Taps are the rules' business, not the view's.
/// </summary>
public sealed class ItemGeneratorBehaviour : EntityBehaviour, ITapHandler
{
    [Serialized]
    private ItemGeneratorStateAction[] _actions =
    [
        new(ItemGeneratorState.READY),
        new(ItemGeneratorState.WORK),
        new(ItemGeneratorState.WORK_TRIAL),
        new(ItemGeneratorState.BLOCKED),
    ];

    [Serialized] private string _currentState = ItemGeneratorState.BLOCKED;

    private CancellationTokenSource? _cancellationTokenSource;

    public IEnumerable<string> States => _actions.Select(static action => action.State);

    public string CurrentState => _currentState;

    public void Execute(bool byPlayer)
    {
    }

    public void SetState(string state)
    {
        if (state == _currentState)
        {
            return;
        }

        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
        ApplyState(state).Forget();
    }

    public async GameTask ApplyState(string state)
    {
        // Set before the first await, so a repeated SetState is turned away even while the action
        // still runs.
        _currentState = state;
        var source = _cancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        if (Array.Find(_actions, action => action.State == state)?.Action is not { } action)
        {
            return;
        }

        try
        {
            action.SetContext(this);
            await action.ExecuteAsync(source.Token);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Error($"[ItemGenerator] The \"{state}\" action of {SceneObject} failed: {exception}");
        }
    }

    /// <summary>
    /// Calls ApplyState directly, since SetState would see the state as current and play nothing.
    /// </summary>
    protected override void OnBehaviourStart() => ApplyState(_currentState).Forget();

    protected override void OnRelease()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
    }
}
