namespace TrickStreet.Game.Pranks;

/// <summary>The marbles spread on the route: their bodies, scattered when the target steps on them.</summary>
public class Marble : Component
{
    public PhysicsBody[] marblesRb = [];

    /// <summary>Every body on this object and on the active objects below it.</summary>
    protected override void OnStart()
    {
        var found = new List<PhysicsBody>();
        Collect(Object, found);
        marblesRb = [.. found];
    }

    public void Scatter()
    {
        var centre = Transform.Position;
        for (int i = 0; i < marblesRb.Length; i++) marblesRb[i].AddExplosionForce(15f, centre, 15f, 0f, ForceMode.Force);
    }

    static void Collect(SceneObject o, List<PhysicsBody> into)
    {
        var own = o.GetComponent<PhysicsBody>();
        if (own != null) into.Add(own);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Object;
            if (child.ActiveSelf) Collect(child, into);
        }
    }
}
