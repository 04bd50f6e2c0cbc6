using Tidewick.Game.App.Locations;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Merge.View;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>
/// The state of an expedition: its scene and HUD, a design that the remote configuration may replace, and a board whose
/// regions all stand open from the start.
/// </summary>
/// <typeparam name="TContext">The context that the scene binds.</typeparam>
/// <typeparam name="TModel">The location's model.</typeparam>
public abstract class ExpeditionState<TContext, TModel> : MapState<TContext, TModel, CoreHUD>
    where TContext : ExpeditionStateContext<TModel>
    where TModel : class, IExpeditionModel
{
    public const string SCENE = "Assets/GameAssets/Core/Scenes/Core";
    public const string HUD_PREFAB = "Assets/GameAssets/Core/UI/HUD/CoreHUD";
    public const string SCENE_CONTEXT = "Assets/GameAssets/Core/Scenes/SceneContext";
    public const string AUDIO_CONFIG = "Assets/GameAssets/Core/Configs/AudioConfig";

    private static readonly MapRebuildSettings Rebuild = new(
        ReadChunk: 400,
        LoadChunk: 100,
        InstantiateChunk: 200,
        ReleaseChunk: 400,
        MissingEntitiesAreEmpty: false);

    protected ExpeditionState(LocationTokenModel tokenModel) => TokenModel = tokenModel;

    public override LocationTokenModel TokenModel { get; }

    /// <summary>The location's own audio when its configuration names one, else what all expeditions share.</summary>
    protected override IReadOnlyList<string> AudioConfigs => [(LocationConfig as ExpeditionLocationConfig)?.AudioConfig?.Key ?? AUDIO_CONFIG];

    protected override string Scene => SCENE;

    protected override string HUDPrefab => HUD_PREFAB;

    protected override string SceneContext => SCENE_CONTEXT;

    protected override string StagePrefix => "Core-";

    protected override string ExitEndStage => "Exit-stop";

    protected override MapRebuildSettings RebuildSettings => Rebuild;

    /// <summary>The remote configuration's map when it has one for the location, else the design it ships with.</summary>
    protected override CoreMapData ReadDesign()
    {
        var design = Context.MapRepository.Get<CoreMapData>(LocationModel.ID) ?? base.ReadDesign();
        design.MergeRecord.Initialize();
        return design;
    }

    /// <summary>Binds the board to its view and save, lays every region's tiles and puts their saved items back.</summary>
    protected override void SetUpBoard(CoreMapData design)
    {
        if (BoardView is not MergeBoardView view || Context.MergeBoardModel is not { } board || LocationModel.Record is not MergeExpeditionRecord merge)
        {
            return;
        }

        board.Initialize(view, view, merge.MergeRecord);
        Container.InjectHierarchy(view.GetRoot());
        view.Initialize();
        merge.MergeRecord.Initialize();
        foreach (var region in view.MergeRegions)
        {
            board.AddRegionTiles(region.Id, true);
        }

        foreach (var provider in board.MergeBoardProviders)
        {
            provider.Initialize();
        }

        foreach (var region in view.MergeRegions)
        {
            board.LoadItems(region.Id, false);
        }
    }
}
