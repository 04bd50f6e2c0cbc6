using Tidewick.Game.Ads;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Pending;

/// <summary>One advertisement played locally; however its window goes, the result is told once.</summary>
public sealed class PendingAdvertWindowModel(AdvertType type, string placementId) : WindowModel(PREFAB)
{
    public const string PREFAB = "Assets/GameAssets/Common/Prefabs/UI/Ads/PendingAdvertWindow";

    private readonly CompletionSource<AdvertResult> _result = new();

    public AdvertType Type { get; } = type;

    public string PlacementId { get; } = placementId;

    /// <summary>Watched to the end, closed, or failed; a window closed any other way was dismissed.</summary>
    public GameTask<AdvertResult> Result => _result.Task;

    public void Choose(AdvertResult result) => _result.TrySetResult(result);

    protected override void OnDestroy() => _result.TrySetResult(AdvertResult.Dismissed);
}
