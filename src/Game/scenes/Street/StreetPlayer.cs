namespace TrickStreet.Game.Scenes.Street;

/// <summary>The prankster and the camera that follows it.</summary>
static class StreetPlayer
{
    public const string PlayerName = "Player";
    public const string CameraRigName = "CameraRig";
    public const float MoveSpeed = 5f;

    static readonly CharacterLook Prankster = new(
        new Color(0.86f, 0.66f, 0.52f), new Color(0.42f, 0.24f, 0.62f), new Color(0.16f, 0.16f, 0.24f),
        new Color(0.95f, 0.52f, 0.14f), new Color(0.42f, 0.24f, 0.62f), false, false);

    /// <summary>The player on the street's start point, facing the houses; its joystick is wired once the screens exist.</summary>
    public static void BuildPlayer(StreetBuild b)
    {
        var player = b.Art.Character(b.Root.Transform, StreetLayout.PlayerStart, Prankster, PlayerName);
        player.Tag = Tags.Player;
        b.Moves = b.Kits.AnimationsFor(RigLayout.FromRig(player.Transform));
        var mover = player.AddComponent<CharacterMover>();
        mover.Radius = 0.35f;
        mover.Height = 1.7f;
        mover.Center = new Vector3(0f, 0.86f, 0f);
        var anim = player.AddComponent<Animator>();
        anim.StateMachine = b.Moves.BaseMachine("Player");
        // The run clip's stride covers RunSpeed; the player runs a little faster.
        anim.Speed = MoveSpeed / b.Moves.RunSpeed;
        var control = player.AddComponent<PlayerController>();
        control.moveSpeed = MoveSpeed;
        control.leftFoot = b.Sounds.FootstepLeft;
        control.rightFoot = b.Sounds.FootstepRight;
        control.runStart = b.Sounds.RunStart;
        control.runStop = b.Sounds.RunStop;
        control.hideImpact = b.Sounds.HideImpact;
        b.Player = player;
        b.PlayerController = control;

        // The camera's rig: the follow code moves the rig, the shake moves the eye inside it.
        var rig = b.At(CameraRigName, StreetLayout.PlayerStart + StreetLayout.CameraOffsetDirection * StreetLayout.CameraDistance);
        rig.AddComponent<Animator>().StateMachine = PropAnimations.CameraShakeMachine("Eye", 0.3f, 0.5f);
        var eye = b.World.CreateObject("Eye", rig.Transform);
        eye.Tag = Tags.MainCamera;
        var view = eye.AddComponent<CameraView>();
        view.FieldOfView = 48f;
        view.Far = 150f;
        control.playerCam = view;
        b.CameraRig = rig.Transform;
        b.CameraView = view;
    }

    /// <summary>
    /// The follow point and the follow camera, added after the night director so that both start after
    /// it has put the player at the night's start point.
    /// </summary>
    public static void BuildCamera(StreetBuild b)
    {
        var point = b.Obj("FollowPoint");
        point.Transform.Rotation = StreetLayout.FollowRotation;
        var follow = point.AddComponent<FollowPoint>();
        follow.player = b.Player.Transform;
        // On the view line beyond the player: the camera's first look, from a pumpkin exit too, runs through the player.
        follow.offset = -StreetLayout.ViewBack * StreetLayout.FollowLead;
        point.Transform.Position = b.Player.Transform.Position + follow.offset;

        var cam = b.CameraRig.Object.AddComponent<CameraController>();
        cam.target = point.Transform;
        cam.distance = StreetLayout.CameraDistance;
        cam.moveSpeed = 4f;
        // Into a yard and onto the prank the view travels a few metres: eased in, it never looks like a cut.
        cam.easeSeconds = 1.1f;
        b.CameraController = cam;
    }
}
