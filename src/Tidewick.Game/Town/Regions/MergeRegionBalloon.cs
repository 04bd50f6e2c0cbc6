using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Actions;

namespace Tidewick.Game.Town.Regions;

/// <summary>A balloon over the town that advertises an island; the town's rules show it, hide it and answer its taps.</summary>
public sealed class MergeRegionBalloon : EntityBehaviour, ITapHandler
{
    [Serialized] private SceneObject _view = null!;
    [Serialized] private BaseAction? _showAction;

    public bool Visible => _view.ActiveSelf;

    public void Execute(bool byPlayer)
    {
    }

    /// <summary>Hides the balloon, or shows it, playing its entrance unless told not to.</summary>
    public void SetVisible(bool status, bool noAnimation)
    {
        if (!status)
        {
            _view.SetActive(false);
            return;
        }

        if (_view.ActiveSelf)
        {
            return;
        }

        _view.SetActive(true);
        if (!noAnimation)
        {
            ShowActionAsync().Forget();
        }
    }

    public async GameTask ShowActionAsync()
    {
        if (_showAction == null)
        {
            return;
        }

        try
        {
            await _showAction.ExecuteAsync(DestroyToken);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Error($"The balloon {SceneObject.Name} could not play its entrance", exception);
        }
    }

    protected override void OnInitialize() => _showAction?.SetContext(SceneObject);
}
