namespace TrickStreet.Engine;

/// <summary>A named event at a time of a clip; its receivers get <c>OnAnimationEvent(Name)</c>.</summary>
public readonly record struct ClipEvent(float Time, string Name);
