/*
 * Checks how ZendeskUtility adds the game's own files to a support request and hides them again in
 * a conversation. SetProjectAttachments holds the paths at type level, so each test sets its own
 * before relying on them.
 */
using Tidewick.Engine.Platform.Support;
using Tidewick.Game.Services.Support;

namespace Tidewick.Tests.Game.Services.Support;

public sealed class ZendeskUtilityTests : EngineTest
{
    [Fact]
    public void ANewRequestGetsTheFilesThatExistInTheirOrderOnce()
    {
        var profile = Folder.Write("persistent/Profile.json", "{}");
        var manifest = Folder.Write("persistent/Manifest.json", "{}");
        ZendeskUtility.AddProjectAttachments([]);
        // The purchases file is never written, so it is skipped. The manifest is already in the
        // list and keeps its place, and only the profile is appended.
        ZendeskUtility.SetProjectAttachments([profile, Folder["persistent/InventoryPurchases.json"], manifest]);
        List<string> attachments = ["screenshot.png", manifest];

        ZendeskUtility.AddProjectAttachments(attachments);
        ZendeskUtility.AddProjectAttachments(null);

        Assert.Equal(["screenshot.png", manifest, profile], attachments);
    }

    [Fact]
    public void AConversationHidesOnlyTheFilesNamedAsTheGamesOwn()
    {
        ZendeskUtility.SetProjectAttachments([Folder["persistent/Profile.json"], Folder["persistent/KXQ.json"]]);
        var comment = new SupportComment
        {
            Body = "Here is my save",
            Attachments = [new("Profile.json", 10), new("file.json", 20), new("KXQ.json.png", 30), new("Q.json", 40), new("KXQ.json", 50)],
        };

        ZendeskUtility.RemoveProjectAttachments(comment);
        ZendeskUtility.RemoveProjectAttachments(new SupportComment { Body = "none" });

        Assert.Equal(["file.json", "KXQ.json.png", "Q.json"], comment.Attachments.Select(file => file.FileName));
    }
}
