using Tidewick.Engine.Assets;
using Tidewick.Engine.Collections;

namespace Tidewick.Engine.Rendering.Particles;

/// <summary>
/// Gives birth to particles and moves them, in scaled time. A <see cref="ParticleRenderer"/> on the same object shows them; so
/// can anything else that reads <see cref="Particles"/>. Disabling the emitter stops it and clears its particles.
/// </summary>
public sealed partial class ParticleEmitter : Component
{
    private const float LongestStep = 1f / 30;
    private const float ShortestCycle = 0.01f;
    private const int MostParticles = 100_000;
    private const int LongestPrewarm = 600;

    private readonly ParticleSwarm _swarm;
    private double _time;
    private float _owed;
    private bool _simulatedByHand;
    private Vector2? _lastPosition;

    public ParticleEmitter() => _swarm = new ParticleSwarm(this);

    /// <summary>The live particles, oldest first. Valid until the emitter next advances.</summary>
    public ReadOnlySpan<Particle> Particles => _swarm.Particles;

    /// <summary>Leaves every step to whoever draws it elsewhere, by <see cref="Simulate"/>: frames no longer advance it.</summary>
    public bool SteppedByOwner { get; set; }

    /// <summary>True from <see cref="Play"/> until it is stopped or its only cycle ends.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>How many units of the particles' space one of the object's own units covers.</summary>
    internal float SpaceScale => Space == ParticleSpace.World ? Transform.LocalToWorld.X.AsVector2().Length() : 1;

    private float Cycle => Math.Max(Duration, ShortestCycle);

    private float PrewarmSeconds => Math.Max(0, Delay + (MathF.Ceiling(Math.Max(Lifetime.Min, Lifetime.Max) / Cycle) * Cycle));

    /// <summary>Begins the first cycle, unless the emitter is inactive or emitting already. Live particles stay.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, static emitter => emitter.Begin());

    /// <summary>Stops emitting; the live particles live out their time.</summary>
    public void Stop(bool withChildren = true) => ForEach(withChildren, static emitter => emitter.IsEmitting = false);

    /// <summary>Removes the live particles, without stopping.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static emitter => emitter._swarm.Clear());

    /// <summary>
    /// Takes the room for all its particles now, as it does when it is first activated, so that the first birth, which may
    /// come long after, makes no garbage.
    /// </summary>
    public void Reserve() => _swarm.Reserve();

    /// <summary>Whether any particle is alive, or may yet be born.</summary>
    public bool IsRunning(bool withChildren = true)
    {
        using var scope = Gather(withChildren, out var emitters);
        return emitters.Exists(static emitter => emitter.IsEmitting || !emitter.Particles.IsEmpty);
    }

    /// <summary>Advances this emitter alone. Frames then no longer advance it, until it is next played from its start.</summary>
    public void Simulate(float seconds)
    {
        _simulatedByHand = true;
        Advance(seconds);
    }

    // Beyond these bounds a single frame would not end.
    protected override void OnBuilt()
    {
        if (Rate > MostParticles || Bursts.Exists(burst => burst.Count > MostParticles))
        {
            throw new FieldException(Rate > MostParticles ? "rate" : "bursts", $"The limit is {MostParticles} particles.");
        }

        if (Prewarm && Loop && PrewarmSeconds > LongestPrewarm)
        {
            throw new FieldException("prewarm", $"The delay, duration and lifetime need more than {LongestPrewarm} seconds.");
        }
    }

    protected override void OnCreate() => Reserve();

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Begin();
        }
    }

    protected override void OnLateUpdate()
    {
        if (!_simulatedByHand && !SteppedByOwner)
        {
            Advance(Clock.DeltaTime);
        }
    }

    protected override void OnDisable()
    {
        IsEmitting = false;
        _swarm.Clear();
    }

    private void Begin()
    {
        if (!IsEmitting && IsActiveAndEnabled)
        {
            (IsEmitting, _simulatedByHand, _time, _owed, _lastPosition) = (true, false, -Delay, 0, null);
        }
    }

    private void Advance(float seconds)
    {
        if (seconds <= 0 || (!IsEmitting && Particles.IsEmpty))
        {
            return;
        }

        // The first look at the position is put off until now, because an effect is placed after it is switched on.
        var position = Transform.Position.XY;
        if (_lastPosition == null && Prewarm && Loop && IsEmitting)
        {
            Run(PrewarmSeconds, Vector2.Zero);
        }

        Run(seconds, (position - (_lastPosition ?? position)) / seconds);
        _lastPosition = position;
    }

    private void Run(float seconds, Vector2 emitterVelocity)
    {
        var steps = (int)MathF.Ceiling(seconds / LongestStep);
        var step = seconds / steps;
        for (var left = steps - 1; left >= 0; left--)
        {
            _swarm.Advance(step);
            if (IsEmitting)
            {
                Emit(step, new Wake(emitterVelocity, left * step));
            }
        }
    }

    // Each particle is born at its own moment within the step, so a stream looks even at any frame rate.
    private void Emit(float step, Wake wake)
    {
        var from = Math.Max(_time, 0);
        _time += step;
        var to = Loop ? _time : Math.Min(_time, Cycle);
        IsEmitting = Loop || _time < Cycle;
        if (Emission && to > from)
        {
            EmitBursts(from, to, wake);
            EmitStream(from, to, wake);
        }
    }

    private void EmitBursts(double from, double to, Wake wake)
    {
        foreach (var burst in Bursts)
        {
            var firstCycle = Math.Max(0, Math.Ceiling((from - burst.Time) / Cycle));
            for (var due = burst.Time + (firstCycle * Cycle); due < to; due += Cycle)
            {
                for (var count = 0; count < burst.Count; count++)
                {
                    Spawn((float)(_time - due), wake);
                }
            }
        }
    }

    private void EmitStream(double from, double to, Wake wake)
    {
        _owed += Math.Max(Rate, 0) * (float)(to - from);
        while (_owed >= 1 && Rate > 0)
        {
            _owed--;
            Spawn((float)(_time - to) + (_owed / Rate), wake);
        }
    }

    private void Spawn(float age, Wake wake) => _swarm.Spawn(age, -wake.Velocity * (wake.SecondsAgo + age));

    private void ForEach(bool withChildren, Action<ParticleEmitter> action)
    {
        using var scope = Gather(withChildren, out var emitters);
        emitters.ForEach(action);
    }

    private ScratchList<ParticleEmitter> Gather(bool withChildren, out List<ParticleEmitter> emitters)
    {
        var scope = ScratchList<ParticleEmitter>.Borrow(out emitters);
        if (withChildren && SceneObject != null)
        {
            SceneObject.GetComponentsInChildren(emitters);
        }
        else
        {
            emitters.Add(this);
        }

        return scope;
    }

    /// <summary>How the emitter has moved since a step ended, from which its place at any moment of that step follows.</summary>
    private readonly record struct Wake(Vector2 Velocity, float SecondsAgo);
}
