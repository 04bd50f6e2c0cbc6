/*
 * Follows a text path from an asset to an AudioReference by reflection, then loads the audio it
 * names and measures it. Each row of Actions is one run of TheActionIsHeard: Find loads the asset
 * and takes the first step, Member takes each further step, and Read looks a name up through the
 * type and its base types. The compiler does not check these paths, so renaming an asset,
 * component type or member that a row names shows up only as a failing run of that row.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Tidewick.Engine.Assets;
using Tidewick.Game.Core.Audio;
using Tidewick.Tools.Listening;

namespace Tidewick.Tests.Game.Core.Audio;

/// <summary>Every action that the player takes or sees has a sound where the game looks for it, and the sound is heard.</summary>
public sealed class ActionSoundTests : EngineTest
{
    /// <summary>
    /// Static members are not covered. Even with NonPublic, reflection does not return the private
    /// members of a base type, which is why Read climbs the base types itself.
    /// </summary>
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public ActionSoundTests()
        : base(realContent: true)
    {
    }

    /// <summary>The action; the asset that binds its sound; the path to the reference, from a prefab's component type.</summary>
    public static TheoryData<string, string, string> Actions => new()
    {
        { "tap a button", "Kit/ButtonGreen", "ButtonAnimator._soundDown" },
        { "tap a round button", "Kit/CloseButton", "ButtonAnimator._soundDown" },
        { "open a window", "Config/SoundConfig", "WindowShow" },
        { "close a window", "Config/SoundConfig", "WindowHide" },
        { "merge two items", "Config/SoundConfig", "MergeSuccess" },
        { "drop an item that does not merge", "Config/SoundConfig", "MergeFailure" },
        { "feed a building or start an obstacle's work", "Config/SoundConfig", "BuildingUpgrade" },
        { "complete a quest", "Config/SoundConfig", "QuestComplete" },
        { "tap what cannot be reached", "Config/SoundConfig", "TapFailure" },
        { "level up", "Player/LevelUPWindow", "LevelUPWindow._levelUpSound" },
        { "see an alert", "UI/Alerts/Alert", "Alert._sound" },
        { "open a tooltip", "UI/Tooltips/Tooltip", "Tooltip._sound" },
        { "open a map entity's tooltip", "Core/Prefabs/UI/MapTooltips/ItemTooltip", "RequireItemMapTooltip._sound" },
        { "open a bubble's tooltip", "Merge/Bubbles/MergeBubbleTooltip", "MergeBubbleTooltip._sound" },
        { "use a capsule", "Meta/Capsules/CapsuleSettings", "UseSfx" },
        { "fail to use a capsule", "Meta/Capsules/CapsuleSettings", "FailSfx" },
        { "see a reward land on its counter", "Meta/UI/MetaHUD", "FlyReaction._reactSfx" },
        { "see a reward land in the expedition", "Core/UI/HUD/CoreHUD", "FlyReaction._reactSfx" },
        { "see a character cut grass", "Core/Entities/Characters/Odalie", "SoundBehaviour._cases[0]._soundReference" },
        { "see a character chop", "Core/Entities/Characters/Odalie", "SoundBehaviour._cases[1]._soundReference" },
        { "see a character dig", "Core/Entities/Characters/Odalie", "SoundBehaviour._cases[2]._soundReference" },
        { "see a character build", "Core/Entities/Characters/Odalie", "SoundBehaviour._cases[3]._soundReference" },
        { "see a character put out a fire", "Core/Entities/Characters/Odalie", "SoundBehaviour._cases[4]._soundReference" },
        { "flip a switch", "Kit/Switch", "ButtonAnimator._soundDown" },
        { "tick a box", "Kit/CheckBox", "ButtonAnimator._soundDown" },
        { "open a chest", "Merge/Items/ChestWindow", "ButtonAnimator._soundDown" },
        { "tap a bubble to buy it", "Merge/Bubbles/MergeBubbleTooltip", "ButtonAnimator._soundDown" },
        { "receive rewards", "Rewards/RewardScreen.prefab", "RewardScreen._sound.WindowShow" },
        { "read on in a conversation", "Scenarios/Dialogs/DialogWindow.prefab", "ButtonAnimator._soundDown" },
        { "tap a quest in the HUD", "Core/UI/Quests/QuestWidget.prefab", "ButtonAnimator._soundDown" },
        { "tap an edge arrow", "Core/Prefabs/UI/EntityDirectionMarker", "ButtonAnimator._soundDown" },
        { "confirm a map entity's tooltip", "Core/Prefabs/UI/MapTooltips/TooltipBubble", "ButtonAnimator._soundDown" },
        { "tap what a map entity asks for", "Core/Prefabs/UI/MapTooltips/InteractionTooltip/RequiredItem", "ButtonAnimator._soundDown" },
        { "tap an expedition target", "Core/UI/Targets/ExpeditionTargetsWidgetItem", "ButtonAnimator._soundDown" },
        { "tap a character's tooltip in town", "Meta/UI/Tooltips/MetaCharacterTooltip", "ButtonAnimator._soundDown" },
        { "choose a decoration", "Meta/UI/Decor/DecorInventoryItem", "ButtonAnimator._soundDown" },
        { "choose a recipe", "Meta/UI/Feeding/FeedingRecipeItem", "ButtonAnimator._soundDown" },
        { "choose a place on the travel map", "Module/TravelMap/LocationPermanent", "ButtonAnimator._soundDown" },
        { "see items land on the board from afar", "Core/UI/HUD/CoreHUD", "ExpeditionItemsFlyReaction._reactSfx" },
        { "clear grass", "Core/Entities/Grass/GrassTuftBlueprint", "Blueprint._components[^1].Sfx" },
        { "lift an item off the board", "Config/SoundConfig", "PickUp" },
        { "harvest, take a building's batch or a cooked meal", "Config/SoundConfig", "ItemGiven" },
        { "start a construction", "Config/SoundConfig", "ProcessBuild" },
        { "see a building stand", "Config/SoundConfig", "BuildingBuilt" },
        { "start cooking", "Config/SoundConfig", "CookingStarted" },
        { "place a decoration", "Config/SoundConfig", "DecorPlaced" },
        { "open a region of the town", "Config/SoundConfig", "RegionUnlocked" },
        { "clear an obstacle of the town's board", "Config/SoundConfig", "ObstacleCleared" },
        { "see a generator grow something", "Config/SoundConfig", "EntitySpawned" },
        { "buy a bubble", "Config/SoundConfig", "BubbleBought" },
        { "set sail", "Config/SoundConfig", "Travel" },
        { "hurry a timer", "Config/SoundConfig", "TimerSkipped" },
        { "clear a cloud", "Core/Entities/Clouds/CloudPlainBlueprint", "Blueprint._components[^1].Sfx" },
        { "clear a fog bank", "Core/Entities/Clouds/FogBankBlueprint", "Blueprint._components[^1].Sfx" },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void TheActionIsHeard(string action, string asset, string path)
    {
        // The cast turns a value of another type into null, so a wrong type, a missing component
        // and an unset reference all end in the message below. A misspelt member does not get this
        // far, since Read throws.
        var reference = Find(asset, path) as AudioReference;
        Assert.False(reference is null or { IsEmpty: true }, $"To {action} plays nothing: {asset} has no {path}.");

        // A reference that is set may still lead to a clip that cannot be heard, so the audio
        // itself is loaded and measured. A null Fault is a pass; otherwise its text completes the
        // failure message.
        var levels = SoundLevels.Of(Engine.Assets.Load<AudioAsset>(reference.Guid));

        Assert.True(levels.Fault is null, $"To {action} plays {reference.AssetName}, which is {levels.Fault}.");
    }

    /// <summary>
    /// The meaning of the first step depends on the asset. For a prefab it names a component type,
    /// so "ButtonAnimator._soundDown" finds the component and then reads its field. For another
    /// asset it is already a member, so "WindowShow" is read from the configuration itself.
    /// </summary>
    private object? Find(string key, string path)
    {
        var steps = path.Split('.');
        // Loading as the base type Asset lets one table hold prefabs and configurations alike.
        var start = Engine.Assets.Load<Asset>(key) is Prefab prefab ? Component(prefab.Root, steps[0]) : Member(Engine.Assets.Load<Asset>(key), steps[0]);
        // Each result becomes the owner for the next step: "RewardScreen._sound.WindowShow" goes
        // from the component to its _sound and on to that object's WindowShow. With a single step
        // nothing is left to follow and start is the answer.
        return steps.Skip(1).Aggregate(start, Member);
    }

    /// <summary>
    /// Compares the exact class name without its namespace, so a derived component does not match.
    /// Inactive objects are searched too. Where a prefab has several components of the type, only
    /// the first found is checked; where it has none, the result is null.
    /// </summary>
    private static Component? Component(SceneObject root, string type) =>
        root.GetComponentsInChildren<Component>(includeInactive: true).FirstOrDefault(component => component.GetType().Name == type);

    // A step is a field or property of any visibility, with an index for a list: "_cases[2]", or from its end: "[^1]".
    private static object? Member(object? owner, string step)
    {
        var bracket = step.IndexOf('[', StringComparison.Ordinal);
        var name = bracket < 0 ? step : step[..bracket];
        // A null owner gives null instead of an exception, so a path that breaks off halfway still
        // reaches the test's own message, which names the action and the asset.
        var value = owner == null ? null : Read(owner, owner.GetType(), name);
        // For "_cases[2]" the name is "_cases" and the text between the brackets is "2"; the ^1
        // cuts off the closing bracket. An index on something that is not a list gives null, but
        // one outside the list throws.
        return bracket < 0 ? value : value is IList list ? list[Index(step[(bracket + 1)..^1], list.Count)] : null;
    }

    /// <summary>
    /// Counting from the end follows C#: with four entries "^1" is 4 - 1 = 3, the last one. An
    /// empty list turns "^1" into -1, which the list refuses.
    /// </summary>
    private static int Index(string text, int count) =>
        text.StartsWith('^') ? count - int.Parse(text[1..], CultureInfo.InvariantCulture) : int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Tries a field, then a property, then the same on the base type. Past the topmost type there
    /// is nothing left, and the exception names the owner's own type, not the base type reached. A
    /// member that exists but holds null returns null, so the two cases stay apart.
    /// </summary>
    private static object? Read(object owner, Type? type, string name) =>
        type == null ? throw new MissingMemberException(owner.GetType().Name, name)
        : type.GetField(name, Members) is { } field ? field.GetValue(owner)
        : type.GetProperty(name, Members) is { } property ? property.GetValue(owner)
        : Read(owner, type.BaseType, name);
}
