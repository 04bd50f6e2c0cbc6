using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Merge.Input;

/// <summary>
/// Forbids its kinds of action on the cells that its resolvers match, or, made inverse, on every other cell. Authored in
/// scenario steps and in the board's settings, or made by code.
/// </summary>
public sealed class MergeInputRestriction : IMergeInputRestriction
{
    [Serialized] private string _id = "";
    [Serialized] private RestrictionType _type = RestrictionType.Full;
    [Serialized] private bool _inverse;
    [Serialized] private List<IMergePositionResolver> _resolvers = [];

    public MergeInputRestriction()
    {
    }

    public MergeInputRestriction(string id, bool inverse, RestrictionType type, IEnumerable<IMergePositionResolver> resolvers)
    {
        _id = id;
        _inverse = inverse;
        _type = type;
        _resolvers = [.. resolvers];
    }

    public string Id => _id;

    public bool IsRestricted(MergeController mergeController, AxialPosition cell, RestrictionType type)
    {
        // Asking for a kind that this restriction does not cover: a Move restriction never forbids a Click.
        if ((type & ~_type) != 0)
        {
            return false;
        }

        foreach (var resolver in _resolvers)
        {
            if (resolver.Check(mergeController, cell))
            {
                return !_inverse;
            }
        }

        return _inverse;
    }
}
