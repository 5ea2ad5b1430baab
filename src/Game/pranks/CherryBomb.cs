namespace TrickStreet.Game.Pranks;

/// <summary>A bomb that blows itself up: it stops being drawn, its explosion plays, and a few seconds later it is gone.</summary>
public class CherryBomb : Component
{
    public MeshRenderer meshRenderer = null!;
    public VisualEffect explosionVfx = null!;

    protected override void OnStart()
    {
        meshRenderer = GetComponent<MeshRenderer>()!;
        explosionVfx = Transform.GetChild(0).Object.GetComponent<VisualEffect>()!;
    }

    public void Explode()
    {
        meshRenderer.Enabled = false;
        explosionVfx.Object.SetActive(true);
        Object.Destroy(Random.Range(2f, 5f));
    }
}
