namespace Tidewick.Game.Effects.Flights;

public sealed partial class FlyItems
{
    /// <summary>One item's flight settings.</summary>
    public sealed class FlyItem
    {
        [Serialized] private bool _ui;
        [Serialized] private int _limit = 10;
        [Serialized] private ItemReference? _itemReference;
        [Serialized] private AssetReference? _uiProjectile;
        [Serialized] private AssetReference? _worldProjectile;
        [Serialized] private SwarmConfig? _anchorSwarm;
        [Serialized] private SwarmConfig? _positionSwarm;
        [Serialized] private SwarmConfig? _locationSwarm;

        /// <summary>True: it flies in the interface's canvas; false: under the board's root, in the world.</summary>
        public bool UI => _ui;

        public ItemReference? ItemReference => _itemReference;

        public AssetReference? UIProjectile => _uiProjectile;

        public AssetReference? WorldProjectile => _worldProjectile;

        /// <summary>Between two anchors of the interface.</summary>
        public SwarmConfig? AnchorSwarm => _anchorSwarm;

        /// <summary>From the point of a position context.</summary>
        public SwarmConfig? PositionSwarm => _positionSwarm;

        /// <summary>From or to a point of the location.</summary>
        public SwarmConfig? LocationSwarm => _locationSwarm;

        public string? Name => _itemReference?.AssetName;

        public int GetLimit(int count) => Math.Min(_limit, count);
    }
}
