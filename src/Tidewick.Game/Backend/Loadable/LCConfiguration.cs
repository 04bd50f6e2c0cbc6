using Tidewick.Game.Backend.Content;

namespace Tidewick.Game.Backend.Loadable;

/// <summary>One campaign type of loadable content that the game serves, with its supertype and lowest generation.</summary>
public sealed class LCConfiguration : ContentConfiguration
{
    private static readonly string[] Known = [];

    public LCConfiguration()
    {
    }

    public LCConfiguration(string supertype, string type, int generation)
        : base(supertype, type, generation)
    {
    }

    public override IReadOnlyList<string> Supertypes => Known;
}
