using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Store.Bank;

/// <summary>The packs inside a bundle, placed on the first anchor pattern that has a point for each of them.</summary>
public sealed class BundleItemListView : ListView
{
    [Serialized] private List<PatternLayout> _layouts = [];

    public override async GameTask Spawn<TModel, TView>(
        IReadOnlyList<TModel> models,
        Func<TModel, AssetReference?>? factory = null,
        Action<TModel, TView>? callback = null,
        CancellationToken cancellationToken = default)
    {
        await base.Spawn(models, factory, callback, cancellationToken);
        var transforms = Instances.Select(instance => instance.Transform).ToList();
        foreach (var layout in _layouts)
        {
            if (layout.TryApply(transforms, accurately: false))
            {
                return;
            }
        }
    }
}
