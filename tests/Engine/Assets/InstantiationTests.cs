/*
 * Checks how objects come out of prefabs, scenes and other objects: what a copy shares with its
 * source, when its hooks run and when a new scene takes over. The private components serve as
 * probes. Some hold references in nested lists, dictionaries and structs, and others note in
 * OnCreate what they could see at that moment. Hooks that ran too early, or against a half-built
 * copy, would thus leave a wrong value behind.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;

namespace Tidewick.Tests.Engine.Assets;

public sealed class InstantiationTests : ContentTest
{
    [Fact]
    public void ACopyIsDeepAndRemapsOnlyWhatLiesInside()
    {
        var outsider = SceneObject.Create("Outsider").Transform;
        var original = SceneObject.Create("Rig").AddComponent<Rigging>();
        var mast = SceneObject.Create("Mast", original.Transform).Transform;
        // The outer step points inside the copied tree and the nested one outside it, so only the
        // first may be led to the copy's own mast.
        original.Steps = [new Haul { Target = mast, Then = [new Haul { Target = outsider }] }];
        original.Cleats = new() { ["main"] = new Cleat(mast.SceneObject, 2) };
        original.Ties = [mast];
        original.Notes = new TextAsset("shared");
        // Wear is a property, not a field, and is not carried over: the copy has 0.
        original.Wear = 5;

        var copy = original.Instantiate();
        var copiedMast = copy.SceneObject.Find("Mast")!;

        Assert.Same(copiedMast.Transform, copy.Steps[0].Target);
        Assert.Same(outsider, copy.Steps[0].Then[0].Target);
        Assert.NotSame(original.Steps[0].Then[0], copy.Steps[0].Then[0]);
        Assert.Equal(new Cleat(copiedMast, 2), copy.Cleats["main"]);
        Assert.Equal([copiedMast.Transform], copy.Ties);
        Assert.Same(original.Notes, copy.Notes);
        Assert.Equal(0, copy.Wear);
    }

    [Fact]
    public void AnActionTreeIsCompletedInsideOutWhenReadAndAgainInEachCopy()
    {
        var prefab = Load<Prefab>("Main.prefab", """
            { 'Winch': { 'cases': [{ 'target': 'Mast', 'then': [{ 'target': '.' }, { 'target': 'Mast' }] }, null] },
              'children': [{ 'name': 'Mast' }] }
            """);
        var (template, copy) = (prefab.Root.GetComponent<Winch>()!, prefab.Instantiate<Winch>());

        // Each of the two inner hauls counts 1, so the outer gets 1 + 1 + 1 = 3; completed first,
        // it would get 1. Length is a property and is not copied, so the copy's 3 comes from a run
        // of its own.
        Assert.All([template, copy], winch => Assert.Equal((3, null), (winch.Cases[0]!.Length, winch.Cases[1])));
        Assert.Equal([copy.Transform, copy.SceneObject.Find("Mast")!.Transform], copy.Cases[0]!.Then.Select(haul => haul.Target));
    }

    [Fact]
    public void HooksWaitUntilTheCopyIsWholePlacedAndActive()
    {
        var prefab = Load<Prefab>("Main.prefab", "{ 'Roll': {}, 'children': [{ 'name': 'Crew' }] }");
        var deck = SceneObject.Create("Deck").Transform;
        // The text names both the parent and the child, so OnCreate ran after the copy was placed
        // and its children were made.
        Assert.Equal("Deck/Main with 1", prefab.Instantiate<Roll>(deck).Seen);

        // This copy waits for a place in the scene, whereas the one made below from an inactive
        // root has its place and waits to be activated.
        var inert = prefab.Root.CopyInert();
        prefab.Root.SetActive(false);
        var asleep = prefab.Instantiate(deck);
        Assert.All([prefab.Root, inert, asleep], each => Assert.Null(each.GetComponent<Roll>()!.Seen));

        inert.Transform.SetParent(deck);
        asleep.SetActive(true);
        Assert.All([inert, asleep], each => Assert.NotNull(each.GetComponent<Roll>()!.Seen));
    }

    [Fact]
    public void ASceneReplacesTheOldOneAndItsRootsWakeTogether()
    {
        Write("Bay.scene", """
            { 'children': [{ 'name': 'Late', 'Roll': {} }, { 'name': 'Early', 'CrowsNest': { 'watched': 'Late' } }] }
            """);
        Write("Wreck.scene", "{ 'children': [{ 'Rol': {} }] }");
        var old = SceneObject.Create("Old");
        var progress = new List<float>();

        // The old scene must outlive a failed load, so it is given up only once the new one has
        // been read.
        var failing = Assets.LoadSceneAsync("Wreck");
        Step(3);
        Assert.Throws<ContentException>(() => failing.Result);
        Assert.False(old.IsDestroyed);

        var loading = Assets.LoadSceneAsync("Bay", progress.Add);
        Step(3);

        Assert.True(old.IsDestroyed);
        Assert.Same(Engine.Stage.Current, loading.Result);
        Assert.Equal([0, 0.5f, 1], progress);
        Assert.Equal("Late with 0", loading.Result.Roots[0].GetComponent<Roll>()!.Seen);
        Assert.True(loading.Result.Roots[1].GetComponent<CrowsNest>()!.WasFirstInALiveScene);
    }

    private readonly record struct Cleat(SceneObject Holder, int Turns);

    private sealed class Haul : IAfterLoad
    {
        public Transform Target = null!;
        public List<Haul> Then = [];

        public int Length { get; private set; }

        public void OnAfterLoad() => Length = 1 + Then.Sum(haul => haul.Length);
    }

    /// <summary>
    /// The element type of Cases is known only through the subclass, so reading Winch must resolve
    /// an inherited generic field.
    /// </summary>
    private abstract class Gear<TCase> : Component
        where TCase : class
    {
        [Inject] public IDisposable Service = null!;
        public TCase?[] Cases = [];
    }

    private sealed class Winch : Gear<Haul>;

    private sealed class Rigging : Component
    {
        public Haul[] Steps = [];
        public Dictionary<string, Cleat> Cleats = [];
        public HashSet<Transform> Ties = [];
        public TextAsset? Notes;

        public int Wear { get; set; }
    }

    private sealed class Roll : Component
    {
        public string? Seen { get; private set; }

        protected override void OnCreate() => Seen = $"{SceneObject.Path} with {Transform.Children.Length}";
    }

    /// <summary>
    /// The lower order lets this run before Roll, though its object comes second in the file.
    /// </summary>
    [ExecutionOrder(-1)]
    private sealed class CrowsNest : Component
    {
        public Roll Watched = null!;

        public bool WasFirstInALiveScene { get; private set; }

        protected override void OnCreate() =>
            WasFirstInALiveScene = Watched is { Seen: null, SceneObject.ActiveInHierarchy: true };
    }
}
