using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Mode.GoldenKey;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Qa.Cheats.Interface;

/// <summary>Part of the choice "UI Features" of the tab "Other": opens the golden-key purchase window on demand.</summary>
public sealed class GoldenKeyCheatProvider : ICheatProvider
{
    public const string HEADER = "UI Features";
    public const int REQUIRED_AMOUNT = 1;
    public const string SOURCE = "cheats";

    private List<CheatItem>? _cheats;

    [Inject] private WindowManager WindowManager { get; init; } = null!;

    public IEnumerable<CheatList> Cheats => [new(HEADER, _cheats ??= Build(), Type: CheatListType.CommonTab)];

    public void DestroyCheats() => _cheats = null;

    private List<CheatItem> Build() =>
    [
        new CheatItem.GroupH(
            new CheatItem.GroupH(new CheatItem.Button("Simulate", Simulate)) { Title = "Golden Key" }),
    ];

    // The window has no entity to open once the key is bought; it only sells the key.
    private CheatAction Simulate()
    {
        var model = new BuyGoldenKeyWindowModel(SOURCE, REQUIRED_AMOUNT, null);
        ContainerContext.Inject(model);
        WindowManager.Show(model);
        return CheatAction.Hide;
    }
}
