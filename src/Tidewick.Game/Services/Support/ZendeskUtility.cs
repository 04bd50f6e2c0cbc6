using Tidewick.Engine.Platform.Support;

namespace Tidewick.Game.Services.Support;

/// <summary>
/// The game's files that go with every new support request, so that the desk sees the player's state; the SDK's screens
/// leave them out of the conversation that the player reads.
/// </summary>
public static class ZendeskUtility
{
    private static string[]? _projectAttachments;

    static ZendeskUtility() => Statics.OnReset(() => _projectAttachments = null);

    public static void SetProjectAttachments(string[]? paths) => _projectAttachments = paths;

    /// <summary>Appends each stored file that exists and is not in the list yet, in the stored order.</summary>
    public static void AddProjectAttachments(List<string>? attachments)
    {
        if (attachments == null || _projectAttachments == null)
        {
            return;
        }

        foreach (var path in _projectAttachments)
        {
            if (!attachments.Contains(path) && File.Exists(path))
            {
                attachments.Add(path);
            }
        }
    }

    /// <summary>Takes out every attachment named as one of the stored files, and nothing that merely shares part of a name.</summary>
    public static void RemoveProjectAttachments(SupportComment? comment)
    {
        if (comment?.Attachments is not { } attachments || _projectAttachments == null)
        {
            return;
        }

        var names = _projectAttachments.Select(Path.GetFileName).ToHashSet(StringComparer.Ordinal);
        attachments.RemoveAll(attachment => names.Contains(attachment.FileName));
    }
}
