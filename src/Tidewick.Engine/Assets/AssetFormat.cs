namespace Tidewick.Engine.Assets;

/// <summary>Turns the files with one ending into assets. For JSON, see <see cref="FileEndingAttribute"/>.</summary>
/// <param name="ending">The ending of the keys, with its dot.</param>
/// <param name="assetType">The class, or the base class, of what <see cref="Create"/> gives.</param>
public abstract class AssetFormat(string ending, Type assetType)
{
    public string Ending => ending;

    public Type AssetType => assetType;

    /// <summary>Whether a key may end in "#fragment". Each fragment is an asset of its own.</summary>
    public virtual bool TakesFragments => false;

    /// <summary>Whether the files have ".json" after the key's ending, and so may pin a GUID and name a class.</summary>
    public virtual bool IsJson => false;

    internal string FileEnding => IsJson ? $"{ending}.json" : ending;

    /// <summary>Makes the asset; its key, GUID and name are set afterwards. Whatever this throws is blamed on the file.</summary>
    public abstract Asset Create(AssetSource source);

    /// <summary>
    /// What stands in for a file of this format that is missing or cannot be read, if the game can do without it: a thing
    /// that is drawn or played as nothing. None by default, and the mistake stops whatever needs the file.
    /// </summary>
    public virtual Asset? Blank() => null;

    /// <summary>Runs once others can link to the asset, so what is loaded here may link back.</summary>
    public virtual void Complete(Asset asset, AssetSource source)
    {
    }
}
