/*
 * Builds a posed-at-rest character out of rigid meshes, coloured by a small look record. The
 * method makes the root first, then one bone node at a time, fills a fresh mesh builder for that
 * bone and registers the pair with the root's single skinned renderer. Part geometry is written
 * relative to its own joint, so the joint heights and the offsets inside each mesh have to change
 * together.
 */
namespace TrickStreet.Game.Scenes.Kits;

/// <summary>How a character rig is dressed.</summary>
public readonly record struct CharacterLook(Color Skin, Color Top, Color Legs, Color Shoes, Color Hat, bool WitchHat, bool Cape)
{
    public static readonly CharacterLook Witch = new(new Color(0.93f, 0.74f, 0.6f), new Color(0.36f, 0.18f, 0.5f), new Color(0.12f, 0.1f, 0.16f), new Color(0.08f, 0.07f, 0.08f), new Color(0.12f, 0.1f, 0.16f), true, true);
    /// <summary>
    /// The hat colour repeats the top's colour, so the hood that is drawn when WitchHat is false
    /// looks like part of the same garment.
    /// </summary>
    public static readonly CharacterLook Hoodie = new(new Color(0.76f, 0.54f, 0.4f), new Color(0.95f, 0.5f, 0.12f), new Color(0.2f, 0.24f, 0.36f), new Color(0.9f, 0.9f, 0.9f), new Color(0.95f, 0.5f, 0.12f), false, false);
}

public sealed partial class ArtKit
{
    /// <summary>
    /// A character of rigid parts on six bones directly under the root, as the animation kit drives them:
    /// Body (hips up), Head, ArmL, ArmR, LegL, LegR. Each bone sits at its joint, so turning the bone swings
    /// the part. The root stands on the ground, facing local +z, and carries the <see cref="SkinnedRenderer"/>
    /// that draws them all.
    /// </summary>
    public SceneObject Character(Transform? parent, Vector3 position, CharacterLook look, string name = "Character")
    {
        // Root and bones are created non-static because they move; static objects may be merged by
        // the host.
        var root = Node(name, parent, position, 0f, isStatic: false);
        var skin = root.AddComponent<SkinnedRenderer>();
        skin.Material = Materials.Character;

        var body = Node("Body", root.Transform, new Vector3(0f, 0.75f, 0f), 0f, false);
        var torso = new MeshBuilder().Paint(look.Top);
        torso.At(new Vector3(0f, 0.3f, 0f), null, new Vector3(1f, 1f, 0.8f)).AddCapsule(0.21f, 0.66f, 10, 3);
        torso.At(new Vector3(0f, 0.06f, 0f)).AddFrustum(0.25f, 0.2f, 0.16f, 10);
        if (look.Cape) torso.At(new Vector3(0f, 0.15f, -0.17f), Rotations.FromEuler(-8f, 0f, 0f)).AddFrustum(0.3f, 0.18f, 0.75f, 8, caps: true);
        skin.AddPart(body.Transform, torso.Build(name + "Torso"));

        // The head bone sits at 0.75 + 0.66 = 1.41 under the root, not under Body, so turning Body
        // alone does not carry the head along.
        var head = Node("Head", root.Transform, new Vector3(0f, 0.75f + 0.66f, 0f), 0f, false);
        var hm = new MeshBuilder().Paint(look.Skin);
        hm.At(new Vector3(0f, 0.18f, 0f)).AddSphere(0.19f, 12, 8);
        hm.Paint(new Color(0.08f, 0.06f, 0.06f));
        hm.At(new Vector3(-0.07f, 0.2f, 0.165f)).AddEllipsoid(new Vector3(0.03f, 0.04f, 0.02f), 6, 4);
        hm.At(new Vector3(0.07f, 0.2f, 0.165f)).AddEllipsoid(new Vector3(0.03f, 0.04f, 0.02f), 6, 4);
        hm.Paint(look.Hat);
        if (look.WitchHat)
        {
            hm.At(new Vector3(0f, 0.31f, 0f)).AddFrustum(0.34f, 0.3f, 0.03f, 12);
            hm.At(new Vector3(0.02f, 0.56f, -0.02f), Rotations.FromEuler(-10f, 0f, -8f)).AddCone(0.17f, 0.5f, 10);
            hm.Paint(new Color(0.85f, 0.6f, 0.15f)).At(new Vector3(0f, 0.35f, 0f)).AddFrustum(0.178f, 0.172f, 0.05f, 12, caps: false);
        }
        else
        {
            // A hood around the back of the head.
            hm.At(new Vector3(0f, 0.19f, -0.04f), null, new Vector3(1.08f, 1.05f, 1f)).AddSphere(0.205f, 12, 8);
        }
        skin.AddPart(head.Transform, hm.Build(name + "Head"));

        // The sign x mirrors each limb: -1 puts L at negative x, 1 puts R at positive x, and it
        // also reverses the arm's outward slant.
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = Node("Arm" + side, root.Transform, new Vector3(x * 0.27f, 0.75f + 0.55f, 0f), 0f, false);
            var am = new MeshBuilder().Paint(look.Top);
            am.At(new Vector3(0f, -0.2f, 0f), Rotations.FromEuler(0f, 0f, x * 6f)).AddCapsule(0.075f, 0.5f, 8, 2);
            am.Paint(look.Skin).At(new Vector3(x * 0.02f, -0.47f, 0f)).AddSphere(0.07f, 8, 5);
            skin.AddPart(arm.Transform, am.Build(name + "Arm" + side));

            var leg = Node("Leg" + side, root.Transform, new Vector3(x * 0.11f, 0.75f, 0f), 0f, false);
            var lm = new MeshBuilder().Paint(look.Legs);
            lm.At(new Vector3(0f, -0.36f, 0f)).AddCapsule(0.095f, 0.72f, 8, 2);
            // The shoe is centred 0.7 below the hip and is 0.1 high, so its sole is at -0.75. With
            // the hip at 0.75 that is exactly ground level, so a change to either number needs the
            // other.
            lm.Paint(look.Shoes).At(new Vector3(0f, -0.7f, 0.05f)).AddBox(new Vector3(0.16f, 0.1f, 0.27f));
            skin.AddPart(leg.Transform, lm.Build(name + "Leg" + side));
        }
        return root;
    }
}
