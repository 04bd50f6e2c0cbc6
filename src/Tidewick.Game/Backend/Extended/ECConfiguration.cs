using Tidewick.Game.Backend.Content;

namespace Tidewick.Game.Backend.Extended;

/// <summary>One type of extended campaign that the game serves: its supertype and the lowest generation it reads.</summary>
public sealed class ECConfiguration : ContentConfiguration
{
    private static readonly List<string> SUPERTYPES = [];

    public ECConfiguration()
    {
    }

    public ECConfiguration(string supertype, string type, int generation)
        : base(supertype, type, generation)
    {
    }

    public override IReadOnlyList<string> Supertypes => SUPERTYPES;
}
