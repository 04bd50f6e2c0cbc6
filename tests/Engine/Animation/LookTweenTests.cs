/*
 * Checks the tween shortcuts of visual components: that each moves its own member, can be found
 * through its component, and may overshoot without spoiling the picture. The first test reads
 * members after some engine time; the second draws a canvas and reads a pixel.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Layouts;

namespace Tidewick.Tests.Engine.Animation;

public sealed class LookTweenTests : AnimationTest
{
    [Fact]
    public void EachShortcutMovesItsOwnMemberAndIsFoundByItsComponent()
    {
        var thing = Load("""
            { "size": 100, "Image": {}, "CanvasGroup": {}, "LayoutElement": { "preferredWidth": 10, "preferredHeight": 20 },
              "SpriteRenderer": { "color": "#FF0000" } }
            """);
        var (image, group) = (thing.GetComponent<Image>()!, thing.GetComponent<CanvasGroup>()!);
        var (element, sprite) = (thing.GetComponent<LayoutElement>()!, thing.GetComponent<SpriteRenderer>()!);
        image.TweenColor(Color.Black, 1);
        image.TweenFill(0, 1);
        group.Fade(0, 1);
        sprite.Fade(0, 1);
        element.TweenPreferredSize(new Vector2(50, 100), 1);
        image.RectTransform.TweenSizeDelta(new Vector2(0, 200), 1);

        StepSeconds(0.5f);
        // The default ease has covered 0.75 of the way at half time, so values going from 1 to 0
        // stand at 0.25. The width goes from 10 to 50 and so reaches 10 + 0.75 * 40 = 40.
        Near.Equal(new Vector3(0.25f), new Vector3(image.Color.G, image.FillAmount, group.Alpha));
        // Fading touches alpha alone, so the red stays at 1.
        Near.Equal(new Vector3(1, 0, 0.25f), new Vector3(sprite.Color.R, sprite.Color.G, sprite.Color.A));
        Near.Equal(new Vector2(40, 80), new Vector2(element.PreferredWidth, element.PreferredHeight));
        Near.Equal(new Vector2(25, 175), image.RectTransform.SizeDelta);

        Tweens.Rewind(image);
        StepSeconds(0.5f);
        // Rewinding the image returns its colour and fill to their start and holds them there,
        // while the tweens of the group and sprite run to their end.
        Assert.Equal((Color.White, 1, 0, 0), (image.Color, image.FillAmount, group.Alpha, sprite.Color.A));
    }

    [Theory]
    [InlineData(Ease.OutBack, 1)]
    [InlineData(Ease.InBack, 0)]
    public void AColourThatOvershootsIsDrawnAsItsLimit(Ease ease, float red)
    {
        SceneObject.Create("Camera").AddComponent(new Camera());
        var image = Load("""{ "Canvas": {}, "children": [{ "stretch": 0, "Image": {} }] }""").GetComponentInChildren<Image>()!;
        image.TweenColor(new Color(1, 0, 0), 1).From(new Color(0, 1, 0)).WithEase(ease);

        StepSeconds(0.5f);

        // OutBack is past its goal at the half, with red above 1 and green below 0; InBack is
        // still behind its start, the other way round. Each channel must be limited when drawn,
        // not wrap around.
        Pictures.Take().AssertPixel(10, 10, new Color(red, 1 - red, 0));
    }
}
