using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Store.Bank;

/// <summary>The bundles that one content module of the bank window shows.</summary>
public sealed class BankContentModule(object key, string instanceID, int order, List<Bundle> bundles)
    : UIModuleInjection(key, ROOT, instanceID, order)
{
    /// <summary>The bank window's module root.</summary>
    public const string ROOT = "content";

    public List<Bundle> Bundles { get; } = bundles;
}
