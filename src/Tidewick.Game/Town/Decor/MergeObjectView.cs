using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Particles;
using Tidewick.Game.Location.Actions;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.View;

namespace Tidewick.Game.Town.Decor;

/// <summary>
/// The view of something that stands on board cells without being a merge item, such as an obstacle or a decor
/// placeholder: its pivots, its depth among the items, and the look it takes while walled in.
/// </summary>
public abstract class MergeObjectView : Component, IMergeObjectView, IWorldEntity
{
    [Serialized] private Pivot[] _pivots = [];
    [Serialized] private BaseAction? _blockedAction;
    [Serialized] private BaseAction? _normalAction;
    [Serialized] private Transform? _centerPivotTransform;

    private List<Renderer> _renderers = [];

    public virtual IEnumerable<IPivot> Pivots => _pivots;

    public virtual Vector3 WorldPosition
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public abstract AxialPosition AxialPosition { get; set; }

    protected IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>Every view that the board destroys answers this.</summary>
    public virtual GameTask DestroyView() => throw new NotSupportedException($"{GetType().Name} cannot be destroyed by the board");

    public virtual void SetBlocked(bool blocked) => RunBlocked(blocked, blocked ? _blockedAction : _normalAction).Forget();

    /// <summary>Puts every renderer on the sorting layer, and gives each the order when one is given.</summary>
    public void SetLayer(string layerName, int? sortingOrder = null)
    {
        var sortingLayer = Enum.TryParse<SortingLayer>(layerName, out var parsed) ? parsed : SortingLayer.Default;
        for (var index = 0; index < _renderers.Count; index++)
        {
            _renderers[index].SortingLayer = sortingLayer;
            if (sortingOrder is { } order)
            {
                SetOrder(_renderers[index], order, index);
            }
        }
    }

    public void SetOrder(int sortingOrder)
    {
        for (var index = 0; index < _renderers.Count; index++)
        {
            SetOrder(_renderers[index], sortingOrder, index);
        }
    }

    /// <summary>Gives the renderer its order and a depth from the view's centre, so that the view sorts among the items as one.</summary>
    public void SetOrder(Renderer renderer, int sortingOrder, int index)
    {
        if (renderer is ParticleRenderer)
        {
            return;
        }

        renderer.SortingOrder = sortingOrder;
        var depth = _centerPivotTransform != null ? _centerPivotTransform.Position.Y - (0.1f * index) : renderer.Transform.Position.Y;
        var position = renderer.Transform.Position;
        renderer.Transform.Position = position with { Z = depth };
    }

    protected override void OnCreate()
    {
        _renderers = SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true);
        _blockedAction?.SetContext(this);
        _normalAction?.SetContext(this);
    }

    private async GameTask RunBlocked(bool blocked, BaseAction? action)
    {
        if (action == null)
        {
            return;
        }

        try
        {
            await action.ExecuteAsync(DestroyToken);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            var message = $"[MergeItemView] SetBlocked: {blocked}";
            Log.Error(message);
            Log.Exception(new InvalidOperationException(message, exception));
        }
    }
}
