using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>What the intro window of a campaign presents, and whether the player may close it or only present it.</summary>
/// <param name="model">The campaign that the window presents.</param>
/// <param name="prefab">The key or GUID of the window's template, which the campaign's bundles bring.</param>
/// <param name="quite">The window only presents: its main button does nothing and the campaign hears nothing.</param>
/// <param name="closable">The player may close the window by its close button, the veil or the back button.</param>
public sealed class LCIntroWindowModel(ILCModel model, string prefab, bool quite, bool closable) : WindowModel(prefab)
{
    public ILCModel LCModel { get; } = model;

    public bool Quite { get; } = quite;

    public bool Closable { get; } = closable;
}
