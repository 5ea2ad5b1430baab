public sealed partial class ArtKit
{
    /// <summary>
    /// Ground mist: slow, soft, nearly clear puffs drifting along +x over a box of ground, already lying
    /// when the scene opens.
    /// </summary>
    public VisualEffect Mist(Transform? parent, Vector3 position, Vector3 area, float rate, int maxParticles, float size, float alpha)
    {
        var mist = Node("Mist", parent, position, 0f, isStatic: false);
        var fx = mist.AddComponent<VisualEffect>();
        fx.Rate = rate;
        fx.LifetimeMin = 7f;
        fx.LifetimeMax = 11f;
        fx.SpeedMin = 0.1f;
        fx.SpeedMax = 0.3f;
        fx.Direction = Vector3.UnitX;
        fx.SpreadAngle = 30f;
        fx.StartSize = size;
        fx.EndSize = size * 1.7f;
        fx.StartColor = new Color(0.55f, 0.55f, 0.75f, alpha);
        fx.EndColor = new Color(0.45f, 0.45f, 0.65f, 0f);
        fx.Shape = EmitterShape.Box;
        fx.ShapeSize = area;
        fx.MaxParticles = maxParticles;
        fx.Additive = false;
        fx.Emit(maxParticles * 2 / 3);
        return fx;
    }
}
