/*
 * Checks how the character manager picks a portrait for a character and mood, and what it falls
 * back to. The constructor binds the local database, installs the character services and
 * initializes the manager. Tests then register or unregister further content and compare sprite
 * guids. No sprite is loaded, since the guid alone tells which state was chosen.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Rendering;
using Tidewick.Game.Scenarios.Characters;

namespace Tidewick.Tests.Game.Scenarios.Characters;

public sealed class CharacterManagerTests : GameTest
{
    /// <summary>
    /// The instance is shared by the tests, which only register or unregister it and leave its
    /// content alone. It includes the "unknown" character that serves as the last fallback.
    /// </summary>
    private static readonly CharacterDatabase Local = Database(Character("unknown", ("base", "unknown")), Character("odalie", ("base", "odalie"), ("happy", "odalie-happy")));

    public CharacterManagerTests()
    {
        // The database must be bound before Initialize, after which its characters can be found.
        Container.BindInstance(Local);
        Container.Install<CharacterInstaller>();
        Manager.Initialize();
    }

    private CharacterManager Manager => Container.Resolve<CharacterManager>();

    [Theory]
    [InlineData("odalie", "happy", true, "odalie-happy", null)]
    [InlineData("odalie", "sad", true, "odalie", "Character state not found odalie[sad]! Fallback to base state")]
    [InlineData("nobody", "base", true, "unknown", "Character not found nobody[base]! Fallback to Unknown character")]
    [InlineData("nobody", "base", false, "unknown", "Character not found nobody[base]!")]
    public void AMissingMoodFallsBackToBaseAndAMissingCharacterToTheUnknownPortrait(string id, string state, bool incognito, string portrait, string? warning)
    {
        // A caller that does not accept the unknown character is still handed its portrait, with a refusal.
        Assert.Equal(id != "nobody" || incognito, Manager.TryGet(out var reference, id, state, incognito));
        Assert.Equal(portrait, reference?.Guid);
        if (warning != null)
        {
            Logged.ExpectWarning(warning);
        }
    }

    [Fact]
    public void NewerContentWinsAnExactMoodWhileBaseComesFromTheOldestAndUnregisteringRestoresIt()
    {
        var newer = Database(Character("odalie", ("happy", "event-happy"), ("sad", "event-sad")));
        Manager.Register(newer);

        // The newer content has exact states for "happy" and "sad". It has neither "angry" nor a
        // base state, so "angry" falls through to the local base.
        Assert.Equal(["event-happy", "event-sad", "odalie"], new[] { "happy", "sad", "angry" }.Select(Portrait));

        Manager.Unregister(newer);
        Assert.Equal(["odalie-happy", "odalie", "odalie"], new[] { "happy", "sad", "angry" }.Select(Portrait));

        Manager.Unregister(Local);
        // The unknown portrait also came from Local, yet it is still available after Local has
        // been unregistered.
        Assert.Equal("unknown", Portrait("happy"));
    }

    [Fact]
    public void TheLaterOfTwoBaseMoodsIsTheFallbackAndRegisteringTwiceAddsNothing()
    {
        var twice = Character("baker", ("base", "first"), ("base", "second"));
        Manager.Register(twice);
        // The repeated registration logs a warning and is dropped. Within one character the later
        // base state wins, so the missing "sad" gives "second".
        Manager.Register(twice);
        Logged.ExpectWarning("[Characters] Register baker - already registered.");
        Assert.Equal("second", Portrait("baker", "sad"));

        // One Unregister is enough. Had the repeated registration left an entry behind, it would
        // be older than the next one and the last check would give "second" instead of "older".
        Manager.Unregister(twice);
        Manager.Register(Character("baker", ("base", "older")));
        Manager.Register(twice);
        Assert.Equal("older", Portrait("baker", "sad"));
    }

    private string Portrait(string state) => Portrait("odalie", state);

    /// <summary>
    /// The unknown character is accepted, so a missing id gives its portrait. A refusal gives an
    /// empty string, which matches none of the expected names.
    /// </summary>
    private string Portrait(string id, string state) => Manager.TryGet(out var reference, id, state, acceptIncognito: true) ? reference.Guid : "";

    private static CharacterConfig Character(string id, params (string Key, string Sprite)[] states) =>
        new() { ID = id, States = [.. states.Select(state => new CharacterState(state.Key, new AssetReference<Sprite>(state.Sprite, null)))] };

    private static CharacterDatabase Database(params CharacterConfig[] characters) => new() { Characters = characters };
}
