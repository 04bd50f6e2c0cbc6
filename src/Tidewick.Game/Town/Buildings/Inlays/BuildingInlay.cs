/*
 * Ties a building's stars to the building on the map. Showing takes the building from the model's
 * entity, hangs the stars at the model's pivot, fills them and starts listening to the building's
 * item events; hiding or disabling ends that listening. From then on an entering item drives the
 * paler fill, an applied one the solid fill and the sound, and the removal of the entity hides the
 * inlay. All handlers work against the building taken at the last showing.
 */
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.UI;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Town.Buildings.Popup;
using Tidewick.Game.Town.Hud;
using Tidewick.Game.UI.Controllers;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Town.Buildings.Inlays;

/// <summary>
/// The stars of a building's grades, over its middle. While an item that the building takes hovers over it, a paler fill
/// shows what the item would add; once its points count, the stars fill and the building's upgrade sounds.
/// </summary>
public sealed class BuildingInlay : UIComponent<BuildingInlayModel>, IWorldAttachmentTarget, IEventListener
{
    [Serialized] private BuildingStarsList _stars = null!;
    [Serialized] private TransformWorldAttachTarget _attachTarget = null!;

    private Building? _building;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private IAudioManager AudioManager { get; init; } = null!;
    [Inject] private SoundConfig SoundConfig { get; init; } = null!;
    [Inject] private UIManager UIManager { get; init; } = null!;

    public WorldAttachTarget Target => _attachTarget;

    public bool IsListenerActive => Model != null;

    public bool IsListenerKilled => IsDestroyed || SceneObject.IsDestroyed;

    public BuildingStarsList Stars => _stars;

    [EventHandler(BuildingEvent.APPLY_ITEM)]
    public void OnItemApplied(Building building)
    {
        // The event names its building, so an inlay skips those meant for another one, and all
        // that come before its first showing.
        if (_building == null || building != _building)
        {
            return;
        }

        // The record is read afresh and the stars are set from it, not added to: at level 1 with 4
        // points of a required 10, the first star is 1, the second 0.4 and the rest 0.
        _stars.UpdateStars(Record(building));
        AudioManager.PlaySound(SoundConfig.BuildingUpgrade);
    }

    [EventHandler(EntityEvent.REMOVED)]
    public void OnBuildingUpgraded(IEntity entity)
    {
        if (_building != null && entity.Behaviour is Building building && building == _building)
        {
            Hide().Forget();
        }
    }

    protected override void OnStart()
    {
        if (GetComponent<ScaleKeeper>() is { } keeper && UIManager.CanvasRect is { } root)
        {
            keeper.Initialize(root);
        }
    }

    protected override GameTask ShowInitiation(CancellationToken token)
    {
        var model = Model!;
        // Must run before the building is replaced: the handlers are taken off whatever building
        // is held, so after the assignment the former one would keep them.
        Unsubscribe();
        _building = model.Entity.Behaviour as Building;
        _attachTarget.SetPivot(model.Pivot);
        // Without a Building behaviour there is no type to find a record by, so the stars are
        // shown full, as for the last grade.
        if (model.LastGrade || _building == null)
        {
            _stars.Initialize(model.Grades, token).Forget();
        }
        else
        {
            _stars.Initialize(model.Grades, Record(_building), token).Forget();
        }

        // Removed first, so that a second showing never listens twice.
        if (_building != null)
        {
            _building.ItemEntered += OnItemEntered;
            _building.ItemExit += OnItemExit;
        }

        return base.ShowInitiation(token);
    }

    protected override GameTask HideCompletion(CancellationToken token)
    {
        Unsubscribe();
        return base.HideCompletion(token);
    }

    /// <summary>
    /// Covers a disabling that comes without a hide. Running after one does no harm, since removing
    /// a handler that is not attached does nothing.
    /// </summary>
    protected override void OnDisable() => Unsubscribe();

    private void OnItemEntered(ItemReference item)
    {
        // An item outside the building's chain has no entry in the values, so it leaves the paler
        // fill as it is.
        if (Model is { LastGrade: false } model && _building != null && model.Values.TryGetValue(item, out var points))
        {
            _stars.UpdateStarsTransparent(points, Record(_building));
        }
    }

    private void OnItemExit() => _stars.ResetStarsTransparent();

    private void Unsubscribe()
    {
        if (_building != null)
        {
            _building.ItemEntered -= OnItemEntered;
            _building.ItemExit -= OnItemExit;
        }
    }

    /// <summary>
    /// Looks the record up by building type on every call, so callers get the profile's present
    /// entry and not one kept from the showing.
    /// </summary>
    private BuildingRecord Record(Building building) =>
        ProfileManager.Profile.Get<BuildingsProfile>().GetBuilding(building.GetBuildingType());
}
