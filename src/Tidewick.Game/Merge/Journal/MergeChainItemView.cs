using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Merge.Journal;

/// <summary>A cell of a chain's items: the picture of a known item, or its unknown form, with its arrows, its frame and what it yields.</summary>
public sealed class MergeChainItemView : ListViewComponent<MergeChainItem>
{
    public const string UNLOCKED = "Unlocked";
    public const string UNKNOWN = "Unknown";

    [Serialized] private StateViewContainer _container = null!;
    [Serialized] private Image _icon = null!;
    [Serialized] private SceneObject? _prev;
    [Serialized] private SceneObject? _next;
    [Serialized] private SceneObject? _selection;
    [Serialized] private Label? _scores;
    [Serialized] private MergeChainItemRewardView? _reward;

    /// <summary>The arrow towards the next cell, if the cell has one.</summary>
    internal SceneObject? NextArrow => _next;

    protected override GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (Model is not { } entry)
        {
            return GameTask.Completed;
        }

        _container.State = entry.Unlocked ? UNLOCKED : UNKNOWN;
        _icon.Sprite = entry.SpriteData.Sprite;
        var scale = entry.SpriteData.Scale == 0 ? 1 : entry.SpriteData.Scale;
        _icon.Transform.LocalScale = new Vector3(scale, scale, 1);
        _prev?.SetActive(entry.Prev);
        _next?.SetActive(entry.Next);
        _selection?.SetActive(entry.Selected);
        if (_scores != null)
        {
            _scores.Text = entry.Scores.ToString(CultureInfo.InvariantCulture);
        }

        if (_reward != null)
        {
            _reward.SceneObject.SetActive(entry.Reward != null);
            if (entry.Reward != null)
            {
                _reward.Initialize(new MergeChainItemReward(entry.Reward));
            }
        }

        return GameTask.Completed;
    }
}
