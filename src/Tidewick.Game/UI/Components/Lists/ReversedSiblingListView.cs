/*
 * Lets the base list place and bind the elements, then reverses the sibling order of the shown
 * ones, while the list itself stays in model order.
 */
namespace Tidewick.Game.UI.Components.Lists;

/// <summary>A list whose first model's element is drawn last, over the others.</summary>
public sealed class ReversedSiblingListView : ListView
{
    public override async GameTask Spawn<TModel, TView>(
        IReadOnlyList<TModel> models,
        Func<TModel, AssetReference?>? factory = null,
        Action<TModel, TView>? callback = null,
        CancellationToken cancellationToken = default)
    {
        await base.Spawn(models, factory, callback, cancellationToken);
        var shown = ActiveInstances();
        for (var index = 0; index < shown.Count; index++)
        {
            // With three shown and two orphans, the third element goes to 2, the second to 3, the
            // first to 4.
            shown[shown.Count - 1 - index].Transform.SiblingIndex = index + Orphans;
        }
    }
}
