namespace TrickStreet.Game.Player;

/// <summary>
/// Where the follow camera stands to frame a home's whole yard: one place for windows from 4:3 up to
/// just short of 16:9, a nearer one for 16:9 and wider, where the yard's width fits closer in.
/// </summary>
public sealed class YardView : Component
{
    public const float WideAspect = 16f / 9f;

    public Vector3 narrow;
    public Vector3 wide;

    public Vector3 For(float aspect) => aspect >= WideAspect - 0.01f ? wide : narrow;
}
