namespace Tidewick.Game.App.States.Empty;

/// <summary>A blank mode with a HUD of its own, no sounds and no action queue.</summary>
public sealed class EmptyState : GameState<EmptyStateContext, EmptyHUD>
{
    public const string SCENE = "Assets/GameAssets/App/Scenes/Empty.scene";
    public const string HUD_PREFAB = "Assets/GameAssets/App/UI/EmptyHUD.prefab";

    private readonly List<string> _audioConfigs = [];

    protected override IReadOnlyList<string> AudioConfigs => _audioConfigs;

    protected override string Scene => SCENE;

    protected override string HUDPrefab => HUD_PREFAB;

    [Inject]
    private void DropExecutor() => Executor = null;
}
