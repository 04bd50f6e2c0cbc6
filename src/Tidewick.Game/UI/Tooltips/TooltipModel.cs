using System.Globalization;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Tooltips.Contents;

namespace Tidewick.Game.UI.Tooltips;

/// <summary>
/// One tooltip: the contents of its bubble, where it shows and how it closes. Two models are the same tooltip when they
/// point at the same target object from the same side with the same contents, whatever the words of their texts.
/// </summary>
public sealed class TooltipModel(TooltipParams tooltipParams, string template) : UIModel(template)
{
    public const string TEMPLATE = "UI/Tooltips/Tooltip";
    public const string TEXT_TEMPLATE = "UI/Tooltips/TextTooltip";
    public const string REWARD_TEMPLATE = "UI/Tooltips/RewardTooltip";

    public TooltipModel(Transform target, RelativeTooltipPosition defaultRelativePosition)
        : this(GetParams(target, defaultRelativePosition), TEMPLATE)
    {
    }

    public List<UIModuleInjection> ContentInjections { get; } = [];

    public TooltipParams TooltipParams { get; } = tooltipParams;

    /// <summary>Whoever holds the model may complete it to close the tooltip.</summary>
    public CompletionSource CompletionSource { get; } = new();

    /// <summary>Runs when the player touches inside the bubble.</summary>
    public Action? ClickCallback { get; private set; }

    /// <summary>Runs when the tooltip has finished hiding.</summary>
    public Action? CloseCallback { get; private set; }

    /// <summary>The part of the screen that the bubble stays inside; without one, the tooltip view's own.</summary>
    public RectTransform? Area { get; private set; }

    /// <summary>What the bubble should not cover: it takes the other side of its target where that covers less.</summary>
    public IReadOnlyList<RectTransform> KeepClearOf { get; private set; } = [];

    /// <summary>The params of a provider on the target itself, else the defaults on the given side.</summary>
    public static TooltipParams GetParams(Transform target, RelativeTooltipPosition defaultRelativePosition) =>
        target.GetComponent<TooltipParamsProvider>() is { } provider ? provider.Params : new TooltipParams(target, defaultRelativePosition);

    public static TooltipModel CreateTextModel(TooltipParams tooltipParams, LocalizationText text) =>
        new TooltipModel(tooltipParams, TEXT_TEMPLATE).AddText(text);

    public static TooltipModel CreateTextModel(Transform target, LocalizationText text, RelativeTooltipPosition position) =>
        CreateTextModel(GetParams(target, position), text);

    public static TooltipModel CreateRewardModel(TooltipParams tooltipParams, IEnumerable<IRewardModel> rewards) =>
        new TooltipModel(tooltipParams, REWARD_TEMPLATE).AddRewards(rewards);

    /// <summary>The header above the rewards.</summary>
    public static TooltipModel CreateRewardModel(TooltipParams tooltipParams, LocalizationText header, IEnumerable<IRewardModel> rewards) =>
        new TooltipModel(tooltipParams, REWARD_TEMPLATE).AddText(header).AddRewards(rewards);

    public static TooltipModel CreateRewardModel(
        Transform target, IEnumerable<IRewardModel> rewards, RelativeTooltipPosition defaultRelativePosition) =>
        CreateRewardModel(GetParams(target, defaultRelativePosition), rewards);

    public static TooltipModel CreateRewardModel(
        Transform target, LocalizationText header, IEnumerable<IRewardModel> rewards, RelativeTooltipPosition defaultRelativePosition) =>
        CreateRewardModel(GetParams(target, defaultRelativePosition), header, rewards);

    public TooltipModel AddContent(UIModuleInjection injection)
    {
        ContentInjections.Add(injection);
        return this;
    }

    /// <summary>A text block after the contents so far, numbered by their count.</summary>
    public TooltipModel AddText(LocalizationText text)
    {
        var count = ContentInjections.Count;
        var id = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", TextTooltipContentInjection.INSTANCE_ID, count);
        return AddContent(new TextTooltipContentInjection(text, null, id, count));
    }

    public TooltipModel AddRewards(IEnumerable<IRewardModel> rewards) =>
        AddContent(new RewardTooltipContentInjection(rewards, null, ContentInjections.Count));

    public TooltipModel SetClickCallback(Action? callback)
    {
        ClickCallback = callback;
        return this;
    }

    public TooltipModel SetCloseCallback(Action? callback)
    {
        CloseCallback = callback;
        return this;
    }

    /// <summary>Keeps the bubble inside a part of the screen, such as a window's frame, and off what it names there.</summary>
    public TooltipModel SetArea(RectTransform area, IReadOnlyList<RectTransform> keepClearOf)
    {
        Area = area;
        KeepClearOf = keepClearOf;
        return this;
    }

    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || (obj is TooltipModel other
        && TooltipParams == other.TooltipParams
        && ContentInjections.Count == other.ContentInjections.Count
        && ContentInjections.TrueForAll(other.ContentInjections.Contains));

    // The contents count, not the list itself: equal models may hold equal contents in lists of their own.
    public override int GetHashCode() => TooltipParams.GetHashCode() ^ ContentInjections.Count;
}
