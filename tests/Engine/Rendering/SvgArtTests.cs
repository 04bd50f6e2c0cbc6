/*
 * Checks sprites made from SVG drawings: how they are read, at which sizes copies are made, when
 * copies arrive in the background, and how long their textures and cache entries last. RegionAt
 * asks for the copy that suits a magnification, and PixelsAcross tells how large that copy is.
 * Background work finishes in its own time, so StepUntil runs frames until it has arrived. Setting
 * Host.Graphics lets Prepare do its work; several tests take it away again afterwards.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Art;
using Tidewick.Engine.Sdl.Graphics;

namespace Tidewick.Tests.Engine.Rendering;

public sealed class SvgArtTests : EngineTest
{
    private const string Flag = """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="32" data-pivot="16 32" data-slice="1 2 3 4">
          <g id="top"><rect id="stripe" width="64" height="16" fill="#F00"/></g>
          <g id="bottom"><rect y="16" width="64" height="16" fill="#00F"/></g>
          <g id="lowered" display="none"><use href="#stripe" y="16"/></g>
        </svg>
        """;

    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts with this file written.
    /// </summary>
    public SvgArtTests() => WriteContent("Flag.svg", Flag);

    /// <summary>
    /// The drawing counts from the top left and the sprite's pivot from the bottom left, in
    /// fractions: 16 / 64 = 0.25, and 32 of 32 down is 0.
    /// </summary>
    [Fact]
    public void TheRootElementGivesPivotAndBorder()
    {
        var sprite = Engine.Assets.Load<Sprite>("Flag");

        Assert.Equal((new Vector2(64, 32), new Vector2(0.25f, 0)), (sprite.Size, sprite.Pivot));
        Assert.Equal(new Insets(1, 2, 3, 4), sprite.Border);
    }

    /// <summary>
    /// At magnification 4 the flag stands 128 pixels high on the screen's middle, so 96 above it is
    /// in the upper half and 32 in the lower. The fragment shows a group that is otherwise hidden,
    /// and that group borrows a stripe from one that is not shown.
    /// </summary>
    [Fact]
    public void AFragmentShowsOnlyItsGroupsWhichMayUseTheHiddenOnes()
    {
        var renderer = Show("Flag", magnification: 4);
        var whole = Pictures.Take();
        renderer.Sprite = Engine.Assets.Load<Sprite>("Flag.svg#lowered");
        var part = Pictures.Take();

        whole.AssertPixel(640, 360 + 96, Red);
        whole.AssertPixel(640, 360 + 32, Blue);
        part.AssertPixel(640, 360 + 96, Color.Black);
        part.AssertPixel(640, 360 + 32, Red);
    }

    [Fact]
    public void ALargeCopyIsNotMadeInsideTheFrameAndOnlyOnce()
    {
        WriteContent("Sky.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="3000" height="100"/>""");
        var sky = Engine.Assets.Load<Sprite>("Sky");
        // The frame makes do with a copy at about 0.707 of the drawing's size: 3000 * 0.707 =
        // 2121.
        Assert.Equal(2121, PixelsAcross(sky.RegionAt(4)));

        StepUntil(() => PixelsAcross(sky.RegionAt(4)) > 4000);
        // Both magnifications are served from one texture, so the large copy was not made twice.
        Assert.Same(sky.RegionAt(4).Texture, sky.RegionAt(1.4f).Texture);
    }

    /// <summary>
    /// One picture is asked for and then not used again, the other is prepared but not yet asked
    /// for. The first has to last 5 seconds and be gone after 15, while the second must outlast
    /// both waits.
    /// </summary>
    [Fact]
    public void ALargePictureLongOutOfSightIsDroppedButOneYetToBeShownStays()
    {
        WriteContent("Sky.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="2100" height="8"/>""");
        WriteContent("Sea.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="2100"/>""");
        Host.Graphics = OffscreenGraphics.Shared;
        Step();
        var shown = Engine.Assets.Load<Sprite>("Sky").RegionAt(0.7f).Texture;
        var ahead = Engine.Assets.Load<Sprite>("Sea");
        ahead.Prepare();
        StepUntil(() => ((SvgSprite)ahead).IsMade);
        Host.Graphics = null;

        StepSeconds(5);
        Assert.False(shown.IsDisposed);
        StepSeconds(10);
        Assert.True(shown.IsDisposed);
        Assert.False(ahead.RegionAt(0.7f).Texture.IsDisposed);
    }

    /// <summary>
    /// The twin has another name but the same content. It counts as made before anything asks it
    /// for a region, and gets the very place in the texture that the flag has.
    /// </summary>
    [Fact]
    public void SpritesOfTheSameDrawingShareItsCopies()
    {
        WriteContent("Twin.svg", Flag);
        var flag = Engine.Assets.Load<Sprite>("Flag").RegionAt(4);
        var twin = Engine.Assets.Load<Sprite>("Twin");

        Assert.True(((SvgSprite)twin).IsMade);
        Assert.Equal((flag.Texture, flag.Uv), (twin.RegionAt(4).Texture, twin.RegionAt(4).Uv));
    }

    [Fact]
    public void ADrawingWithAMaximumScaleIsMagnifiedFromItsLargestCopy()
    {
        WriteContent("Water.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="300" height="100" data-max-scale="1"/>""");
        var water = Engine.Assets.Load<Sprite>("Water");
        Assert.Equal(300, PixelsAcross(water.RegionAt(4)));

        // No larger copy is ordered in the background either.
        Step(30);
        Assert.Equal(300, PixelsAcross(water.RegionAt(4)));
    }

    [Fact]
    public void ADrawingTooLargeToMakeInTheFrameShowsNothingUntilItArrivesButAPictureWaitsForIt()
    {
        WriteContent("Sky.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="3000" height="1500"><rect width="3000" height="1500" fill="#F00"/></svg>""");
        var sky = Engine.Assets.Load<Sprite>("Sky");
        // A default Ink means that there is nothing to draw yet.
        Assert.Equal(default, sky.RegionAt(1).Ink);
        StepUntil(() => sky.RegionAt(1).Ink != default);

        // Blue instead of red makes this a different drawing. With the same content it would share
        // the copy that has just arrived, and there would be nothing to wait for.
        WriteContent("Wide.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="3000" height="1500"><rect width="3000" height="1500" fill="#00F"/></svg>""");
        Show("Wide", magnification: 1);
        Pictures.Take().AssertPixel(640, 360, Blue);
    }

    /// <summary>
    /// A budget of zero leaves no room for pages that are not in use, yet a page asked for a moment
    /// ago has to survive the next step. Three seconds later it may go.
    /// </summary>
    [Fact]
    public void APageLeftBehindIsDroppedOnceItIsNoLongerRecent()
    {
        WriteContent("Sky.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="2100" height="8"/>""");
        Engine.Art.Budget = 0;
        var page = Engine.Assets.Load<Sprite>("Sky").RegionAt(0.7f).Texture;
        Engine.Assets.Load<Sprite>("Flag").RegionAt(1);

        Step();
        Assert.False(page.IsDisposed);
        StepSeconds(3);
        Assert.True(page.IsDisposed);
    }

    /// <summary>
    /// The copy of 64 pixels serves magnification 4 at first, until one of 64 * 4 = 256 replaces
    /// it.
    /// </summary>
    [Fact]
    public void ZoomingInShowsTheNearestCopyUntilASharpOneArrives()
    {
        var sprite = Engine.Assets.Load<Sprite>("Flag");
        Assert.Equal(64, PixelsAcross(sprite.RegionAt(1)));
        Assert.Equal(64, PixelsAcross(sprite.RegionAt(4)));

        StepUntil(() => PixelsAcross(sprite.RegionAt(4)) == 256);
    }

    [Fact]
    public void APreparedDrawingIsMadeInTheBackgroundSoThatItsFirstDrawMakesNothing()
    {
        var sprite = Engine.Assets.Load<Sprite>("Flag");
        sprite.Prepare();
        Step(3);
        // Without graphics, preparing makes nothing, however many frames go by.
        Assert.False(((SvgSprite)sprite).IsMade);

        Host.Graphics = OffscreenGraphics.Shared;
        sprite.Prepare();
        // Preparing again while the first request is under way must do no harm.
        sprite.Prepare();
        StepUntil(() => ((SvgSprite)sprite).IsMade);
        Host.Graphics = null;

        var drawing = GC.GetAllocatedBytesForCurrentThread();
        var region = sprite.RegionAt(0.7f);
        // The region has to come from the copy already made, without allocating. At 0.7 that copy
        // is 64 * 0.707 = 45 pixels wide.
        drawing = GC.GetAllocatedBytesForCurrentThread() - drawing;

        Assert.Equal(0, drawing);
        Assert.Equal(45, PixelsAcross(region));
    }

    [Theory]
    [InlineData("emptied")]
    [InlineData("cut short")]
    [InlineData("garbled")]
    public void ADamagedCacheEntryIsRebuilt(string damage)
    {
        WriteContent("Twin.svg", Flag);

        // With its page gone, the twin has the copy from the cache.
        Engine.Assets.Load<Sprite>("Flag").RegionAt(4).Texture.Dispose();
        // Single also checks that the flag has left exactly one entry in the cache.
        var entry = Directory.GetFiles(Engine.Options.Data.Cache, "*", SearchOption.AllDirectories).Single();
        var sound = File.ReadAllBytes(entry);
        // Garbling inverts one byte in the middle and keeps the length, so the damage cannot be
        // told from the size of the file.
        File.WriteAllBytes(entry, damage switch
        {
            "emptied" => [],
            "cut short" => sound[..(sound.Length / 2)],
            _ => [.. sound.Select((value, index) => index == sound.Length / 2 ? (byte)~value : value)],
        });

        Show("Twin", magnification: 4);

        Pictures.Take().AssertPixel(640, 360 + 96, Red);
        // The entry must be written again, byte for byte as it was, which needs the making of
        // copies to give the same result each time.
        Assert.Equal(sound, File.ReadAllBytes(entry));
    }

    [Fact]
    public void AnEntryThatCannotBeStoredIsDrawnAllTheSameAndLeavesNoDraft()
    {
        WriteContent("Twin.svg", Flag);
        Engine.Assets.Load<Sprite>("Flag").RegionAt(4).Texture.Dispose();
        var entry = Directory.GetFiles(Engine.Options.Data.Cache, "*", SearchOption.AllDirectories).Single();
        File.Delete(entry);
        // A directory under the entry's name makes storing the file fail. Afterwards it must be
        // the sole thing in its folder, so no half-written file may stay behind.
        Directory.CreateDirectory(entry);

        Show("Twin", magnification: 4);

        Pictures.Take().AssertPixel(640, 360 + 96, Red);
        Assert.Equal([entry], Directory.GetFileSystemEntries(Path.GetDirectoryName(entry)!));
    }

    /// <summary>
    /// The renderer still holds the sprite after its release. Once the page is gone too, the sprite
    /// has to make its copy anew when the picture is taken.
    /// </summary>
    [Fact]
    public void ASpriteOutlivesItsReleaseAndTheLossOfItsPage()
    {
        WriteContent("Sky.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="2100" height="8"/>""");
        var flag = Show("Flag", magnification: 4).Sprite!;
        var page = flag.RegionAt(4).Texture;
        Engine.Assets.Release(flag);
        Engine.Assets.UnloadUnused();

        Engine.Art.Budget = 0;

        // The frame's time for making art is counted in real time: on a busy machine the flag alone may use it up, and the
        // sky would then be made in the background instead of on a page of its own before the next frame.
        Step();
        Engine.Assets.Load<Sprite>("Sky").RegionAt(1);
        Step();

        Assert.True(page.IsDisposed);
        Pictures.Take().AssertPixel(640, 360 + 96, Red);
    }

    /// <summary>
    /// Each row replaces one spot of the flag and names the start of the message, with file, line
    /// and field. A drawing that cannot be read becomes a blank sprite of size one, and loading it
    /// does not throw.
    /// </summary>
    [Theory]
    [InlineData("16 32", "16", "Broken.svg:1: data-pivot")]
    [InlineData("1 2 3 4", "40 2 40 4", "Broken.svg:1: data-slice")]
    [InlineData("width=\"64\" height=\"32\"", "width=\"100%\" height=\"32\"", "Broken.svg:1: width")]
    [InlineData("#00F", "url(#sea)", "Broken.svg:3: fill")]
    [InlineData("#stripe", "other.svg#stripe", "Broken.svg:4: href")]
    [InlineData("#stripe", "#lowered", "Broken.svg:4: href: \"#lowered\" cannot use itself.")]
    [InlineData("id=\"bottom", "id=\"top", "Broken.svg:3: id")]
    [InlineData("data-pivot", "data-pivto", "Broken.svg:1: data-pivto: Art has no such attribute. Did you mean")]
    [InlineData("#00F", "#00FF0", "Broken.svg:3: fill: Expected a colour")]
    [InlineData("fill=\"#00F", "style=\"fill:#00F", "Broken.svg:3: style: Art holds no CSS")]
    [InlineData("<rect y", "<text y", "Broken.svg:3: text: Art holds no text")]
    [InlineData("<use", "<image", "Broken.svg:4: image: Art holds no bitmaps")]
    [InlineData("<rect y", "<path d=\"M0 0L4\"/><rect y", "Broken.svg:3: d: Expected path commands")]
    [InlineData("<rect y", "<rect transform=\"rotate(30 4)\" y", "Broken.svg:3: transform")]
    [InlineData("y=\"16\" width", "y=16 width", "Broken.svg:3:")]
    [InlineData("data-slice", "data-bleed=\"up\" data-slice", "Broken.svg:1: data-bleed: Expected edges")]
    [InlineData("data-slice", "data-max-scale=\"0\" data-slice", "Broken.svg:1: data-max-scale: Expected a scale")]
    public void AMistakeNamesFileLineAndFieldAndTheDrawingIsBlank(string sound, string broken, string expected)
    {
        WriteContent("Broken.svg", Flag.Replace(sound, broken));

        Assert.Equal(Vector2.One, Engine.Assets.Load<Sprite>("Broken").Size);
        Logged.ExpectError(expected);
    }

    /// <summary>
    /// Uv holds fractions of the texture, so its width times the texture's gives the copy's own
    /// pixels.
    /// </summary>
    private static int PixelsAcross(TextureRegion region) => (int)MathF.Round(region.Uv.Width * region.Texture.Width);

    /// <summary>
    /// Fails the test if the condition has not come true within 30 seconds of real time.
    /// </summary>
    private void StepUntil(Func<bool> arrived) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            Step();
            return arrived();
        },
        TimeSpan.FromSeconds(30)));

    /// <summary>
    /// Sets the camera so that one pixel of art covers as many screen pixels as the magnification
    /// says, on a screen 720 high.
    /// </summary>
    private SpriteRenderer Show(string key, float magnification)
    {
        SceneObject.Create("Camera").AddComponent(new Camera { OrthographicSize = 360 / Sprite.PixelsPerUnit / magnification });
        return SceneObject.Create("Flag").AddComponent(new SpriteRenderer { Sprite = Engine.Assets.Load<Sprite>(key) });
    }
}
