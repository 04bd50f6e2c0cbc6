namespace Tidewick.Engine.Assets;

/// <summary>The text of a ".txt", ".csv" or plain ".json" file, for code that does its own parsing.</summary>
public sealed class TextAsset(string text) : Asset
{
    public string Text => text;
}
