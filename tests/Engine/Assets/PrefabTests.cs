/*
 * Checks how prefab files become object trees: how overrides merge into a base, where rectangles
 * land, what references by name find and how mistakes are reported. The constructor writes two
 * shared prefabs, Kit/Badge and Kit/Frame, and the tests build on them through Spawn, whose root
 * is named Main, or by loading a file directly. The small components at the end give the loader
 * something to fill: Needle and Lighthouse hold references, while Lantern and Tally act in
 * OnBuilt. Changing a shared prefab moves names, numbers and line references that several tests
 * expect.
 */
using Tidewick.Engine.Assets;

namespace Tidewick.Tests.Engine.Assets;

public sealed class PrefabTests : ContentTest
{
    public PrefabTests()
    {
        // The needle points at the badge's own Icon, so a test with several badges can tell whose
        // Icon each needle found.
        Write("Kit/Badge.prefab", """
            { 'size': 40, 'Needle#own': { 'at': 'Icon' }, 'children': [{ 'name': 'Icon', 'Lantern': {} }] }
            """);
        // The frame measures 400 by 200 around the origin, so its edges lie at -200, 200, -100 and
        // 100, and the expected rectangles follow from that. The Needle has to stay on the first
        // line, because one mistake case expects Frame.prefab.json:1.
        Write("Kit/Frame.prefab", """
            { 'size': [400, 200], 'Lantern': { 'watts': 5, 'tint': '#00FF00' }, 'Needle': { 'at': 'Title' }, 'children': [
              { 'name': 'Veil', 'stretch': 0 },
              { 'name': 'Title', 'Lantern': { 'watts': 1 } },
              { 'name': 'Content', 'stretch': [10, 20, 30, 40], 'children': [{ 'name': 'Hint' }] } ] }
            """);
    }

    /// <summary>
    /// Lantern overrides only its watts, so 9 replaces 5 while the tint still comes from the base.
    /// A null removes a component or a whole object, and Hint is reached by its bare name although
    /// it lies inside Content.
    /// </summary>
    [Fact]
    public void OverridesMergeIntoTheBase()
    {
        var root = Spawn("""
            { 'base': 'Kit/Frame', 'Lantern': { 'watts': 9 }, 'Needle': null, 'overrides': {
                'Veil': null,
                'Hint': { 'active': false },
                'Content': { 'before': 'Title', 'layer': 'Overlay', 'children': [{ 'base': 'Kit/Badge', 'before': 'Hint' }] } } }
            """);

        Assert.Equal((9, Color.Parse("#00FF00")), (root.GetComponent<Lantern>()!.Watts, root.GetComponent<Lantern>()!.Tint));
        Assert.Null(root.GetComponent<Needle>());
        // Descendants come level by level: Content and Title, then Badge and Hint, then Icon. Veil
        // is gone, and both uses of 'before' show in the order.
        Assert.Equal(["Content", "Title", "Badge", "Hint", "Icon"], root.Descendants().Select(node => node.Name));
        Assert.False(root.Find("Content/Hint")!.ActiveSelf);
        // Icon takes Overlay from Content, two levels above it, while Title beside Content keeps
        // UI.
        Assert.Equal((Layer.UI, Layer.Overlay), (root.Find("Title")!.Layer, root.Find("Content/Badge/Icon")!.Layer));
        // The merge must not write into the shared base, which still has 5 watts and not 9.
        Assert.Equal(5, Assets.Load<Prefab>("Kit/Frame").Root.GetComponent<Lantern>()!.Watts);
    }

    /// <summary>
    /// Each case overrides Content, whose base stretch of [10, 20, 30, 40] counts from left, top,
    /// right and bottom: x starts at -200 + 10 = -190, y at -100 + 40 = -60, and 360 by 140
    /// remains. A size alone drops that stretch and centres the object. For 'top-left' the anchor
    /// is (-200, 100), the position moves the centre to (-170, 70), and half of 20 by 40 leads to
    /// (-180, 50). In the last case the scale gives 40 by 20, and the turn swaps the sides.
    /// </summary>
    [Theory]
    [InlineData("", -190, -60, 360, 140)]
    [InlineData("'size': 20", -10, -10, 20, 20)]
    [InlineData("'anchor': 'top-left', 'position': [30, -30], 'size': [20, 40]", -180, 50, 20, 40)]
    [InlineData("'anchor': 'bottom', 'pivot': 'bottom', 'stretchX': [5, 15], 'size': [0, 50]", -195, -100, 380, 50)]
    [InlineData("'anchor': 'right', 'stretchY': [10, 30], 'size': 20, 'position': [-10, 0]", 180, -70, 20, 160)]
    [InlineData("'anchor': [0, 0, 0.5, 1]", -200, -100, 200, 200)]
    [InlineData("'size': [20, 10], 'angle': 90, 'scale': 2", -10, -20, 20, 40)]
    public void RectangleKeysPlaceAnObject(string keys, float x, float y, float width, float height)
    {
        var root = Spawn($"{{ 'base': 'Kit/Frame', 'overrides': {{ 'Content': {{ {keys} }} }} }}");
        var rect = ((RectTransform)root.Find("Content")!.Transform).WorldRect;

        Near.Equal(new Vector2(x, y), rect.Min);
        Near.Equal(new Vector2(width, height), rect.Size);
    }

