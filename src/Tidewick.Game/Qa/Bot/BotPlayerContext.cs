using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Qa.Bot;

/// <summary>What one run of the bot has learnt so far, shared by every command and scorer of the run.</summary>
public sealed class BotPlayerContext
{
    /// <summary>Above this time scale the run plays fast, and the bot shows no alert per move.</summary>
    public const float ACCELERATION_SCALE = 1.5f;

    /// <summary>The fail result of the last executed step, or none when it succeeded.</summary>
    public ICommandFailResult? CurrentFail { get; set; }

    /// <summary>The entity to head for after an entity could not be reached.</summary>
    public IEntity? NavigationTarget { get; set; }

    /// <summary>The last step found no move: the next one also offers unreachable entities, and every entity of a kind.</summary>
    public bool HandleUnreachable { get; set; }

    public bool WaitInsteadSpeedup { get; set; }

    public bool WaitInteractAnimation { get; set; }

    /// <summary>The navigation target is the failed entity itself, and any entity near it scores by its distance.</summary>
    public bool AnyClosestEntityMode { get; set; }

    /// <summary>A command did not achieve its effect; cleared at the start of each step.</summary>
    public bool CommandError { get; set; }

    [SuppressMessage("Performance", "CA1822", Justification = "Commands and scorers read it from the run's context.")]
    public bool IsAccelerating => Clock.Scale > ACCELERATION_SCALE;

    public void Reset()
    {
        NavigationTarget = null;
        AnyClosestEntityMode = false;
        HandleUnreachable = false;
    }
}
