using Tidewick.Game.Effects.Lerp;

namespace Tidewick.Game.Events.Tournaments.Activities;

/// <summary>Points that an activity earned, what earned them, and where their fly-in starts (none when nowhere).</summary>
public sealed record ActivityProduceData(string Source, int Points, ILerpAnimatorTarget? LerpAnimatorTarget);
