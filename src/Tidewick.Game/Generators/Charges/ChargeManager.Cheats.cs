using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Generators.Charges;

// The admin panel's way to fetch the charges at once.
public sealed partial class ChargeManager : ICheatProvider
{
    public const string CHEATS = "Develop";

    public IEnumerable<CheatList> Cheats =>
    [
        new CheatList(CHEATS, [new CheatItem.Button("Update Charges", ForcePush, CheatAction.None)], Type: CheatListType.CommonTab),
    ];
}
