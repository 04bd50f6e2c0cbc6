using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;

namespace Tidewick.Game.App.Loading;

/// <summary>How a loading screen's canvas is drawn: as an overlay above every camera's picture, on the overlay's layer.</summary>
internal static class LoadingCanvas
{
    public static void Setup(Canvas canvas)
    {
        canvas.Camera = null;
        canvas.PlaneDistance = 0;
        canvas.SortingLayer = SortingLayer.UIOverlay;
    }
}
