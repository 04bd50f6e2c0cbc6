using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Player.Items.Packs.Views;

/// <summary>
/// A row of pack views. Each pack takes the view that the list itself names for its item, else the one that a registered
/// configuration names, else the single element when it is alone and the list asks for it, else the default element.
/// </summary>
public class PackListView : ListView
{
    [Serialized] private bool _overrideSingle;
    [Serialized] private AssetReference? _singleElement;
    [Serialized] private List<ItemViewData> _mapping = [];

    [Inject] private PackViewService PackViewService { get; init; } = null!;

    public override bool UseElement => false;

    public AssetReference? GetReference(IPack pack, bool single)
    {
        if (_mapping.Find(entry => entry.Item == pack.Reference) is { View: { } own })
        {
            return own;
        }

        if (PackViewService.TryGet(pack, out var configured))
        {
            return configured;
        }

        return single && _overrideSingle ? _singleElement : Element;
    }

    /// <summary>One view per pack; the callback gets each pack with its view once the view shows it.</summary>
    public GameTask Spawn(IReadOnlyList<IPack> models, Action<IPack, IPackView>? callback, CancellationToken cancellationToken)
    {
        var single = models.Count == 1;
        return Spawn<IPack, PackView>(
            models, pack => GetReference(pack, single), callback == null ? null : (pack, view) => callback(pack, view), cancellationToken);
    }

    public void OnTweenIn() => ForEachView(static view => view.OnTweenIn());

    public void OnTweenInComplete() => ForEachView(static view => view.OnTweenInComplete());

    public void OnTweenOut() => ForEachView(static view => view.OnTweenOut());

    public void OnTweenOutComplete() => ForEachView(static view => view.OnTweenOutComplete());

    private void ForEachView(Action<PackView> hook)
    {
        foreach (var view in Instances.OfType<PackView>())
        {
            hook(view);
        }
    }
}
