namespace Tidewick.Engine.Platform.Support;

/// <summary>What the game adds to the files of a new request, and hides of the files shown with a comment.</summary>
public interface ISupportAttachments
{
    /// <summary>Adds the game's own files to the paths uploaded with a new request.</summary>
    void AddProjectAttachments(List<string>? attachments);

    /// <summary>Takes the game's own files out of those shown with the comment.</summary>
    void RemoveProjectAttachments(SupportComment? comment);
}
