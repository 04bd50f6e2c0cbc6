using Tidewick.Game.Effects.Sprites;
using Tidewick.Game.Merge.Journal;
using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Merge.Capsules;

/// <summary>The picture of one item inside a capsule, fitted into the same box whatever its shape.</summary>
public sealed class CapsuleContentItem : ListViewComponent<MergeChainItem>
{
    [Serialized] private SpriteImageRenderer _sprite = null!;

    protected override GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (Model is { } entry)
        {
            _sprite.Sprite = entry.SpriteData.Sprite;
        }

        return GameTask.Completed;
    }
}
