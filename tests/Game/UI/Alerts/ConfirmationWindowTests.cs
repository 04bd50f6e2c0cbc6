/*
 * Tests the confirmation and alert windows on screen: when the confirm button is enabled, which
 * way out accepts, and which parts are hidden. Open shows a model, waits until the window is ready
 * and returns it; the tests then act on it and read its parts by name. Windows can be reused
 * between shows, so a test that opens a second one first waits for the first to go inactive. The
 * answer is read from the model, after its HideCompletion.
 */
using Tidewick.Engine.Text;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Texts;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Game.UI.Windows;

namespace Tidewick.Tests.Game.UI.Alerts;

public sealed class ConfirmationWindowTests : WindowTest
{
    /// <summary>
    /// Spaces around the word are ignored, but the rest must match in full: "4" is too short and
    /// "421" too long. Empty and null input count as a wrong word and must not throw.
    /// </summary>
    [Theory]
    [InlineData("42", true)]
    [InlineData("  42 ", true)]
    [InlineData("4", false)]
    [InlineData("421", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyTheConfirmationWordEnablesTheSecureConfirmButton(string? typed, bool enabled)
    {
        var window = Open<SecureConfirmationWindow>(Secure());

        window.OnInputChange(typed);

        Assert.Equal(enabled ? "Positive" : "Disabled", Confirm(window).State);
        // Disabled, it wears the kit's stone face and outline rather than the green one's.
        var button = Confirm(window).GetComponent<Button>()!;
        // The look and the behaviour are set separately, so the button must also stop taking
        // presses, not just wear the disabled state.
        Assert.Equal((enabled, enabled ? ControlState.Normal : ControlState.Disabled), (button.Interactable, button.State));
    }

    [Fact]
    public void ASecureWindowStartsEmptyAndDisabledAgainWhenShownASecondTime()
    {
        var window = Open<SecureConfirmationWindow>(Secure());
        window.OnInputChange("42");
        window.Close();
        // The window is shown again only after it has gone inactive, so the second show meets a
        // finished close.
        StepUntil(() => !window.SceneObject.ActiveSelf);

        var again = Open<SecureConfirmationWindow>(Secure());

        // The same instance comes back, so the "42" typed before would still be there if showing
        // did not reset the input and the button.
        Assert.Same(window, again);
        Assert.Equal(("", "Disabled"), (again.GetComponentInChildren<InputField>()!.Text, Confirm(again).State));
    }

    [Fact]
    public void OnlyTheConfirmButtonAcceptsAndEveryOtherWayOutDeclines()
    {
        var confirmed = new SimpleConfirmationWindowModel("confirm.secure.title", "confirm.secure.description", "confirm.yes", "confirm.no");
        Open<SimpleConfirmationWindow>(confirmed).Confirm();
        // Accepted is read once the hide has completed, when the player's answer is final.
        StepUntil(() => confirmed.HideCompletion.IsCompleted);
        Assert.True(confirmed.Accepted);

        // A fresh model is used for each way out, since a model carries the answer and completion
        // of a single show.
        foreach (var leave in new Action<SimpleConfirmationWindow>[] { window => window.Close(), _ => Escape() })
        {
            var declined = new SimpleConfirmationWindowModel("confirm.secure.title", "", "confirm.yes", "confirm.no");
            leave(Open<SimpleConfirmationWindow>(declined));
            StepUntil(() => declined.HideCompletion.IsCompleted);
            Assert.False(declined.Accepted);
        }
    }

    [Fact]
    public void AnEmptyTextHidesItsPartOfTheWindow()
    {
        // Both forms of an empty text are covered: an empty string for the title and a
        // LocalizationText of null for the decline button.
        var window = Open<ConfirmationAlert>(new ConfirmationAlertModel("", "confirm.secure.description", "confirm.yes", new LocalizationText(null)));

        Assert.False(Part(window, "Title").ActiveSelf);
        Assert.False(Part(window, "DeclineButton").ActiveSelf);
        Assert.True(Part(window, "Description").ActiveSelf);
        Assert.Equal("confirm.yes", Part(window, "ConfirmButton").GetComponentInChildren<LocalizationModule>()!.Key);
    }

    [Fact]
    public void TheAlertWindowShowsItsIconAboveItsText()
    {
        var plain = Open<AlertPopup>(new AlertPopupModel("alert.popup.error.title", "alert.popup.error.description", null));
        // With a null icon the text is the only active child of the content.
        Assert.Equal(["Description"], Children(plain, "Content"));
        plain.Close();
        StepUntil(() => !plain.SceneObject.ActiveSelf);

        var iconed = Open<AlertPopup>(new AlertPopupModel("alert.popup.no_connection.title", "alert.popup.no_connection.description", new NoConnectionAlertIcon()));

        // The order of the children is the order on screen here, so the icon coming first means it
        // lies above the text.
        Assert.Equal(["NoConnectionIcon (1)", "Description"], Children(iconed, "Content"));
    }

    private static SecureConfirmationWindowModel Secure() =>
        new("confirm.secure.title", "confirm.secure.description", "confirm.yes", "confirm.no");

    private static StateViewContainer Confirm(SecureConfirmationWindow window) =>
        Part(window, "ConfirmButton").GetComponent<StateViewContainer>()!;

    /// <summary>
    /// Inactive parts are included because the tests also ask for hidden ones; First throws if no
    /// part has the name.
    /// </summary>
    private static SceneObject Part(Component window, string name) =>
        window.GetComponentsInChildren<Transform>(includeInactive: true).First(part => part.SceneObject.Name == name).SceneObject;

    /// <summary>
    /// Hidden children are left out and the sibling order is kept, so the result can be compared as
    /// a layout.
    /// </summary>
    private static List<string> Children(Component window, string name) =>
        [.. Part(window, name).Transform.Children.ToArray().Where(child => child.SceneObject.ActiveSelf).Select(child => child.SceneObject.Name)];

    private T Open<T>(WindowModel model)
        where T : UIComponent
    {
        // C# binds a call by the compile-time type of its argument, so the switch hands each model
        // to Show as its own type; any other goes as a plain WindowModel.
        _ = model switch
        {
            SecureConfirmationWindowModel secure => Windows.Show(secure),
            SimpleConfirmationWindowModel simple => Windows.Show(simple),
            ConfirmationAlertModel alert => Windows.Show(alert),
            AlertPopupModel popup => Windows.Show(popup),
            _ => Windows.Show(model),
        };
        // Both conditions are awaited, because input could still be blocked after the show itself
        // has completed.
        StepUntil(() => model.ShowCompletion.IsCompleted && Blockers == 0);
        // The cast throws if the window on top is not the type the test asked for.
        return (T)Windows.GetLast()!;
    }
}
