/*
 * Checks how values that arrive with a manifest are read, converted or replaced by the caller's
 * default, and how parts of a config are staged before they come into force. Receive puts
 * parameters into the manifest manager that the repository gets from the container, and the tests
 * then ask the repository by key and type. A separate path runs through signals: a manifest update
 * reaches the repository's owners as a RemoteConfigEvent, which OnUpdate counts.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Requirements;
using Tidewick.Tests.Game.Core.Serialization;

namespace Tidewick.Tests.Game.Core.RemoteConfiguration;

using Tidewick.Game.Core.Collections;

public sealed class RemoteConfigRepositoryTests : GameTest
{
    private readonly VeltraneManager _manifests = new();
    private int _updates;

    public RemoteConfigRepositoryTests()
    {
        Container.BindInstance(_manifests);
        Container.Bind<RemoteConfigRepository>();
        Container.Inject(this);
    }

    private RemoteConfigRepository Repository => Container.Resolve<RemoteConfigRepository>();

    [Fact]
    public void BeforeAnyManifestEveryKeyGivesItsDefault()
    {
        Assert.False(Repository.Get("advert_disabled", false));
        Assert.False(Repository.TryGet("SpeedupManager_ticket_step", 60f, out var step));
        // The out value is the given default, so a caller may use it without looking at the
        // result.
        Assert.Equal(60f, step);
    }

    [Fact]
    public void PlainValuesConvertToTheAskedType()
    {
        Receive("""{ "advert_disabled": true, "SpeedupManager_ticket_step": "30.5", "empty": null }""");

        Assert.True(Repository.Get("advert_disabled", false));
        Assert.Equal(30.5f, Repository.Get("SpeedupManager_ticket_step", 60f));
        // A JSON null counts as no value, just like a key that is not there.
        Assert.False(Repository.TryGet("empty", true, out _));
        Assert.False(Repository.TryGet("missing", true, out _));
    }

    [Fact]
    public void AnObjectIsBuiltAsTheClassOfItsTagOnlyWhenThatFits()
    {
        // Only "tagged" names a class that fits what is asked for, and its inner "$type" is
        // followed too. The other three are built as the Polygon that the caller asks for,
        // whatever their tag says.
        Receive($$"""
            {
              "tagged": { "__type": "RequirementNOT", "NOT": { "$type": "{{typeof(RequirementNetworkStatus).FullName}}, Tidewick.Game" } },
              "untagged": { "Corners": 6 },
              "stranger": { "__type": "Tests.Stranger", "Corners": 7 },
              "foreign": { "$type": "System.Diagnostics.Process, System.Diagnostics.Process", "Corners": 8 }
            }
            """);

        var tagged = Assert.IsType<RequirementNOT>(Repository.Get<IRequirement>("tagged", null));
        Assert.IsType<RequirementNetworkStatus>(tagged.NOT);
        Assert.Equal(6, Repository.Get<Polygon>("untagged", null)!.Corners);
        Assert.Equal(7, Repository.Get<Polygon>("stranger", null)!.Corners);
        Assert.Equal(8, Repository.Get<Polygon>("foreign", null)!.Corners);
    }

    /// <summary>A class of a program built on the game, here of the tests, stays out of what a server sends.</summary>
    [Fact]
    public void ATagOfAClassOutsideTheGameBuildsNothing()
    {
        var fallback = new Polygon();
        Receive("""{ "circle": { "__type": "Tests.Circle", "Radius": 2 } }""");

        // Ignoring the tag does not help here as it does for a Polygon: a plain Shape cannot be
        // built, so the caller gets its own default object back, with an error.
        Assert.Same(fallback, Repository.Get<Shape>("circle", fallback));
        Logged.ExpectError("[RemoteConfig] \"circle\" is not a valid Shape");
    }

    [Fact]
    public void AnArrayGivesTheDefaultQuietlyAndAValueThatDoesNotConvertGivesItWithAnError()
    {
        var fallback = new Polygon();
        Receive("""{ "list": [1, 2], "word": "many", "shape": { "Size": 1 } }""");

        // The array is passed over without a log entry. "many" is no number and the object has no
        // tag to say which Shape it is, so those two are logged.
        Assert.Same(fallback, Repository.Get<Shape>("list", fallback));
        Assert.Equal(3, Repository.Get("word", 3));
        Assert.Same(fallback, Repository.Get<Shape>("shape", fallback));
        Logged.ExpectError("[RemoteConfig] \"word\"");
        Logged.ExpectError("[RemoteConfig] \"shape\"");
    }

    [Fact]
    public void EachNewManifestTellsTheOwnersOnce()
    {
        // Resolves the repository before the signals are sent, so that it is there to pass them
        // on.
        _ = Repository;

        Signal(ManifestEventSignal.UPDATE);
        Signal(ManifestEventSignal.UPDATE);

        Assert.Equal(2, _updates);
    }

    [Fact]
    public void APartStagesOnlyWhatDiffersFromWhatIsInForce()
    {
        var builtIn = Json.Deserialize<DiagnosticConfig>("""{ "ID": "built-in" }""")!;
        var remote = Json.Deserialize<DiagnosticConfig>("""{ "ID": "remote", "SampleRate": 0.5 }""")!;
        // The same values as remote in another order and with a different Hash, neither of which
        // may count as a difference.
        var sameAgain = Json.Deserialize<DiagnosticConfig>("""{ "SampleRate": 0.5, "ID": "remote", "Hash": "stale" }""")!;

        // Null stands for the built-in values, which are in force already, so nothing is staged.
        builtIn.Set(null);
        Assert.False(builtIn.Pending);

        builtIn.Set(remote);
        Assert.True(builtIn.Pending);
        builtIn.Apply();
        // Set only stages a value, and Get gives the new one once Apply has run.
        Assert.Same(remote, builtIn.Get());

        builtIn.Set(sameAgain);
        Assert.False(builtIn.Pending);

        builtIn.Set(null);
        // The same call as at the start now differs from what is in force, and applying it leads
        // back to the built-in object.
        Assert.True(builtIn.Pending);
        builtIn.Apply();
        Assert.Same(builtIn, builtIn.Get());
    }

    [EventHandler(RemoteConfigEvent.UPDATE)]
    private void OnUpdate() => _updates++;

    /// <summary>
    /// Keeps each parameter as a raw token, so that its type is settled only when a test asks for
    /// it. It sends no signal itself, and the tests call it before they first resolve the
    /// repository.
    /// </summary>
    private void Receive(string parameters) =>
        _manifests.Manifest = new Manifest { Parameters = JObject.Parse(parameters).ToObject<OrderedDictionary<string, JToken>>() };
}
