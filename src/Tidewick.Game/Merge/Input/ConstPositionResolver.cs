/*
 * Answers with one configured cell and leaves the board out of it, so Resolve succeeds whatever
 * stands there.
 */
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Merge.Input;

/// <summary>One fixed cell.</summary>
public sealed class ConstPositionResolver : IMergePositionResolver
{
    [Serialized] private AxialPosition _position;

    public ConstPositionResolver()
    {
    }

    public ConstPositionResolver(AxialPosition position) => _position = position;

    public bool Resolve(MergeController mergeController, out AxialPosition cell)
    {
        cell = _position;
        return true;
    }

    /// <summary>
    /// Plain equality with the configured cell; an empty or blocked cell matches just as well.
    /// </summary>
    public bool Check(MergeController mergeController, AxialPosition cell) => cell == _position;
}
