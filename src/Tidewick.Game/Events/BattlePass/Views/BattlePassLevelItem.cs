/*
 * Fills one row of the level list from its BattlePassLevelModel. OnInitialize builds the free and
 * paid cells side by side, each either preset in the row or loaded from the reward's template, and
 * then hooks SetupPoint to the model's Updated callback, so that later changes of the model redraw
 * the marker. Loaded cells are kept per container in _loaded, which lets a reused row keep them
 * and lets OnDestroy release them.
 */
using System.Globalization;
using Tidewick.Engine.Animation;
using Tidewick.Engine.Text;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Events.BattlePass.Views;

/// <summary>One level row of the battle pass window: the level's marker and its free and paid reward cells.</summary>
public sealed class BattlePassLevelItem : ListViewComponent<BattlePassLevelModel>
{
    public static readonly HashedName COMPLETED = "completed";

    public const string STATE_NEXT = "next";
    public const string STATE_DEFAULT = "default";
    public const string STATE_ICON = "icon";
    public const string STATE_INDEX = "index";

    [Serialized] private StateViewContainer _pointContentContainer = null!;
    [Serialized] private StateViewContainer _pointBackgroundContainer = null!;
    [Serialized] private Label _pointLevel = null!;
    [Serialized] private Animator _animator = null!;
    [Serialized] private Transform _freeContainer = null!;
    [Serialized] private BattlePassRewardItem? _free;
    [Serialized] private Transform _paidContainer = null!;
    [Serialized] private BattlePassRewardItem? _paid;

    private readonly List<BattlePassRewardItem> _spawnedRewards = [];
    /// <summary>
    /// The instances that this row loaded and must release, by the container they sit in, with the
    /// key of their template. Preset cells are not entered here, so OnDestroy leaves them alone.
    /// </summary>
    private readonly Dictionary<Transform, (object? Key, SceneObject Instance)> _loaded = [];

    [Inject] private Container Container { get; init; } = null!;

    /// <summary>The cells that the row has shown its models in.</summary>
    public IReadOnlyList<BattlePassRewardItem> SpawnedRewards => _spawnedRewards;

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        _spawnedRewards.Clear();
        if (Model is not { } model)
        {
            return;
        }

        await GameTask.WhenAll(
            InitializeCell(_free, _freeContainer, model.Free, false, cancellationToken),
            InitializeCell(_paid, _paidContainer, model.Paid, true, cancellationToken));
        // The model may have changed while the cells loaded. Its flags hold that change, so the
        // direct call to SetupPoint after hooking the callback shows it.
        model.Updated = SetupPoint;
        SetupPoint();
    }

    protected override void OnEnable()
    {
        if (Model != null)
        {
            SetupPoint();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (_, instance) in _loaded.Values)
        {
            Release(instance);
        }

        _loaded.Clear();
    }

    private void SetupPoint()
    {
        if (Model is not { } model)
        {
            return;
        }

        // Background and content are set independently: Next picks the background, Completed picks
        // the icon over the number.
        _pointBackgroundContainer.State = model.Next ? STATE_NEXT : STATE_DEFAULT;
        _pointContentContainer.State = model.Completed ? STATE_ICON : STATE_INDEX;
        // LevelIndex counts from zero, so index 0 is written as 1.
        _pointLevel.Text = (model.LevelIndex + 1).ToString(CultureInfo.InvariantCulture);
        _animator.SetBool(COMPLETED, model.Completed);
    }

    private async GameTask InitializeCell(
        BattlePassRewardItem? preset, Transform container, BattlePassLevelRewardModel? rewardModel, bool nextFrame, CancellationToken token)
    {
        // A preset cell wins, and the reward's template is then not loaded.
        var cell = preset ?? await Load(rewardModel, container, token);
        // A preset cell whose level has no reward on this side is hidden here too.
        if (cell == null || rewardModel == null)
        {
            container.SceneObject.SetActive(false);
            return;
        }

        // A reused row may have hidden this side for its former level.
        container.SceneObject.SetActive(true);
        if (nextFrame)
        {
            await GameTask.NextFrame(token);
        }

        // Injection must come before Initialize, because the generator's cell reads its injected
        // context in the OnInitialize hook that Initialize calls.
        Container.InjectHierarchy(cell.SceneObject);
        await cell.Initialize(rewardModel);
        // Each side adds its cell when it is done, so the list's order depends on loading and does
        // not tell free from paid.
        _spawnedRewards.Add(cell);
    }

    // A row reused for a level of the same template keeps its cell; another template makes the cell anew. A template
    // without a reward cell is no cell: it goes at once, and the row shows that side empty.
    private async GameTask<BattlePassRewardItem?> Load(BattlePassLevelRewardModel? rewardModel, Transform container, CancellationToken token)
    {
        var template = rewardModel?.Template is { IsEmpty: false } reference ? reference : null;
        var key = ListView.KeyOf(template);
        if (_loaded.TryGetValue(container, out var loaded))
        {
            if (key != null && Equals(loaded.Key, key) && loaded.Instance.IsAlive())
            {
                return loaded.Instance.GetComponent<BattlePassRewardItem>();
            }

            // The entry goes before the new load is awaited, so a load that fails or is cancelled
            // leaves no released instance in the map.
            _loaded.Remove(container);
            Release(loaded.Instance);
        }

        if (template == null)
        {
            return null;
        }

        var instance = await GameEngine.Current.Assets.InstantiateAsync(template, container, cancellation: token);
        if (instance.GetComponent<BattlePassRewardItem>() is { } cell)
        {
            _loaded[container] = (key, instance);
            return cell;
        }

        Release(instance);
        return null;
    }

    private static void Release(SceneObject instance)
    {
        if (instance.IsAlive())
        {
            GameEngine.Current.Assets.ReleaseInstance(instance);
        }
    }
}
