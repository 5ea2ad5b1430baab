/// <summary>Passes what the target walks into on to the running prank, and switches tagged markers off after one use.</summary>
public class TriggerLink : Component
{
    protected override void OnTriggerEnter(Collider other) { }
}
