using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>Advances every animator once per frame, after physics and before late updates.</summary>
public sealed class AnimationSystem
{
    readonly List<Animator?> animators = new();
    bool stepping;
    bool holes;


    public int AnimatorCount => animators.Count;

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator)
    {
        int i = animators.IndexOf(animator);
        if (i < 0) return;
        // An event receiver may remove an animator while the list is being walked.
        if (stepping) { animators[i] = null; holes = true; }
        else animators.RemoveAt(i);
    }

    /// <summary><paramref name="dt"/> is the frame's scaled game time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step(float dt)
    {
        stepping = true;
        try
        {
            for (int i = 0; i < animators.Count; i++)
            {
                var a = animators[i];
                if (a != null && a.IsActiveAndEnabled) a.Step(dt);
            }
        }
        finally
        {
            stepping = false;
        }
        if (holes)
        {
            animators.RemoveAll(static a => a == null);
            holes = false;
        }
    }
}
