namespace Tidewick.Engine.UI;

/// <summary>How an <see cref="Image"/> is uncovered as its fill amount grows.</summary>
public enum ImageFill
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,
    Clockwise,
    CounterClockwise,
}

internal static class ImageFillExtensions
{
    extension(ImageFill fill)
    {
        public bool IsRadial => fill is ImageFill.Clockwise or ImageFill.CounterClockwise;

        /// <summary>The axis along which a straight fill grows.</summary>
        public Axis Axis => fill is ImageFill.FromLeft or ImageFill.FromRight ? Axis.Horizontal : Axis.Vertical;

        /// <summary>What a straight fill has uncovered.</summary>
        public Rect PartOf(Rect whole, float amount) => fill switch
        {
            ImageFill.FromLeft => whole with { Width = whole.Width * amount },
            ImageFill.FromRight => whole.Shrink(new Insets(whole.Width * (1 - amount), 0, 0, 0)),
            ImageFill.FromBottom => whole with { Height = whole.Height * amount },
            _ => whole.Shrink(new Insets(0, 0, 0, whole.Height * (1 - amount))),
        };
    }
}
