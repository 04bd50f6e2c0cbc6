namespace Tidewick.Engine.Assets.Prefabs;

/// <summary>What copying an object does with a value that one of its serialized members holds.</summary>
internal enum CopyRule
{
    Share,
    Remap,
    Reference,
    Array,
    List,
    Set,
    Dictionary,
    Members,
}