    [Fact]
    public void ARectangleIsInheritedUnlessRefused()
    {
        var root = Spawn(
            "{ 'children': [{ 'name': 'A', 'size': 1, 'children': [{ 'name': 'B' }, { 'name': 'C', 'rect': false }] }] }");

        // Main has no rectangle key, A has a size, B inherits a rectangle from A, and C refuses it
        // with 'rect': false.
        Assert.Equal([false, true, true, false], root.GetComponentsInChildren<Transform>().Select(each => each is RectTransform));
    }

    /// <summary>
    /// A name is looked up among the objects its own file wrote before it can mean anything else.
    /// Main's 'Icon' is therefore the one with 7 watts that Main added to First, while the needle
    /// inside First still finds the badge's Icon with 0. Main reaches into Second only by the path
    /// 'Second/Icon', and Third's needle, overridden in Main, finds Main's Bulb.
    /// </summary>
    [Fact]
    public void NestedPrefabsDoNotCaptureEachOthersNames()
    {
        var root = Spawn("""
            { 'Needle#own': { 'at': 'Icon' }, 'Needle#inner': { 'at': 'Second/Icon' }, 'children': [
              { 'name': 'First', 'base': 'Kit/Badge',
                  'children': [{ 'name': 'Icon', 'before': 'Icon', 'Lantern': { 'watts': 7 } }] },
              { 'name': 'Second', 'base': 'Kit/Badge' },
              { 'name': 'Third', 'base': 'Kit/Badge', 'Needle#own': { 'at': 'Bulb' } },
              { 'name': 'Bulb', 'Lantern#a': {}, 'Needle': { 'at': '.' } } ] }
            """);

        Assert.Equal(
            ["Main/First/Icon 7", "Main/Second/Icon 0", "Main/First/Icon 0", "Main/Second/Icon 0", "Main/Bulb 0", "Main/Bulb 0"],
            root.GetComponentsInChildren<Needle>().Select(needle => $"{needle.At.SceneObject.Path} {needle.At.Watts}"));
    }

    [Fact]
    public void FieldsBindByConvention()
    {
        var root = Spawn("""
            { 'Lighthouse': {}, 'Lantern': {}, 'children': [
              { 'base': 'Kit/Badge' },
              { 'name': 'Top', 'children': [{ 'name': 'MainLantern', 'Lantern': {} }] } ] }
            """);
        var house = root.GetComponent<Lighthouse>()!;

        Assert.Same(root.Find("Top/MainLantern")!.GetComponent<Lantern>(), house.MainLantern);
        // No object is called Spare or OwnLantern, so both fields fall back to the Lantern on the
        // Lighthouse's own object.
        Assert.All([house.Spare, house.OwnLantern], bound => Assert.Same(root.GetComponent<Lantern>(), bound));
        // Beacon is declared just like OwnLantern, so only its name keeps it from the same
        // fallback. An Icon does exist, but inside Kit/Badge, where Main's fields do not look.
        Assert.All<object?>([house.Beacon, house.Icon, house.Stairs], Assert.Null);
    }

    /// <summary>
    /// Two prefabs may refer to each other in a circle, since a reference yields a template and not
    /// a nested copy. Main's needle holds Other's Lantern, and a copy of that leads back to Main's
    /// Lantern with 3 watts. Containing oneself is a mistake, tested below.
    /// </summary>
    [Fact]
    public void PrefabsMayUseEachOtherAsTemplates()
    {
        Write("Other.prefab", "{ 'Lantern': {}, 'Needle': { 'at': 'Main' } }");
        var template = Spawn("{ 'Lantern': { 'watts': 3 }, 'Needle': { 'at': 'Other' } }").GetComponent<Needle>()!.At;

        Assert.True(template.SceneObject.IsTemplate);
        Assert.Equal(3, template.Instantiate().GetComponent<Needle>()!.At.Watts);
    }

