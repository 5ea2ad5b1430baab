namespace TrickStreet.Game.Night;

/// <summary>Marks its object to survive scene loads.</summary>
public sealed class DontDestroy : Component
{
    protected override void OnCreate() => Object.MarkSurviveSceneLoads();
}
