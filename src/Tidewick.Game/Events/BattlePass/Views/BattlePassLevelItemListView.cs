using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Events.BattlePass.Views;

/// <summary>The level rows of the battle pass window, each from its level's own template or else the default row.</summary>
public sealed class BattlePassLevelItemListView : ListView
{
    [Serialized] private AssetReference? _default;

    public override bool UseElement => false;

    public GameTask Spawn(
        IReadOnlyList<BattlePassLevelModel> models, Action<BattlePassLevelModel, BattlePassLevelItem>? callback, CancellationToken cancellationToken) =>
        Spawn(models, TemplateOf, callback, cancellationToken);

    private AssetReference? TemplateOf(BattlePassLevelModel model) =>
        model.Template is { IsEmpty: false } template ? template : _default;
}
