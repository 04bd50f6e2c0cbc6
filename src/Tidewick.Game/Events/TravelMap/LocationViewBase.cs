using Tidewick.Engine.Animation;
using Tidewick.Engine.UI;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Texts;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Events.TravelMap;

/// <summary>One location on the travel map: its island, name, badge and look by state; a tap takes the player there.</summary>
public abstract class LocationViewBase : ListViewComponent<TravelMapItem>
{
    [Serialized] private Image? _icon;
    [Serialized] private LocalizationModule? _localization;
    [Serialized] private SceneObject? _notification;
    [Serialized] private Animator? _unlock;
    [Serialized] private Animator? _shine;
    [Serialized] private StateViewContainer _container = null!;

    private AssetReference? _shownIcon;

    [Inject] protected WindowManager WindowManager { get; init; } = null!;

    public LocationTokenModel? LocationModel => Model?.Model;

    /// <summary>The view's look: a location state's name, or one of the view's own.</summary>
    public string State => _container.State;

    protected Animator? Unlocking => _unlock;

    protected Animator? Shine => _shine;

    protected SceneObject? Notification => _notification;

    protected StateViewContainer Container => _container;

    /// <summary>The view's button.</summary>
    public abstract void OnClick();

    /// <summary>Stands where the item's map slot stands, when it has one; the slot lies in a rectangle like the list's.</summary>
    protected void PlaceAtSlot()
    {
        if (Model?.Container is { } slot && Transform is RectTransform rect)
        {
            rect.AnchorMin = slot.AnchorMin;
            rect.AnchorMax = slot.AnchorMax;
            rect.AnchoredPosition = slot.AnchoredPosition;
        }
    }

    /// <summary>Closes the travel map.</summary>
    protected void HideMap() => WindowManager.Hide<TravelMapWindow>();

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        PlaceAtSlot();
        var token = LocationModel;
        _notification?.SetActive(token?.Notification == true);
        if (token != null)
        {
            _localization?.UpdateKey(token.Name);
        }

        await ShowIcon(cancellationToken);
    }

    /// <summary>
    /// Shows the token's picture, unless it shows already: a campaign that delivers a location while the map is open lays
    /// a token with its own picture over the catalog's.
    /// </summary>
    protected async GameTask ShowIcon(CancellationToken cancellationToken)
    {
        if (_icon != null && LocationModel?.Icon is { } icon && icon.IsReferenceValid() && icon != _shownIcon)
        {
            _shownIcon = icon;
            await _icon.LoadAsset(icon, cancellationToken);
        }
    }
}
