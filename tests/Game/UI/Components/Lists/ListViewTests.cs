/*
 * Checks how a list view turns models into child elements, reuses them between fills and lets them
 * go. Three row prefabs are written first, two with a ListedRow and one without, and the list
 * takes Rows/A as its own element. Most tests go through Fill, which awaits a spawn and counts new
 * instances, and then compare Children, a readable picture of the child order. The tests of
 * cancellation, failure and reversed order call Spawn on the list directly.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Tasks;
using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Tests.Game.UI.Components.Lists;

public sealed class ListViewTests : GameTest
{
    private readonly ListView _list;
    /// <summary>
    /// Grows by the new instances in Fill; tests that call Spawn themselves use it to count
    /// callbacks instead.
    /// </summary>
    private int _created;

    public ListViewTests()
    {
        WriteContent("Rows/A.prefab.json", """{ "name": "A", "ListedRow": {} }""");
        WriteContent("Rows/B.prefab.json", """{ "name": "B", "ListedRow": {} }""");
        WriteContent("Rows/Plain.prefab.json", """{ "name": "Plain" }""");
        WriteContent("List.prefab.json", """
            { "ListView": { "element": "Rows/A" }, "children": [{ "name": "Header" }] }
            """);
        _list = Spawn<ListView>("List");
    }

    /// <summary>
    /// Run in order on one list, each row starting from the elements the previous one left. A name
    /// in brackets is an inactive element waiting for reuse.
    /// </summary>
    private static readonly (string[] Models, string[] Shown)[] Reuses =
    [
        (["A:1", "A:2", "A:3"], ["Header", "A:1", "A:2", "A:3"]),
        (["A:4", "A:5"], ["Header", "A:4", "A:5", "(A)"]),
        (["A:6", "A:7", "A:8"], ["Header", "A:6", "A:7", "A:8"]),
        ([], ["Header", "(A)", "(A)", "(A)"]),
    ];

    [Fact]
    public void ElementsAreMadeOnceAndReusedInModelOrderAfterTheOtherChildren()
    {
        foreach (var (models, shown) in Reuses)
        {
            Fill(models, byTemplate: false);
            Assert.Equal(shown, Children(_list));
        }

        // The largest fill had three models, so four fills make three elements in all.
        Assert.Equal(3, _created);
        Assert.False(_list.Any());
    }

    [Fact]
    public void EachTemplateServesOnlyItsOwnModelsAndSurplusElementsWait()
    {
        Fill(["A:1"]);
        Fill(["A:2", "B:3", "A:4"]);
        Assert.Equal(["Header", "A:2", "B:3", "A:4"], Children(_list));

        // The one B is reused and a second is made. With the two A elements from before that is
        // four created, of which two are in use and two wait.
        Fill(["B:5", "B:6"]);
        Assert.Equal(["Header", "B:5", "B:6", "(A)", "(A)"], Children(_list));
        Assert.Equal((4, 2), (_created, _list.Count()));
        Assert.Equal(["5", "6"], _list.ActiveInstances<ListedRow>().Select(row => row.Shown));
    }

    [Fact]
    public void AModelWithoutATemplateOrElementIsSkippedAndTheNextTakesItsPlace()
    {
        Fill(["A:1", "-:2", "Plain:3", "A:4"]);

        // Plain has no ListedRow, so its object stays behind the rows but is not among the
        // instances. A:4 moves up into the second place.
        Assert.Equal(["Header", "A:1", "A:4", "Plain"], Children(_list).Select(name => name.Replace("(", "").Replace(")", "")));
        Assert.Equal(2, _list.Instances.Count);
    }

    [Fact]
    public void AFillThatItsListDoesNotOutliveAsItsSceneEndsEndsByCancellation()
    {
        var fill = _list.Spawn(["1", "2"], callback: (string _, ListedRow _) => _created++);
        // Destroyed before a frame has passed, so no callback may have run for either model.
        _list.SceneObject.DestroyNow();
        Step(5);

        Assert.Equal(GameTaskStatus.Canceled, fill.Status);
        Assert.Equal(0, _created);
    }

    [Fact]
    public void TheReversedListDrawsTheFirstModelLast()
    {
        WriteContent("Reversed.prefab.json", """{ "ReversedSiblingListView": { "element": "Rows/A" } }""");
        var list = Spawn<ReversedSiblingListView>("Reversed");

        Await(list.Spawn(["1", "2", "3"], callback: (string _, ListedRow _) => _created++));

        // The models have no colon, so each row shows the whole text; the A comes from the
        // object's name.
        Assert.Equal(["A:3", "A:2", "A:1"], Children(list));
    }

    [Fact]
    public void AModelOfAnotherTypeFailsTheFillAndAClearReleasesEveryElement()
    {
        Fill(["A:1", "A:2"]);
        var rows = _list.Instances.ToArray();

        // The list accepts objects here, but a ListedRow takes a string, so the number fails. The
        // error surfaces when the fill is awaited.
        Assert.Throws<InvalidCastException>(() => Await(_list.Spawn<object, ListedRow>([7])));

        _list.Clear();
        Step();
        Assert.All(rows, row => Assert.True(row.IsDestroyed));
        Assert.Equal((0, false), (_list.Count(), _list.Any()));
    }

    [Fact]
    public void ACancelledFillEndsCancelledAndAListWithoutAContainerCannotMakeElements()
    {
        using var source = new CancellationTokenSource();
        source.Cancel();
        // The token is cancelled beforehand, so the status is final as soon as the call returns,
        // without a step.
        Assert.Equal(GameTaskStatus.Canceled, _list.Spawn<string, ListedRow>(["1"], cancellationToken: source.Token).Status);

        _list.Container = null;
        var fill = _list.Spawn<string, ListedRow>(["1"]);
        Assert.Contains("container is not set", Assert.ThrowsAny<Exception>(() => Await(fill)).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// An active row reads as name:text, an inactive one as (name), and a child without a ListedRow
    /// as its bare name, active or not.
    /// </summary>
    private static string[] Children(ListView list) => [.. list.Transform.Children.ToArray().Select(child =>
        child.SceneObject.GetComponent<ListedRow>() is { } row
            ? child.SceneObject.ActiveSelf ? $"{child.SceneObject.Name}:{row.Shown}" : $"({child.SceneObject.Name})"
            : child.SceneObject.Name)];

    // Each model is "Template:text", the template "-" standing for none; without a factory all take the list's own.
    private void Fill(string[] models, bool byTemplate = true)
    {
        // A model must not be empty when a factory is used, since its first character is read.
        // "B:3" leads to Rows/B, while "-:2" gives null and so no template.
        Func<string, AssetReference?>? factory = byTemplate
            ? model => model[0] == '-' ? null : new AssetReference<Prefab>($"Rows/{model.Split(':')[0]}")
            : null;
        var before = _list.Instances.Count;
        Await(_list.Spawn(models, factory, (string _, ListedRow _) => { }));
        // Reused elements are already in Instances, so only the growth counts as created.
        _created += _list.Instances.Count - before;
    }

    private T Spawn<T>(string key)
        where T : Component
    {
        var root = Engine.Assets.Load<Prefab>(key).Root.Instantiate();
        Container.InjectHierarchy(root);
        return root.GetComponent<T>()!;
    }
}

/// <summary>A list element that keeps the text of its model after the colon.</summary>
public sealed class ListedRow : ListViewComponent<string>
{
    public string? Shown { get; private set; }

    protected override GameTask OnInitialize(CancellationToken cancellationToken)
    {
        // Takes the last piece, so "A:4" shows 4; a null model shows null.
        Shown = Model?.Split(':')[^1];
        return GameTask.Completed;
    }
}
