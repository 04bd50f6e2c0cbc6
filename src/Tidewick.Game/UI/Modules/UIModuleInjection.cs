namespace Tidewick.Game.UI.Modules;

/// <summary>
/// Asks a <see cref="UIModuleInjector"/> for a module: which template, in which root, as which instance and where among
/// the root's modules. Features derive their own injections to carry what their module shows. Two injections with the
/// same four values are equal, whatever their classes.
/// </summary>
public class UIModuleInjection(object key, string rootID, string instanceID, int order)
{
    /// <summary>The place after every other, for <see cref="Order"/>.</summary>
    public const int LAST = int.MaxValue;

    private Action<UIModuleInjection>? _reject;

    /// <summary>The template's address or <see cref="AssetReference"/>, compared by its own equality.</summary>
    public object Key { get; } = key;

    public string RootID { get; } = rootID;

    /// <summary>An injection whose root already holds a module of this id updates that module.</summary>
    public string InstanceID { get; } = instanceID;

    /// <summary>Lower comes first.</summary>
    public int Order { get; } = order;

    public void SetReject(Action<UIModuleInjection>? reject) => _reject = reject;

    /// <summary>Takes the module away again without the injector at hand. Only the first call counts.</summary>
    public void Reject()
    {
        var reject = _reject;
        _reject = null;
        reject?.Invoke(this);
    }

    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || (obj is UIModuleInjection other
        && Equals(Key, other.Key)
        && string.Equals(RootID, other.RootID, StringComparison.Ordinal)
        && string.Equals(InstanceID, other.InstanceID, StringComparison.Ordinal)
        && Order == other.Order);

    public override int GetHashCode() =>
        Key.GetHashCode() ^ StringComparer.Ordinal.GetHashCode(RootID) ^ StringComparer.Ordinal.GetHashCode(InstanceID) ^ Order;

    public override string ToString() => $"{GetType().Name}({Key}, {RootID}, {InstanceID}, {Order})";
}
