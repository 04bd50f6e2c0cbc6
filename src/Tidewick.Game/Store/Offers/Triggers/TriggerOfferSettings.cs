/*
 * Describes a trigger-driven offer as four steps, each with a list of moments and a list of
 * requirements, plus two switches for automatic steps. TriggerOfferController, named by
 * ControllerType, reads it. The lists are filled by the serializer or through init, and their
 * getters never return null.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Store.Offers.Triggers;

/// <summary>
/// An offer that named moments drive: when to try to produce it, show it, or end it as a success or a failure, each try
/// allowed by its moment's own requirements and by those of its step.
/// </summary>
[JsonPolymorph]
public sealed class TriggerOfferSettings : OfferSettings
{
    /// <summary>
    /// Both switches start as true, so content that leaves them out gets an offer that is produced
    /// at install and shown at once; turning either off must be written explicitly.
    /// </summary>
    [Serialized, JsonProperty("AutoProduce")] private bool _autoProduce = true;
    [Serialized, JsonProperty("AutoDisplay")] private bool _autoDisplay = true;
    [Serialized, JsonProperty("ProduceTriggers")] private List<TriggerData> _produceTriggers = [];
    [Serialized, JsonProperty("DisplayTriggers")] private List<TriggerData> _displayTriggers = [];
    [Serialized, JsonProperty("FailureTriggers")] private List<TriggerData> _failureTriggers = [];
    [Serialized, JsonProperty("SuccessTriggers")] private List<TriggerData> _successTriggers = [];

    /// <summary>
    /// Applies to automatic production as well as to each produce trigger, unlike the requirements
    /// inside a TriggerData, which guard that one moment.
    /// </summary>
    [Serialized, JsonProperty("ProduceRequirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    private List<IRequirement> _produceRequirements = [];

    [Serialized, JsonProperty("DisplayRequirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    private List<IRequirement> _displayRequirements = [];

    [Serialized, JsonProperty("FailureRequirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    private List<IRequirement> _failureRequirements = [];

    [Serialized, JsonProperty("SuccessRequirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    private List<IRequirement> _successRequirements = [];

    /// <summary>Produce the offer when its controller is installed, unless a record of it is still open.</summary>
    public bool AutoProduce
    {
        get => _autoProduce;
        init => _autoProduce = value;
    }

    /// <summary>Show a newly produced offer at once.</summary>
    public bool AutoDisplay
    {
        get => _autoDisplay;
        init => _autoDisplay = value;
    }

    /// <summary>
    /// Read in two ways: OnInstall binds each entry, while contexts and queue passes are looked up
    /// by name.
    /// </summary>
    public IReadOnlyList<TriggerData> ProduceTriggers
    {
        // A null that deserialization leaves in the field reads as an empty list, so the
        // controller can loop and search without a null check.
        get => _produceTriggers ?? [];
        // Copies the given list, so later changes to it have no effect here; null throws.
        init => _produceTriggers = [.. value];
    }

    public IReadOnlyList<TriggerData> DisplayTriggers
    {
        get => _displayTriggers ?? [];
        init => _displayTriggers = [.. value];
    }

    /// <summary>
    /// These entries and the success entries work only through their bindings; the controller does
    /// not search them for a context or a queue pass.
    /// </summary>
    public IReadOnlyList<TriggerData> FailureTriggers
    {
        get => _failureTriggers ?? [];
        init => _failureTriggers = [.. value];
    }

    public IReadOnlyList<TriggerData> SuccessTriggers
    {
        get => _successTriggers ?? [];
        init => _successTriggers = [.. value];
    }

    public IReadOnlyList<IRequirement> ProduceRequirements
    {
        get => _produceRequirements ?? [];
        init => _produceRequirements = [.. value];
    }

    /// <summary>
    /// Checked for triggers, contexts and queued displays, but not by the controller's automatic
    /// display after production.
    /// </summary>
    public IReadOnlyList<IRequirement> DisplayRequirements
    {
        get => _displayRequirements ?? [];
        init => _displayRequirements = [.. value];
    }

    public IReadOnlyList<IRequirement> FailureRequirements
    {
        get => _failureRequirements ?? [];
        init => _failureRequirements = [.. value];
    }

    public IReadOnlyList<IRequirement> SuccessRequirements
    {
        get => _successRequirements ?? [];
        init => _successRequirements = [.. value];
    }

    /// <summary>
    /// The pairing must stay in step with TriggerOfferController.Settings, which throws when its
    /// config carries another settings type.
    /// </summary>
    public override Type ControllerType => typeof(TriggerOfferController);
}
