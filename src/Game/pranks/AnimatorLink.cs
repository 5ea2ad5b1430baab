/// <summary>Passes the animation events of an animated object on to the running prank.</summary>
public class AnimatorLink : Component
{
    public override void OnAnimationEvent(string methodName) { }
}
