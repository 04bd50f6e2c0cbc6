namespace Tidewick.Game.Player.Items;

/// <summary>The game's own item configuration. It names the currencies that features refer to.</summary>
public sealed class ItemConfig : BaseItemConfig
{
    /// <summary>The premium currency.</summary>
    public ItemReference Gem { get; init; } = null!;

    public ItemReference Energy { get; init; } = null!;

    public ItemReference Experience { get; init; } = null!;

    /// <summary>The tool that work in the town's mines costs.</summary>
    public ItemReference Pick { get; init; } = null!;

    public ItemReference GoldenKey { get; init; } = null!;

    /// <summary>The ticket that skips a timer in place of gems.</summary>
    public ItemReference SkipTimer { get; init; } = null!;

    public ItemReference TempExpeditionEnergy { get; init; } = null!;

    /// <summary>The currency that buys the town's decor.</summary>
    public ItemReference Decor { get; init; } = null!;

    /// <summary>The items above, each with the type name that analytics knows it by.</summary>
    public (ItemReference Item, string Type)[] NamedItems => field ??=
    [
        (Gem, "gem"),
        (Energy, "energy"),
        (Experience, "experience"),
        (Pick, "pick"),
        (GoldenKey, "goldkey"),
        (SkipTimer, "skiptimer"),
        (TempExpeditionEnergy, "energy_temp"),
        (Decor, "decor"),
    ];
}
