namespace Tidewick.Engine.Assets;

/// <summary>What a value looks like in its file.</summary>
public enum ContentKind
{
    Null,
    Boolean,
    Number,
    Text,
    List,
    Object,
}