    [Fact]
    public void TheBuiltHookCompletesTheTemplateOnceChildrenFirst()
    {
        // Built from the innermost outwards the counts are 1, 2 and 3. Running the parent first
        // would leave the root at 1, and running the hook again on the copy would add to the 3.
        var prefab = Load<Prefab>("Main.prefab", "{ 'Tally': {}, 'children': [{ 'Tally': {}, 'children': [{ 'Tally': {} }] }] }");

        Assert.Equal(3, prefab.Instantiate<Tally>().Count);
    }

    [Theory]
    [InlineData("'Lantren': {}", "Main.prefab.json:2: Lantren: There is no class 'Lantren'. Did you mean 'Lantern'?")]
    [InlineData("'postion': 1", "An object has no key 'postion'. Did you mean 'position'?")]
    [InlineData("'anchor': 'topleft'", "Did you mean 'top-left'?")]
    [InlineData("'stretch': 0, 'size': 1", "size: This has no effect beside 'stretch'.")]
    [InlineData("'Lantern': 3", "Lantern: Expected an object, but found 3.")]
    [InlineData("'Lantern': { 'watts': -1 }", "Main.prefab.json:2: Lantern: A lantern cannot give power back.")]
    [InlineData("'base': 'Kit/Fram'", "base: There is no Prefab 'Kit/Fram'. Did you mean 'Kit/Frame'?")]
    [InlineData("'children': [{ 'base': 'Main' }]", "children[0].base: A prefab cannot contain itself: Main > Main.")]
    [InlineData("'base': 'Kit/Frame', 'overrides': { 'Titel': {} }", "No object 'Titel' is inherited. Did you mean 'Title'?")]
    [InlineData("'base': 'Kit/Frame', 'overrides': { 'Title': { 'Lantern': {\n'wats': 1 } } }",
        "json:3: overrides.Title.Lantern.wats:")]
    [InlineData("'base': 'Kit/Frame', 'overrides': { 'Title': null }",
        "Frame.prefab.json:1: Needle.at: 'Title' has been removed")]
    [InlineData("'base': 'Kit/Frame', 'Needle': { 'at': 'Veil' }", "Main.prefab.json:2: Needle.at: 'Veil' gives no Lantern.")]
    [InlineData("'base': 'Kit/Frame', 'Needle': { 'at': 'Titl' }", "nor the key of another. Did you mean 'Title'?")]
    [InlineData("'children': [{ 'name': 'Tip', 'Needle': {} }]", "children[Tip].Needle: Needle requires 'at'. Set it, or name a")]
    [InlineData("'ParticleEmitter': {\n'rate': 2e9 }", "json:3: ParticleEmitter.rate: The limit is")]
    [InlineData("'ParticleEmitter': { 'prewarm': true, 'lifetime': 2e9 }", "json:2: ParticleEmitter.prewarm")]
    [InlineData("'Lantern': {}, 'Lantern#2': {}, 'Needle': { 'at': '.' }", "has more than one Lantern")]
    [InlineData(
        "'Needle': { 'at': 'Icon' }, 'children': [{ 'name': 'A', 'base': 'Kit/Badge' }, { 'name': 'B', 'base': 'Kit/Badge' }]",
        "'Icon' may be 'A/Icon' or 'B/Icon'.")]
    public void AMistakeIsBlamedOnTheFileThatWroteIt(string keys, string message) =>
        AssertFails("Main.prefab", $"{{\n{keys} }}", message);

    private sealed class Lantern : Component
    {
        public int Watts;
        public Color Tint;

        /// <summary>
        /// An exception thrown here reaches the reader with the file, line and component put before
        /// its message, as the case with -1 watts expects.
        /// </summary>
        protected override void OnBuilt()
        {
            if (Watts < 0)
            {
                throw new InvalidOperationException("A lantern cannot give power back.");
            }
        }
    }

    private sealed class Needle : Component
    {
        public Lantern At = null!;
    }

    private sealed class Lighthouse : Component
    {
        public Lantern Spare = null!;
        public Lantern? OwnLantern;
        public Lantern? Beacon;
        public SceneObject? Icon;
        public Transform? Stairs;

        /// <summary>
        /// The convention ignores the underscore and the capital: this field finds the object named
        /// MainLantern.
        /// </summary>
        [Serialized] private Lantern _mainLantern = null!;

        public Lantern MainLantern => _mainLantern;
    }

    private sealed class Tally : Component
    {
        public int Count;

        /// <summary>
        /// Adds to Count instead of setting it, so that a second run would show. The child's count
        /// is read here and must already be final; an object without exactly one child adds just 1.
        /// </summary>
        protected override void OnBuilt() =>
            Count += 1 + (Transform.Children is [var child] ? child.GetComponent<Tally>()!.Count : 0);
    }
}
