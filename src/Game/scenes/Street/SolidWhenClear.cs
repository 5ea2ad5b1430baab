namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// A placed prop's solid footprint. The player stands on the ring when the prop appears, so the player
/// first steps off it, to its nearest free side, and then the box turns solid: from there on the player
/// walks round the prop.
/// </summary>
public sealed class SolidWhenClear : Component
{
    /// <summary>Kept between the player and the box before it turns solid, so the first push is never a jump.</summary>
    const float Margin = 0.05f;
    const float StepOffSpeed = 6f;
    /// <summary>Wedged in (a wall on every side), the player is left to the solid's own push.</summary>
    const float GiveUpSeconds = 0.6f;

    public BoxCollider solid = null!;
    public CharacterMover player = null!;

    readonly List<Collider> touching = new();
    Vector3? exit;
    float stepping;

    protected override void OnUpdate()
    {
        var local = Transform.InverseTransformPoint(player.Transform.Position) - solid.Center;
        var half = Half;
        bool onIt = MathF.Abs(local.X) < half.X && MathF.Abs(local.Z) < half.Z;
        stepping += Time.DeltaTime;
        if (!onIt || stepping > GiveUpSeconds)
        {
            solid.Enabled = true;
            Enabled = false;
            return;
        }
        exit ??= FreeSide(local, half);
        var to = exit.Value - player.Transform.Position;
        to.Y = 0f;
        float step = StepOffSpeed * Time.DeltaTime;
        player.Move(to.Length() <= step ? to : Vector3.Normalize(to) * step);
    }

    Vector3 Half => solid.Size * 0.5f + new Vector3(player.Radius + Margin);

    /// <summary>
    /// A point beside the footprint where the player stands free of every other solid: back the way the
    /// player came in rather than on, since that way is open, and near rather than far. The best of all
    /// when none is free.
    /// </summary>
    Vector3 FreeSide(Vector3 local, Vector3 half)
    {
        Span<Vector3> sides = [new(half.X + Margin, 0f, local.Z), new(-half.X - Margin, 0f, local.Z), new(local.X, 0f, half.Z + Margin), new(local.X, 0f, -half.Z - Margin)];
        Span<Vector3> outward = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        Span<float> away = [half.X - local.X, half.X + local.X, half.Z - local.Z, half.Z + local.Z];
        var back = -player.Transform.Forward;
        Vector3 best = default, bestFree = default;
        float score = float.MaxValue, scoreFree = float.MaxValue;
        for (int i = 0; i < sides.Length; i++)
        {
            var at = Transform.TransformPoint(sides[i] + solid.Center);
            at.Y = player.Transform.Position.Y;
            float s = away[i] - Vector3.Dot(Transform.TransformDirection(outward[i]), back);
            if (s < score) { score = s; best = at; }
            if (s < scoreFree && IsFree(at)) { scoreFree = s; bestFree = at; }
        }
        return scoreFree < float.MaxValue ? bestFree : best;
    }

    bool IsFree(Vector3 at)
    {
        float r = player.Radius;
        foreach (float height in new[] { r + 0.05f, player.Height - r })
        {
            World.Physics.OverlapSphere(at + new Vector3(0f, height, 0f), r, touching, includeTriggers: false);
            for (int i = 0; i < touching.Count; i++)
                if (!ReferenceEquals(touching[i], player) && !ReferenceEquals(touching[i], solid)) return false;
        }
        return true;
    }
}
