namespace TrickStreet.Game.Scenes.Menu;

/// <summary>
/// The menu witch's loop: she breathes, sways and now and then waves at the player. Drives the art
/// kit's character bones (Head, ArmR) directly.
/// </summary>
public sealed class WitchWave : Component
{
    const float Cycle = 4f;
    Transform? body, head, arm;
    Quaternion bodyRest, headRest, armRest;
    Vector3 bodyAt;
    float time;

    protected override void OnStart()
    {
        body = Transform.Find("Body");
        head = Transform.Find("Head");
        arm = Transform.Find("ArmR");
        if (body != null) { bodyRest = body.LocalRotation; bodyAt = body.LocalPosition; }
        if (head != null) headRest = head.LocalRotation;
        if (arm != null) armRest = arm.LocalRotation;
    }

    protected override void OnUpdate()
    {
        time += Time.DeltaTime;
        float breathe = MathF.Sin(time * 2.1f);
        if (body != null)
        {
            body.LocalPosition = bodyAt + new Vector3(0f, breathe * 0.012f, 0f);
            body.LocalRotation = bodyRest * Rotations.FromEuler(0f, 0f, MathF.Sin(time * 0.9f) * 3f);
        }
        // Wave in the first 1.6 s of every cycle: the arm rises, swings three times, comes down.
        float t = time % Cycle;
        float raise = t < 1.6f ? MathF.Sin(MathF.PI * t / 1.6f) : 0f;
        float lift = MathF.Min(1f, raise * 2.2f);
        if (arm != null)
            arm.LocalRotation = armRest * Rotations.FromEuler(0f, 0f, lift * 150f + MathF.Sin(t * 11f) * 18f * lift);
        if (head != null)
            head.LocalRotation = headRest * Rotations.FromEuler(MathF.Sin(time * 0.7f) * 4f, 0f, lift * -8f);
    }
}
