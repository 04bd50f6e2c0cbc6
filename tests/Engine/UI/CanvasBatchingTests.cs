using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Masks;
using Tidewick.Tests.Engine.Text;

namespace Tidewick.Tests.Engine.UI;

public sealed class CanvasBatchingTests : LabelTest
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    [Fact]
    public void LabelsOverImagesAreDrawnTogetherWhereNothingOverlapsAndThePictureStaysTheSame()
    {
        // Inside a mask, and with no regrouping by the batcher, everything is drawn in plain order: the picture to match.
        var plainOrder = Place(new Rect(0, 0, 1440, 1080), Root).SceneObject.AddComponent<RectMask>();
        var sprite = Pictures.Blocks(8, [Red, Color.White], [Color.White, Red]);
        for (var tag = 0; tag < 6; tag++)
        {
            var back = Place(new Rect(20 + (tag * 220), 100, 160, 80), plainOrder).SceneObject.AddComponent(new Image { Sprite = sprite });
            Place(new Rect(0, 0, 160, 80), back).SceneObject.AddComponent(new Label { Text = $"{tag}{tag}", Color = Blue });
        }

        // Later neighbours that reach over the first tag's label and over the labels of the third and fourth.
        Place(new Rect(90, 120, 100, 100), plainOrder).SceneObject.AddComponent(new Image { Sprite = sprite, Color = Color.White.WithAlpha(0.8f) });
        Place(new Rect(420, 60, 500, 160), plainOrder).SceneObject.AddComponent(new Label { Text = "MMMMMMMM", Color = Red.WithAlpha(0.7f) });
        Step();

        Engine.Rendering.Regroups = false;
        var expected = Pictures.Take().ToPng();
        var batchesInOrder = Engine.Rendering.Record().Batches.Length;
        Engine.Rendering.Regroups = true;
        plainOrder.Enabled = false;
        var actual = Pictures.Take().ToPng();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var batches = Engine.Rendering.Record().Batches.Length;

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(expected, actual);
        Assert.InRange(batchesInOrder, 14, 20);

        // The tags' images, then their labels with the long one, then the image that lies over the first label.
        Assert.Equal(3, batches);
    }

    private static RectTransform Place(Rect area, Component parent)
    {
        var box = (RectTransform)SceneObject.CreateRect("Box", parent.Transform).Transform;
        box.AnchorMin = box.AnchorMax = Vector2.Zero;
        box.SizeDelta = area.Size;
        box.AnchoredPosition = area.Center;
        return box;
    }
}
