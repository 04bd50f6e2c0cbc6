/*
 * Builds the admin panel's tab for deep links around one text field. Its buttons copy or run the
 * field's text, and a sample button replaces that text, so a generated link can be executed next.
 */
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Services.Deeplinks;

// The admin panel's section of links: one to type or paste and run, and a sample of each kind that can make one.
public sealed partial class DeeplinkManager : ICheatProvider
{
    public const string CHEATS = "Deeplink";

    private CheatItem.Input? _deeplink;

    public IEnumerable<CheatList> Cheats
    {
        get
        {
            // Each read of Cheats makes a new field; the buttons capture this local, so they keep
            // working on it after DestroyCheats clears _deeplink.
            var input = _deeplink = new CheatItem.Input("", static entered => (CheatAction.None, entered));
            List<CheatItem> items =
            [
                input,
                new CheatItem.GroupH(
                    new CheatItem.Button("Copy", () => GameEngine.Current.Host.Clipboard = input.Value, CheatAction.None),
                    new CheatItem.Button("Execute", () => Process(input.Value).Forget(), CheatAction.Hide)),
            ];
            // An executor whose Generate returns null gets no button; DebugDeeplinkExecutor
            // returns a link and appears as "Generate DebugDeeplink".
            foreach (var type in TypeScan.Find<IDeeplinkExecutor>().Where(static type => !type.IsAbstract))
            {
                if (GetExecutor(type)?.Generate() is { } sample)
                {
                    var name = type.Name.Replace("Executor", "", StringComparison.Ordinal);
                    items.Add(new CheatItem.Button($"Generate {name}", () => input.Value = sample, CheatAction.None));
                }
            }

            return [new CheatList(CHEATS, items, Type: CheatListType.CommonTab)];
        }
    }

    public void DestroyCheats() => _deeplink = null;
}
