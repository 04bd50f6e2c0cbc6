using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>The exit window of an ended temporary expedition, made from the template that its campaign names.</summary>
public sealed class LoadableExpeditionExitWindowModel(ILoadableExpedition expedition) : WindowModel(expedition.ExitWindow?.Guid ?? "")
{
    public ILoadableExpedition Expedition { get; } = expedition;
}
