namespace Tidewick.Game.UI.Modules;

/// <summary>
/// A named place in a host for modules, in their order. A comparer of modules on the same object replaces the order by
/// <see cref="UIModule.Order"/>.
/// </summary>
public sealed class UIModuleRoot : Component
{
    [Serialized] private string _id = "";
    [Serialized] private List<UIModule> _injections = [];

    public string ID => _id;

    /// <summary>
    /// The modules placed here, in order. Those that a template lists wait in the injector's pool until their key is
    /// injected.
    /// </summary>
    public List<UIModule> Injections => _injections;

    public UIModule? Find(string instanceID) =>
        _injections.Find(module => string.Equals(module.InstanceID, instanceID, StringComparison.Ordinal));

    internal void Place(UIModule module)
    {
        if (GetComponent<IComparer<UIModule>>() is { } comparer)
        {
            _injections.Add(module);
            _injections.Sort(comparer);
            _injections.ForEach(placed => placed.Transform.SiblingIndex = int.MaxValue);
            return;
        }

        // Backwards past the higher orders only, so that equal orders keep the order in which they arrived.
        var index = _injections.Count;
        while (index > 0 && module.Order < _injections[index - 1].Order)
        {
            index--;
        }

        _injections.Insert(index, module);
        module.Transform.SiblingIndex = index;
    }
}
