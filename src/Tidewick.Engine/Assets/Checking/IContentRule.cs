namespace Tidewick.Engine.Assets.Checking;

/// <summary>Something that the game relies on in its content. The content check finds and applies every such class.</summary>
public interface IContentRule
{
    void Apply(ContentReport content);
}
