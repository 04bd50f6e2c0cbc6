/*
 * Checks how a notification becomes the argument list of a gdbus call, and how the id is read from
 * the text that the tool answers with. Quote and ReadId are tried on plain strings, and Call on
 * its returned start information, so the tests need no notification service.
 */
using Tidewick.Engine.Platform.Notifications;
using Tidewick.Engine.Sdl.Notifications;

namespace Tidewick.Tests.Engine.Sdl;

public sealed class FreedesktopNotificationPosterTests
{
    [Theory]
    [InlineData("Energy is full!", "'Energy is full!'")]
    [InlineData("C'est l'heure", @"'C\'est l\'heure'")]
    [InlineData(@"a\b", @"'a\\b'")]
    [InlineData("one\ntwo\u0007", @"'one\ntwo\u0007'")]
    [InlineData("'; rm -rf ~ #", @"'\'; rm -rf ~ #'")]
    public void ATextGoesOverAsOneQuotedStringThatReadsBackExactly(string text, string quoted) =>
        Assert.Equal(quoted, FreedesktopNotificationPoster.Quote(text));

    /// <summary>
    /// The 32 in the type name must not be taken for the id, and 4294967295 would overflow an int.
    /// An answer without an id gives null.
    /// </summary>
    [Theory]
    [InlineData("(uint32 7,)\n", "7")]
    [InlineData("(uint32 4294967295,)", "4294967295")]
    [InlineData("()", null)]
    public void TheIdOfAShownNotificationIsReadFromTheAnswer(string answer, string? id) =>
        Assert.Equal(id, FreedesktopNotificationPoster.ReadId(answer));

    [Fact]
    public void TheCallRunsTheBusToolWithoutAShellAndASilentChannelAsksForNoSound()
    {
        var notification = new DeviceNotification("$(title)", "`text`", DateTimeOffset.UnixEpoch, TimeSpan.Zero, "Tidewick.silent", "daily_12");
        var call = new FreedesktopNotificationPoster("Tidewick").Call(notification, NotificationImportance.Low, "/art/large.svg");

        Assert.False(call.UseShellExecute);
        Assert.EndsWith("gdbus", call.FileName, StringComparison.Ordinal);
        // Skip(8) passes over what precedes the app name. The title and text keep their shell
        // syntax as plain characters.
        Assert.Equal(
            ["'Tidewick'", "uint32 0", "'/art/large.svg'", "'$(title)'", "'`text`'", "@as []", "{'urgency': <byte 0>, 'suppress-sound': <true>}", "int32 -1"],
            call.ArgumentList.Skip(8));
    }
}
