using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Backend.Updates;

/// <summary>What the update prompt shows: whether it is forced, its text and the rewards for updating.</summary>
public sealed class HardSoftUpdateModel(bool hard, string locale, IReadOnlyList<IPack> packs, string template) : WindowModel(template)
{
    /// <summary>A forced prompt has no way out but the store.</summary>
    public bool Hard { get; } = hard;

    /// <summary>The localization key of the prompt's text.</summary>
    public string Locale { get; } = locale;

    public IReadOnlyList<IPack> Packs { get; } = packs;
}
