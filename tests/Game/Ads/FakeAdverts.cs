using System.Diagnostics.CodeAnalysis;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Ads;

namespace Tidewick.Tests.Game.Ads;

/// <summary>Advertisements whose placements a test registers and whose showings it ends by hand.</summary>
public sealed class FakeAdverts : IAdvertManager, IAdvertDisplay
{
    private readonly Dictionary<string, IAdvertPlacement> _placements = [];

    [Inject] private IInstantiator Instantiator { get; init; } = null!;

    public bool IsDisabled { get; set; }

    /// <summary>The advertisement showing now, which the test ends with a result.</summary>
    public CompletionSource<AdvertResult>? Showing { get; private set; }

    public int Shown { get; private set; }

    public AdExpeditionPlacement Add(AdExpeditionPlacementConfig config)
    {
        var placement = Instantiator.Instantiate<AdExpeditionPlacement>(config);
        _placements[config.ID] = placement;
        return placement;
    }

    public bool TryGetPresenter<T>(string? placementId, [NotNullWhen(true)] out T? presenter)
        where T : class, IAdvertPlacement
    {
        presenter = !IsDisabled && placementId != null ? _placements.GetValueOrDefault(placementId) as T : null;
        return presenter != null;
    }

    public GameTask<AdvertResult> Show(AdvertType type, string placementId, CancellationToken token)
    {
        Shown++;
        Showing = new CompletionSource<AdvertResult>(token);
        return Showing.Task;
    }

    /// <summary>Ends the advertisement showing now.</summary>
    public void End(AdvertResult result) =>
        (Showing ?? throw new InvalidOperationException("No advertisement is showing")).TrySetResult(result);
}
