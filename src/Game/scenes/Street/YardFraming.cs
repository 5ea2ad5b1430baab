namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// Where the follow camera stands while the player is in a yard: along its one view direction, just far
/// enough back that every given point (the home's rings with their tags, its pumpkin, its gate) lies in
/// the part of the frame the hints along the top and the banner along the bottom leave free, in a
/// window of the given shape; for a south home, in front of the house's face.
/// </summary>
public static class YardFraming
{
    /// <summary>The narrowest window shape framed for: 4:3, as 800 x 600.</summary>
    public const float NarrowestAspect = 4f / 3f;
    /// <summary>The free part of the frame in viewport units, 0 to 1 from the bottom left.</summary>
    public const float Left = 0.04f, Right = 0.96f, Bottom = 0.12f, Top = 0.8f;
    /// <summary>
    /// How far into the canvas the controls at the corners reach, with a margin: the joystick at the
    /// bottom left, the shop button with its caption at the top right. A yard too wide to keep them
    /// clear at a window's shape is framed without.
    /// </summary>
    const float StickWidth = 430f, StickHeight = 440f, ShopWidth = 215f, ShopBelowTop = 500f;
    /// <summary>The canvas's reference size: it keeps its height in windows as wide as this or wider, else its width.</summary>
    const float ReferenceWidth = 1920f, ReferenceHeight = 1080f;
    /// <summary>Kept between the camera and anything drawn.</summary>
    const float ClearOfSolid = 0.3f;
    /// <summary>Kept between the camera and the face of a house it stands in front of.</summary>
    const float ClearOfFace = 0.8f;
    const float MinDistance = 3f, MaxDistance = 40f, Step = 0.1f;

    /// <summary>
    /// The camera's place for these points, looking along <paramref name="forward"/> with
    /// <paramref name="fieldOfView"/> degrees from top to bottom; <paramref name="faceZ"/>, if given, is
    /// the z of a house face the camera must stay on the street's side of (south homes: z grows to the street).
    /// </summary>
    public static Vector3 Of(IReadOnlyList<Vector3> points, Quaternion rotation, float fieldOfView, float aspect, float? faceZ, IReadOnlyList<Bounds> solids)
    {
        var canvas = aspect >= ReferenceWidth / ReferenceHeight
            ? new Vector2(ReferenceHeight * aspect, ReferenceHeight) : new Vector2(ReferenceWidth, ReferenceWidth / aspect);
        (Vector2, Vector2)[] covered =
        [
            (Vector2.Zero, new Vector2(StickWidth, StickHeight) / canvas),
            (Vector2.One - new Vector2(ShopWidth, ShopBelowTop) / canvas, Vector2.One),
        ];
        return Fit(points, rotation, fieldOfView, aspect, faceZ, solids, covered) ?? Fit(points, rotation, fieldOfView, aspect, faceZ, solids, [])
            ?? throw new InvalidOperationException($"No framing takes in the yard round {points[0]}.");
    }

    /// <summary>The nearest framing that leaves the <paramref name="covered"/> corners empty, or none.</summary>
    static Vector3? Fit(IReadOnlyList<Vector3> points, Quaternion rotation, float fieldOfView, float aspect, float? faceZ, IReadOnlyList<Bounds> solids,
        (Vector2 Min, Vector2 Max)[] covered)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var centre = Vector3.Zero;
        for (int i = 0; i < points.Count; i++) centre += points[i];
        centre /= points.Count;
        float tan = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        float tanX = tan * aspect;
        // In viewport units from the middle: -1 to 1 across the frame.
        float lx = Left * 2f - 1f, hx = Right * 2f - 1f, ly = Bottom * 2f - 1f, hy = Top * 2f - 1f;
        for (float d = MinDistance; d <= MaxDistance; d += Step)
        {
            // The camera at centre + right a + up b - forward d: each point bounds a and b, for its depth.
            float aMin = float.MinValue, aMax = float.MaxValue, bMin = float.MinValue, bMax = float.MaxValue;
            bool ahead = true;
            for (int i = 0; i < points.Count; i++)
            {
                var q = points[i] - centre;
                float depth = Vector3.Dot(q, forward) + d;
                if (depth < 1f) { ahead = false; break; }
                float x = Vector3.Dot(q, right), y = Vector3.Dot(q, up);
                aMin = MathF.Max(aMin, x - hx * depth * tanX);
                aMax = MathF.Min(aMax, x - lx * depth * tanX);
                bMin = MathF.Max(bMin, y - hy * depth * tan);
                bMax = MathF.Min(bMax, y - ly * depth * tan);
            }
            if (!ahead || aMin > aMax || bMin > bMax) continue;
            float a = (aMin + aMax) * 0.5f, b = (bMin + bMax) * 0.5f;
            var level = centre + right * a - forward * d;
            // Up the frame moves the camera towards the street: only as far as a house's face needs.
            if (faceZ is float face && up.Z > 1e-4f) b = MathF.Max(b, (face + ClearOfFace - level.Z) / up.Z);
            // Then further up the frame, a step at a time, until it is clear of what is drawn and of the controls.
            for (; b <= bMax; b += Step)
            {
                var camera = level + up * b;
                if (Clear(camera, solids) && Uncovered(points, camera, forward, right, up, tan, tanX, covered)) return camera;
            }
        }
        return null;
    }

    static bool Clear(Vector3 camera, IReadOnlyList<Bounds> solids)
    {
        for (int i = 0; i < solids.Count; i++)
        {
            var s = solids[i];
            if (camera.X > s.Min.X - ClearOfSolid && camera.X < s.Max.X + ClearOfSolid && camera.Y > s.Min.Y - ClearOfSolid
                && camera.Y < s.Max.Y + ClearOfSolid && camera.Z > s.Min.Z - ClearOfSolid && camera.Z < s.Max.Z + ClearOfSolid) return false;
        }
        return true;
    }

    static bool Uncovered(IReadOnlyList<Vector3> points, Vector3 camera, Vector3 forward, Vector3 right, Vector3 up, float tan, float tanX,
        (Vector2 Min, Vector2 Max)[] covered)
    {
        for (int i = 0; i < points.Count; i++)
        {
            var q = points[i] - camera;
            float depth = Vector3.Dot(q, forward);
            var v = new Vector2(0.5f + 0.5f * Vector3.Dot(q, right) / (depth * tanX), 0.5f + 0.5f * Vector3.Dot(q, up) / (depth * tan));
            foreach (var (min, max) in covered)
                if (v.X > min.X && v.Y > min.Y && v.X < max.X && v.Y < max.Y) return false;
        }
        return true;
    }
}
