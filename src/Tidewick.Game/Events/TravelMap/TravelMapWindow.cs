using Tidewick.Engine.UI.Scrolling;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Events.TravelMap;

/// <summary>
/// The chart from which the player sets out: the home town, the permanent expeditions along a dotted path, one slot each
/// in map order, and the temporary expeditions of the live campaigns. It is rebuilt at every opening, then plays the unlock
/// of an expedition newly reached. During the tutorial it cannot be closed.
/// </summary>
public sealed class TravelMapWindow : Window<TravelMapWindowModel>
{
    public const string HOME_LOCATION = "M_001ML";
    public const string SECOND_LOCATION = "P_002MA";

    private const float UNLOCK_PAUSE_SECONDS = 0.25f;

    [Serialized] private UIPointRenderer _pointRenderer = null!;
    [Serialized] private ListView _permanentListView = null!;
    [Serialized] private ListView _temporaryListView = null!;
    [Serialized] private AssetReference _permanentView = null!;
    [Serialized] private AssetReference _comingSoonView = null!;
    [Serialized] private float[] _islandPointPercents = [0];
    [Serialized] private RectTransform[] _permanentItemContainers = [];
    [Serialized] private ScrollView _scrollRect = null!;
    [Serialized] private LocationViewHome _metaViewHome = null!;

    // The chart as the paper edge leaves it in view: a place's tooltip stays inside it.
    [Serialized] private RectTransform? _tooltipArea;

    // What each place shows of itself, which another place's tooltip keeps clear of.
    [Serialized] private string[] _landmarks = [];

    private TravelMapWindowModel _model = null!;

    [Inject] private LocationManager LocationManager { get; init; } = null!;
    [Inject] private LocationCatalog LocationCatalog { get; init; } = null!;
    [Inject] private ILCManager LCManager { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject(Optional = true)] private AdvisorController? AdvisorController { get; init; }
    [Inject] private QuitManager QuitManager { get; init; } = null!;

    /// <summary>The index of the active permanent expedition among the slots, or -1.</summary>
    public int CurrentExpedition { get; private set; } = -1;

    public UIPointRenderer PointRenderer => _pointRenderer;

    /// <summary>The permanent expeditions' views, in slot order.</summary>
    public IReadOnlyList<ListViewComponent> PermanentViews => _permanentListView.ActiveInstances();

    /// <summary>The temporary expeditions' views, in campaign order.</summary>
    public IReadOnlyList<ListViewComponent> TemporaryViews => _temporaryListView.ActiveInstances();

    public RectTransform? TooltipArea => _tooltipArea;

    /// <summary>The pictures and captions of every place on the chart but the one given.</summary>
    public IReadOnlyList<RectTransform> LandmarksBesides(LocationViewBase place) =>
        PermanentViews.OfType<LocationViewBase>().Append(_metaViewHome)
            .Where(other => other != place)
            .SelectMany(other => _landmarks.Select(name => other.SceneObject.Find(name)?.Transform))
            .OfType<RectTransform>()
            .ToList();

    /// <summary>The permanent slots' items: the visible expeditions in catalog order, then empty slots.</summary>
    public List<TravelMapItem> GeneratePermanentModels()
    {
        CurrentExpedition = 0;
        var tokens = LocationManager.Models
            .Where(static model => model.Type == LocationType.PERMANENT_EXPEDITION && !model.Hidden)
            .OrderBy(model => LocationCatalog.GetIndex(model.ID))
            .Cast<LocationTokenModel?>()
            .ToList();
        while (tokens.Count < _permanentItemContainers.Length)
        {
            tokens.Add(null);
        }

        CurrentExpedition = tokens.FindIndex(static token => token?.State == LocationState.Active);
        var last = tokens.FindLastIndex(static token => token is { State: not LocationState.Locked });
        return [.. tokens.Select((token, index) => new TravelMapItem(
            token, index < _permanentItemContainers.Length ? _permanentItemContainers[index] : null, index == last, index == last + 1, _model.CancellationToken))];
    }

    /// <summary>The temporary expeditions still to play, in the campaigns' order.</summary>
    public List<TravelMapItem> GenerateTemporalModels() =>
    [
        .. LCManager.GetModels<ILoadableExpedition>()
            .Where(static expedition => !expedition.IsCompleted)
            .Select(expedition => LocationManager.Get(expedition.ID))
            .Where(static token => token is { IsExpired: false })
            .Select(token => new TravelMapItem(token, null, false, false, _model.CancellationToken)),
    ];

    protected override void OnInitialize(TravelMapWindowModel model) => _model = model;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        AdvisorController?.HideAll<UIArrow>();
        var home = new TravelMapItem(LocationManager.Get(HOME_LOCATION), null, false, false, _model.CancellationToken);
        var permanent = GeneratePermanentModels();
        var temporary = GenerateTemporalModels();
        await GameTask.WhenAll(
            _metaViewHome.Initialize(home, token),
            _permanentListView.Spawn<TravelMapItem, ListViewComponent>(
                permanent, item => item.Model != null ? _permanentView : _comingSoonView, cancellationToken: token),
            _temporaryListView.Spawn<TravelMapItem, ListViewComponent>(temporary, cancellationToken: token))
            .WithCancellation(token);

        // Until the second expedition has been seen, the chart holds still at its first screen.
        _scrollRect.Horizontal = LocationManager.Get(SECOND_LOCATION)?.Traversed == true;
        _pointRenderer.ShowPercent = _islandPointPercents[Math.Clamp(CurrentExpedition, 0, _islandPointPercents.Length - 1)];
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await base.ShowCompletion(token);
        var views = PermanentViews.OfType<LocationViewPermanent>().ToList();
        if (_scrollRect.Horizontal && views.LastOrDefault(static view => view.Model?.Curr == true) is { } current)
        {
            Centre(current);
        }

        await GameTask.Delay(UNLOCK_PAUSE_SECONDS, _model.CancellationToken);
        foreach (var view in views)
        {
            await view.PlayUnlock(_model.CancellationToken);
        }
    }

    protected override void OnBackButtonClick()
    {
        if (UITutorialLocker.Check())
        {
            QuitManager.Show(nameof(TravelMapWindow));
            return;
        }

        base.OnBackButtonClick();
    }

    protected override void OnCloseClick()
    {
        if (!UITutorialLocker.Check())
        {
            base.OnCloseClick();
        }
    }

    protected override void OnVeilClick()
    {
        if (!UITutorialLocker.Check())
        {
            base.OnVeilClick();
        }
    }

    private void Centre(Component view)
    {
        var content = _scrollRect.Content;
        var spare = content.Rect.Width - _scrollRect.Viewport.Rect.Width;
        if (spare > 0)
        {
            var middle = view.Transform.LocalPosition.X - content.Rect.X;
            _scrollRect.HorizontalPosition = Math.Clamp((middle - (_scrollRect.Viewport.Rect.Width / 2)) / spare, 0, 1);
        }
    }
}
