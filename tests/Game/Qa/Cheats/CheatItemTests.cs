/*
 * Checks the cheat controls as plain objects, without a view. A request goes in through Execute,
 * the control's handler answers with the value that shall hold, and events tell the view what to
 * redraw. The tests collect those events in one list, so they verify both the resulting value and
 * whether anybody was told.
 */
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Tests.Game.Qa.Cheats;

public sealed class CheatItemTests
{
    private readonly List<string> _heard = [];

    [Fact]
    public void ATitleOrLabelThatStaysTheSameTellsNobody()
    {
        var button = new CheatItem.Button("A", () => CheatAction.Quit);
        button.OnLabelChange += label => _heard.Add($"label {label}");
        button.OnTitleChange += () => _heard.Add("title");

        (button.Label, button.Label, button.Title, button.Title) = ("A", "B", "T", "T");

        // The tuple assigns from left to right: label "A" equals the current one and stays silent,
        // "B" is told, the first "T" is told and the second is not.
        Assert.Equal(["label B", "title"], _heard);
        Assert.Equal(CheatAction.Quit, button.Execute());
        Assert.Equal(("Button", 100), (button.ViewKind, button.Priority));
    }

    [Fact]
    public void AHandlerDecidesWhatHoldsAfterARequest()
    {
        // The handler refuses: it answers false to a request for true, and the box stays
        // unchecked.
        var checkbox = new CheatItem.Checkbox("Calm", value: false, _ => false);
        var increment = new CheatItem.IncrementInt(0, requested => requested * 2, 1, 10);
        increment.OnValueChange += () => _heard.Add($"value {increment.Value}");
        // The handler answers with an action and the text to keep, so a typed "07" ends up as "7".
        // The second field has no listener, and its value must change all the same.
        var input = new CheatItem.Input("", _ => (CheatAction.Hide, "7")) { OnValueChange = () => _heard.Add("input") };
        var quiet = new CheatItem.InputWithButton("", _ => (CheatAction.Hide, "7"));

        Assert.Equal(CheatAction.None, checkbox.Execute(true));
        Assert.Equal(CheatAction.None, increment.Execute(5));
        Assert.Equal([CheatAction.Hide, CheatAction.Hide], [input.Execute("07"), quiet.Execute("07")]);

        Assert.False(checkbox.Value);
        Assert.Equal((10, "7", "7"), (increment.Value, input.Value, quiet.Value));
        Assert.Equal(["value 10", "input"], _heard);
    }

    [Fact]
    public void AFloatIncrementTakesNotANumberForItself()
    {
        // NaN is unequal to itself under ==, so a comparison by operator would see a change at
        // each request. The control must treat NaN as the same value and stay silent.
        var increment = new CheatItem.IncrementFloat(float.NaN, _ => float.NaN) { Action = CheatAction.Hide };
        increment.OnValueChange += () => _heard.Add("changed");

        Assert.Equal(CheatAction.Hide, increment.Execute(1));
        Assert.Empty(_heard);
        Assert.Empty(increment.Steps);
    }

    [Theory]
    [InlineData("y", "x,y", "y")]
    [InlineData("z", "x,y", "x")]
    [InlineData("z", "", "")]
    public void NewOptionsKeepTheValueOnlyIfTheyOfferIt(string value, string options, string kept)
    {
        var dropdown = new CheatItem.Dropdown(value, ["q"], chosen => chosen);
        dropdown.Updated += () => _heard.Add("updated");
        List<string> offered = [.. options.Split(',', StringSplitOptions.RemoveEmptyEntries)];

        // Replacing the options is told even when the value survives. A value no longer offered
        // falls back to the first option, z to x, or to an empty text when there are no options.
        dropdown.UpdateOptions(offered);

        Assert.Equal(kept, dropdown.Value);
        // The list handed to UpdateOptions is held itself, not copied, unlike the options given to
        // the constructor.
        Assert.Same(offered, dropdown.Options);
        Assert.Equal(["updated"], _heard);
    }

    [Fact]
    public void ADropdownKeepsAValueOffOfferUntilAChoice()
    {
        string[] options = ["a", "b"];
        var dropdown = new CheatItem.Dropdown("q", options, chosen => chosen.ToUpperInvariant());
        options[0] = "changed";
        // The constructor took a copy, so changing the array afterwards leaves the first option at
        // "a". The value "q" stands although it is not offered.
        Assert.Equal(("q", "a"), (dropdown.Value, dropdown.Options[0]));

        dropdown.Execute(1);

        // The index picks "b", and the handler's answer "B" becomes the value without having to be
        // one of the options.
        Assert.Equal("B", dropdown.Value);
        Assert.ThrowsAny<ArgumentException>(() => dropdown.Execute(2));
    }

    [Fact]
    public void AContainerUpdatedWithNothingIsEmptyAndStillTells()
    {
        var container = new CheatItem.Container(new CheatItem.Text("a"));
        container.Updated += () => _heard.Add("updated");

        container.Update(null);

        Assert.Empty(container.Cheats);
        Assert.Equal(["updated"], _heard);
    }
}
