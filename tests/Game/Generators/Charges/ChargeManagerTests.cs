/*
 * Covers how ChargeManager shares a load of charges among processors and remembers their ids in
 * the profile. Two processors are bound, one that records and one that throws, and the same load
 * is applied twice. Ids of finished charges are skipped the second time, while those of the failed
 * processor are handed out again.
 */
using Tidewick.Game.Core.Web;
using Tidewick.Game.Generators.Charges;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Tests.Game.Generators.Charges;

public sealed class ChargeManagerTests : GameTest
{
    private readonly Recording _recording = new();
    private readonly Throwing _throwing = new();

    public ChargeManagerTests()
    {
        Container.BindInstance(new ServerConfig());
        Container.Bind<ProfileManager>();
        Container.BindInstance<IChargeProcessor>(_recording);
        Container.BindInstance<IChargeProcessor>(_throwing);
        Container.Bind<ChargeManager>();
        // The profile is set before the manager is resolved, because the manager keeps its list of
        // handled ids there.
        Container.Resolve<ProfileManager>().Profile = new Profile();
        Manager = Container.Resolve<ChargeManager>();
    }

    private ChargeManager Manager { get; }

    /// <summary>
    /// The second "a" is dropped as a duplicate. "c" has no data and hence no processor, yet it is
    /// remembered, ahead of "a" and "d"; "b" stays out because its processor threw.
    /// </summary>
    [Fact]
    public void EachProcessorsChargesAreRememberedOnceItReturnedSoOnlyAFailedProcessorsComeAgain()
    {
        List<Charge> load =
        [
            Charge("a", new RecordedData()),
            Charge("b", new ThrownData()),
            new Charge { Id = "c", Type = "Thunderbolt" },
            Charge("d", new RecordedData()),
            Charge("a", new RecordedData()),
        ];

        Manager.Apply(load);
        Logged.ExpectError("Throwing failed, its charges come again");

        Assert.Equal(["a", "d"], _recording.Heard.Select(charge => charge.Id));
        Assert.Equal(["c", "a", "d"], Manager.Profile.Charges);

        Manager.Apply(load);
        Logged.ExpectError("Throwing failed, its charges come again");

        Assert.Equal(["a", "d"], _recording.Heard.Select(charge => charge.Id));
        Assert.Equal(2, _throwing.Calls);
        Assert.Equal(["c", "a", "d"], Manager.Profile.Charges);
    }

    /// <summary>
    /// Type carries the name of the data class, while the data's own Type property picks the
    /// processor.
    /// </summary>
    private static Charge Charge(string id, ChargeData data) => new() { Id = id, Type = data.GetType().Name, Data = data };

    private sealed class RecordedData : ChargeData
    {
        public override Type Type => typeof(Recording);
    }

    private sealed class ThrownData : ChargeData
    {
        public override Type Type => typeof(Throwing);
    }

    private sealed class Recording : IChargeProcessor
    {
        public List<Charge> Heard { get; } = [];

        /// <summary>
        /// Appends, so a charge delivered twice would show up twice.
        /// </summary>
        public void Process(IReadOnlyList<Charge> charges) => Heard.AddRange(charges);
    }

    private sealed class Throwing : IChargeProcessor
    {
        public int Calls { get; private set; }

        public void Process(IReadOnlyList<Charge> charges)
        {
            // Counted before the throw, so failed calls are included.
            Calls++;
            throw new InvalidOperationException("The map is gone.");
        }
    }
}
