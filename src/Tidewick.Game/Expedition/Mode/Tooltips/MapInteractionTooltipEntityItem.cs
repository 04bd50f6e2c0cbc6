using System.Globalization;
using System.Text;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>
/// A row that asks for entities of a kind on the map: how many stand there of how many are needed, or a check mark once
/// there are enough. A tap, while some are missing, leads the player to where they come from.
/// </summary>
public sealed class MapInteractionTooltipEntityItem
    : ListViewComponent<MapInteractionTooltipEntityItemModel>, IMapInteractionTooltipItem, IEventListener
{
    private static readonly CompositeFormat CountFormat = CompositeFormat.Parse(MapInteractionTooltipItem.COUNT_FORMAT);

    [Serialized] private Image _icon = null!;
    [Serialized] private Label _count = null!;
    [Serialized] private SceneObject _checkMark = null!;
    [Serialized] private StateViewContainer _stateView = null!;
    [Serialized] private Transform _anchorCenter = null!;

    private bool _isCollected;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    public Vector3 Center => _anchorCenter.Position;

    // A row of a hidden tooltip stays bound in the pooled view until its next showing; it listens only while its tooltip is up.
    public bool IsListenerActive => Model is { IsDestroyed: false };

    public bool IsListenerKilled => IsDestroyed || SceneObject.IsDestroyed;

    /// <summary>Called by the row's tap area.</summary>
    public void OnTap()
    {
        if (!_isCollected)
        {
            Model?.OnTap();
        }
    }

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (Model is not { } model)
        {
            return;
        }

        if (model.Sprite.IsReferenceValid())
        {
            await _icon.LoadAsset(model.Sprite, cancellationToken);
        }

        UpdateView();
        model.Initialize.TrySetResult();
    }

    [EventHandler(EntityEvent.CREATED)]
    private void UpdateView()
    {
        if (Model is not { } model)
        {
            return;
        }

        var count = model.Count;
        _isCollected = count >= model.Required;
        _count.SceneObject.SetActive(!_isCollected);
        _checkMark.SetActive(_isCollected);
        _stateView.State = _isCollected ? MapInteractionTooltipItem.COMPLETE : MapInteractionTooltipItem.INCOMPLETE;
        if (!_isCollected)
        {
            _count.Text = string.Format(CultureInfo.InvariantCulture, CountFormat, count, model.Required);
        }
    }
}
