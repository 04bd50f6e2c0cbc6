/*
 * Supplies a module, its injection data and a comparer for the injector tests. The injection tells
 * the module which text to record, whether to wait on a gate and whether to throw, so a test can
 * stop or break the initialisation at a known point.
 */
using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Events;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Tests.Game.UI.Modules;

/// <summary>A module that shows a text, and may wait or fail while it initialises.</summary>
public sealed class BadgeModule : UIModule<BadgeInjection>
{
    [Inject] private EventDispatcher? _dispatcher;

    /// <summary>
    /// Grows by one with each initialisation, so an update of the same module shows up as a second
    /// entry.
    /// </summary>
    public List<string> Shown { get; } = [];

    public bool IsInjected => _dispatcher != null;

    protected override async GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        // Must come first, because the lines below read Injection.
        await base.OnInitialize(injection, cancellation);
        // Recorded before the wait and the failure, so the text is there even when the
        // initialisation does not finish.
        Shown.Add(Injection.Text);
        if (Injection.Gate is { } gate)
        {
            await gate.Task;
        }

        if (Injection.Fails)
        {
            throw new InvalidOperationException("The badge has no text.");
        }
    }
}

public sealed class BadgeInjection(string instanceID, int order = 0, string key = "Badge", string root = "widgets")
    : UIModuleInjection(key, root, instanceID, order)
{
    public string Text { get; init; } = instanceID;

    public CompletionSource? Gate { get; init; }

    public bool Fails { get; init; }
}

/// <summary>Ranks badges by the text they show, whatever their order.</summary>
public sealed class ByTextComparer : Component, IComparer<UIModule>
{
    public int Compare(UIModule? x, UIModule? y) =>
        string.CompareOrdinal(((BadgeModule?)x)?.Injection.Text, ((BadgeModule?)y)?.Injection.Text);
}
