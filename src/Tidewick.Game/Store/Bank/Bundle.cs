namespace Tidewick.Game.Store.Bank;

/// <summary>One tile of the bank as its views show it: title, icon, labels, what it gives and what a tap does.</summary>
public abstract class Bundle
{
    /// <summary>Left empty by the bank itself.</summary>
    public string BundleID { get; set; } = "";

    public BundleType Type { get; set; }

    /// <summary>When set and valid, the bundle's view is made from it instead of the list's view for its type.</summary>
    public AssetReference? BundlePrefab { get; set; }

    /// <summary>The localization key of its title.</summary>
    public string Title { get; set; } = "";

    /// <summary>The asset key of its icon object; empty for none.</summary>
    public string IconPath { get; set; } = "";

    public BundleState State { get; set; }

    /// <summary>How much of the bank's currency it gives, as shown.</summary>
    public string NewCount { get; set; } = "";

    public BankSale Sale { get; set; }

    /// <summary>Percent.</summary>
    public int Discount { get; set; }

    /// <summary>What a tap on its view does.</summary>
    public Action? OnClick { get; set; }

    /// <summary>What it shows inside, or none.</summary>
    public abstract List<IPack>? Packs { get; }
}
