using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Text;

/// <summary>
/// Draws the <see cref="Label"/> on its object among the world's sprites, with no canvas. The label's rectangle and font
/// size count in pixels of art, like a sprite's canvas.
/// </summary>
public sealed class WorldLabel : Renderer
{
    private static readonly Matrix4x4 ArtToLocal = Matrix4x4.CreateScale(1 / Sprite.PixelsPerUnit);

    public Label Label => field ??= GetComponent<Label>() ?? throw new InvalidOperationException($"{this} needs a label.");

    public override Rect LocalBounds => Label.PaintBounds.Transformed(ArtToLocal);

    protected internal override bool IsIn(in Rect view) =>
        GetComponent<Label>() is { IsActiveAndEnabled: true } && base.IsIn(view);

    protected internal override void Draw(DrawList list) =>
        Label.DrawText(list, ArtToLocal * Transform.LocalToWorld, Color.White);

    protected override void OnCreate() => Label.IsInWorld = true;
}
