namespace Tidewick.Game.Effects.Visual;

/// <summary>An effect was killed. Nothing sends it yet.</summary>
public sealed class EffectEvent(IEffect effect) : Event(KILLED)
{
    public const string KILLED = "EffectEvent.KILLED";

    public IEffect Effect => effect;
}
