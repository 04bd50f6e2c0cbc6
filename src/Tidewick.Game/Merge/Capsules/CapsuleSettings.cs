using Tidewick.Game.Core.Audio;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Merge.Capsules;

/// <summary>The town's capsule: the view made for each one, its sounds, and what must hold before a player may touch it.</summary>
public sealed class CapsuleSettings : Asset
{
    [Serialized] private AssetReference<Prefab> _capsuleView = null!;
    [Serialized] private AudioReference? _useSfx;
    [Serialized] private AudioReference? _failSfx;
    [Serialized] private List<IRequirement> _requirements = [];

    public AssetReference<Prefab> CapsuleView => _capsuleView;

    /// <summary>Played when a capsule lets items out.</summary>
    public AudioReference? UseSfx => _useSfx;

    /// <summary>Played when a capsule finds no room for its items.</summary>
    public AudioReference? FailSfx => _failSfx;

    public IReadOnlyList<IRequirement> Requirements => _requirements;
}
