/*
 * Tests a dropdown loaded from a prefab written by the constructor: where its list opens, how a
 * choice is made and reported, and what closes it. Choices go to a shared list of indices, so a
 * test can tell a reported change from a silent close. The tests open the list by tapping or by
 * calling Open, then check areas on screen, the caption and what was heard.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;

namespace Tidewick.Tests.Engine.UI.Controls;

/// <summary>A dropdown from (0, 500) to (300, 560) under a mask, with a list of at most four rows of 50.</summary>
public sealed class DropdownTests : UITest
{
    private readonly List<int> _heard = [];
    private readonly Dropdown _dropdown;

    public DropdownTests()
    {
        // The list hangs from the dropdown's bottom edge and is 200 high, which makes four rows of
        // 50. The mask on the dropdown itself would cut the list off if it were not lifted out.
        // The single Item is the pattern for the rows, and each row is named after its option, as
        // the path Content/J/WhenOn shows.
        WriteContent("Choice.prefab.json", """
            {
              "anchor": "bottom-left", "pivot": "bottom-left", "position": [0, 500], "size": [300, 60],
              "Image": {}, "RectMask": {}, "Dropdown": { "options": ["Oak", "Elm", "Ash"] },
              "children": [
                { "name": "Caption", "stretch": 0, "Label": {} },
                {
                  "name": "List", "anchor": "bottom", "pivot": "top", "size": [300, 200],
                  "Image": {}, "RectMask": {}, "ScrollView": {},
                  "children": [{
                    "name": "Content", "anchor": "top", "pivot": "top", "stretchX": 0,
                    "ColumnLayout": { "childWidth": "Fill" }, "ContentFitter": { "height": "Preferred" },
                    "children": [{
                      "name": "Item", "size": 50, "HitZone": {}, "Toggle": {},
                      "children": [{ "name": "WhenOn", "size": 20, "Image": {} }, { "stretch": 0, "Label": {} }]
                    }]
                  }]
                }
              ]
            }
            """);
        _dropdown = Engine.Assets.Load<Prefab>("Choice").Instantiate<Dropdown>(Root.Transform);
        _dropdown.Changed.Add(_heard.Add);
    }

    private string Caption => _dropdown.SceneObject.Find("Caption")!.GetComponent<Label>()!.Text;

    private Transform List => _dropdown.SceneObject.Find("List")!.Transform;

    [Fact]
    public void TheListOpensAboveEverythingAndOnlyANewChoiceIsReported()
    {
        // This block comes later in the hierarchy and covers the place of the list, so it would
        // take the second tap if the list did not open above it.
        Block(new Rect(0, 0, 1000, 500));
        foreach (var _ in Enumerable.Range(0, 2))
        {
            Tap(150, 530);
            AssertArea(new Rect(0, 350, 300, 150), List);
            // Three rows fill 350 to 500 from the top down, so 375 is in the third, index 2. The
            // second round picks the same row and must add nothing to what was heard.
            Tap(150, 375);
        }

        Assert.Equal([2], _heard);
        Assert.Equal(("Ash", false), (Caption, _dropdown.IsOpen));
        // The rows made for the options are gone after closing, and only the pattern's toggle is
        // left.
        Assert.Single(_dropdown.GetComponentsInChildren<Toggle>(includeInactive: true));
    }

    [Fact]
    public void ALongListOpensUpwardsAtTheBottomOfTheScreenWithItsChoiceInView()
    {
        _dropdown.RectTransform.AnchoredPosition = Vector2.Zero;
        _dropdown.Options = [.. "ABCDEFGHIJ".Select(letter => letter.ToString())];
        // A value beyond the ten options is clamped to the last one, J.
        _dropdown.Value = 99;

        _dropdown.Open();

        AssertArea(new Rect(0, 60, 300, 200), List);
        // Scrolled to its end, the list shows J in the lowest row, 60 to 110. Its mark of 20 sits
        // in the middle, from 75 to 95.
        AssertArea(new Rect(140, 75, 20, 20), List.SceneObject.Find("Content/J/WhenOn")!.Transform);
        Assert.True(List.SceneObject.Find("Content/J/WhenOn")!.ActiveSelf);
    }

    [Fact]
    public void ATapElsewhereOnlyClosesTheListAsDoHidingLockingAndLosingTheOptions()
    {
        // This button would add -1 if the tap that closes the list also reached it, and the last
        // assertion expects nothing heard.
        Add(Block(new Rect(800, 0, 100, 100)), new Button()).Clicked.Add(() => _heard.Add(-1));
        var group = Add(Root, new CanvasGroup());
        Action[] closers =
        [
            () => Tap(850, 50),
            () => Tap(150, 530),
            () => _dropdown.SceneObject.SetActive(false),
            () => group.Interactable = false,
            () => _dropdown.Options = [],
        ];
        foreach (var close in closers)
        {
            // Each round first undoes what the closer before it may have left locked or hidden,
            // since Open needs a dropdown that is active and interactable.
            group.Interactable = true;
            _dropdown.SceneObject.SetActive(true);
            _dropdown.Open();
            Assert.True(List.SceneObject.ActiveSelf);
            close();
            Assert.False(List.SceneObject.ActiveSelf);
        }

        // The last closer took all options away, so a tap has no list to open and the caption is
        // empty.
        Tap(150, 530);
        Assert.Equal(("", false), (Caption, _dropdown.IsOpen));
        Assert.Empty(_heard);
    }
}
