using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

public sealed partial class MapTooltipController
{
    /// <summary>One tooltip known to the controller; without a view it stands for one still being made.</summary>
    private sealed class TooltipEntry(MapTooltipModel model, IMapTooltipTarget entity) : IDisposable
    {
        public MapTooltipModel Model { get; } = model;

        public IMapTooltipTarget Entity { get; private set; } = entity;

        /// <summary>None until the view exists.</summary>
        public IUILifecycle? Lifecycle { get; private set; }

        /// <summary>None until made; it may have been destroyed by the engine since.</summary>
        public UIComponent? UIComponent { get; private set; }

        /// <summary>Permanent tooltips only: ends once the view exists, or the controller is gone.</summary>
        public CompletionSource<IMapTooltip?>? Awaiter { get; init; }

        public IMapTooltip? MapTooltip => UIComponent is { } view && view.IsAlive() ? view as IMapTooltip : null;

        public void Fill(IUILifecycle lifecycle, UIComponent view, IMapTooltipTarget target)
        {
            Lifecycle = lifecycle;
            UIComponent = view;
            Entity = target;
        }

        /// <summary>Lets go of a view that the pool has taken back.</summary>
        public void Forget()
        {
            Lifecycle = null;
            UIComponent = null;
        }

        public void Dispose() => Awaiter?.TrySetResult(MapTooltip);
    }
}
