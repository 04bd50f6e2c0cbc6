namespace Tidewick.Sandbox.Support;

/// <summary>One article of the help centre.</summary>
public sealed record HelpArticle(string Title, string Body);
