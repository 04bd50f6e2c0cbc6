using Tidewick.Game.Backend.Loadable;

namespace Tidewick.Game.Events.BattlePass;

/// <summary>
/// Makes the battle pass of a campaign in the game's container, so that its services are filled and its handlers heard,
/// and knows which passes are live.
/// </summary>
public sealed class BattlePassFactory : IFactory<BattlePassConfig, BattlePassRecord, ILCModel, BattlePassModel>
{
    private readonly List<BattlePassModel> _models = [];

    [Inject] private IInstantiator Instantiator { get; init; } = null!;

    /// <summary>The passes made and not yet disposed, in the order they were made.</summary>
    public IReadOnlyList<BattlePassModel> Models
    {
        get
        {
            _models.RemoveAll(static model => model.IsListenerKilled);
            return _models;
        }
    }

    public BattlePassModel Create(BattlePassConfig config, BattlePassRecord record, ILCModel expirationTimeProvider)
    {
        var model = Instantiator.Instantiate<BattlePassModel>(Argument.Of(config), Argument.Of(record), Argument.Of(expirationTimeProvider));
        _models.Add(model);
        return model;
    }
}
