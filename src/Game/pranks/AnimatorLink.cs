namespace TrickStreet.Game.Pranks;

/// <summary>Passes the animation events of an animated object on to the running prank.</summary>
public class AnimatorLink : Component
{
    internal PrankNight night = PrankNight.Managers;

    public override void OnAnimationEvent(string methodName) => night.CurrentPrank?.OnAnimationEvent(methodName);
}
