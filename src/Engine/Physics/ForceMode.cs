namespace TrickStreet.Engine;

/// <summary>How a push on a body is read.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons over the next step: mass matters.</summary>
    Force,
    /// <summary>An acceleration over the next step: mass ignored.</summary>
    Acceleration,
    /// <summary>An instant change of momentum: the velocity changes by J / mass at once.</summary>
    Impulse,
    /// <summary>An instant change of velocity, mass ignored.</summary>
    VelocityChange,
}
