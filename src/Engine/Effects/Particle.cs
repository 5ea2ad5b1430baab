namespace TrickStreet.Engine;

/// <summary>One live particle, in the emitter's simulation space.</summary>
public struct Particle
{
    public Vector3 Position { get; set; }
    public Vector3 Velocity { get; set; }
    public float Age { get; set; }
    public float Lifetime { get; set; }
    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Life => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}

public enum EmitterShape { Point, Sphere, Box }

/// <summary>Where particles live once emitted: left behind in the world, or carried with the emitter.</summary>
public enum SimulationSpace { World, Local }

/// <summary>A number of particles at once, at a time into each cycle.</summary>
public readonly record struct EffectBurst(float Time, int Count);
