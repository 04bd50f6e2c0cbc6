/*
 * Answers taps on the ground with an effect and reports each tap as unhandled. TapExecute needs
 * both a merge context and a loaded map; it turns the screen point into a world point, rules out
 * the board, then lets the emitter found there play under the map's effect container.
 */
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Merge;

namespace Tidewick.Game.Expedition.Map.Input;

/// <summary>Plays a short effect where the player taps bare ground off the merge board. It never takes the tap.</summary>
public sealed class EffectsInputModule : IInputModule
{
    public const int PRIORITY = 3;

    [Inject] private CameraController CameraController { get; init; } = null!;

    [Inject(Optional = true)] private IMergeContext? MergeContext { get; init; }

    [Inject(Optional = true)] private IExpeditionContext? Context { get; init; }

    public int Priority => PRIORITY;

    public bool TapExecute(Vector2 screenPosition, IEnumerable<SceneObject> hits)
    {
        if (MergeContext == null || Context?.Map is not { } map)
        {
            return false;
        }

        var world = CameraController.GetWorldPosition(screenPosition);
        // The hits passed in are not used: the lookup casts again at the world point with its own
        // mask, and only the topmost object counts, so an entity over the ground suppresses the
        // effect.
        if (!IsOnBoard(world) && ExpeditionRaycastUtility.TryGetEffectEmitter(world, out var emitter))
        {
            emitter.Emit(world, map.EffectContainer);
        }

        return false;
    }

    public bool PointerPressedExecute(Vector2 screenPosition, bool press, IEnumerable<SceneObject> hits) => false;

    public bool DragExecute(Vector2 delta, Vector3 worldPosition, Vector2 screenPosition) => false;

    public void Tick()
    {
    }

    public void Reset()
    {
    }

    /// <summary>
    /// Without a board model no point is on the board, so the effect may play anywhere; otherwise a
    /// cell counts only where the board has a tile.
    /// </summary>
    private bool IsOnBoard(Vector3 world) =>
        MergeContext?.MergeBoardModel is { } board && board.GetTile(board.MergeBoardView.GetAxialPosition(world)) != null;
}
