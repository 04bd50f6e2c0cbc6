using Tidewick.Engine.Platform.Support;

namespace Tidewick.Game.Services.Support;

/// <summary>Hands the SDK's questions about the game's files to <see cref="ZendeskUtility"/>.</summary>
internal sealed class ProjectAttachments : ISupportAttachments
{
    public void AddProjectAttachments(List<string>? attachments) => ZendeskUtility.AddProjectAttachments(attachments);

    public void RemoveProjectAttachments(SupportComment? comment) => ZendeskUtility.RemoveProjectAttachments(comment);
}
