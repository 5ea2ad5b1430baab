namespace TrickStreet.Game.Pranks;

/// <summary>A skeleton hand springs from the mailbox; the scared target runs into a live wire, flashes between body and skeleton, smokes and falls.</summary>
public class ElectricPrankWithSkeletonHand : WalkingPrank
{
    /// <summary>Each look of the flicker, body or skeleton, lasts this long.</summary>
    internal const float FlickerSeconds = 0.2f;
    internal const int GentleFlickerBeats = 4;

    public VisualEffect electricVfx = null!;
    public VisualEffect smokeVfx = null!;
    public SkinnedRenderer targetMesh = null!;
    public SkinnedRenderer skeletonMesh = null!;
    public Material electrocuteSkinMat = null!;
    public Material electrocuteBaseMat = null!;
    public string skeletonHandTag = "SkeletonHand";
    public string wireTag = "Wire";
    public string scaredParameter = "Scared";
    public string runBackParameter = "RunBack";
    public string electrocuteParameter = "Electrocute";
    public Animator skeletonHandAnim = null!;
    public string mailSpookAnimName = "MailSpook";
    public Animator skeletonAnim = null!;
    public string electrocuteAnimName = "Electrocute";
    public SoundClip electricZap = null!;
    internal bool canStopElectrocution;
    Routine? electrocute;

    protected override void Meet(string tag)
    {
        if (tag == skeletonHandTag)
        {
            skeletonHandAnim.Play(mailSpookAnimName);
        }
        else if (tag == wireTag)
        {
            PlaySfx(scaredSfx);
            PlaySfx(electricZap);
            agentAI.UpdateRotation = false;
            FaceCamera();
            targetAnim.SetTrigger(electrocuteParameter);
            // With reduced flashing the skeleton glows steadily instead of throbbing.
            if (!World.Settings.ReduceFlashing) skeletonAnim.Play(electrocuteAnimName);
            Show(electricVfx);
            electrocuteBaseMat.EnableKeyword(Material.EmissionKeyword);
            electrocuteSkinMat.EnableKeyword(Material.EmissionKeyword);
            StopRoutine(electrocute);
            electrocute = StartRoutine(Electrocute());
            night.AddViews(70);
        }
        else
        {
            WalkOn();
        }
    }

    public void ScareTarget() => targetAnim.SetTrigger(scaredParameter);

    public void GetScared() => Startle(40);

    public void RunBack()
    {
        PlaySfx(scaredSfx);
        targetAnim.SetTrigger(runBackParameter);
        WalkOn();
    }

    public void StopElectrocution()
    {
        Hide(electricVfx);
        canStopElectrocution = true;
        StopRoutine(electrocute);
        electrocute = null;
        electrocuteSkinMat.DisableKeyword(Material.EmissionKeyword);
        electrocuteBaseMat.DisableKeyword(Material.EmissionKeyword);
        skeletonMesh.Enabled = false;
        targetMesh.Enabled = true;
        Show(smokeVfx);
    }

    public void Fall()
    {
        camController.Shake();
        night.CompletePrank();
    }

    /// <summary>
    /// The flicker: the skeleton shows for one beat in every two, with a shake at each change. With reduced
    /// flashing a beat lasts <see cref="GentleFlickerBeats"/> times longer, well under three changes a second.
    /// </summary>
    public IEnumerator<Wait> Electrocute()
    {
        float beat = World.Settings.ReduceFlashing ? FlickerSeconds * GentleFlickerBeats : FlickerSeconds;
        while (!canStopElectrocution)
        {
            yield return Wait.Seconds(beat);
            camController.Shake();
            targetMesh.Enabled = false;
            skeletonMesh.Enabled = true;
            yield return Wait.Seconds(beat);
            camController.Shake();
            targetMesh.Enabled = true;
            skeletonMesh.Enabled = false;
        }
    }

    /// <summary>
    /// Turns the target about its upright axis until it faces the camera. Only the heading turns: a target
    /// tilted to look up at a camera above it would no longer stand on its feet.
    /// </summary>
    void FaceCamera()
    {
        var t = target.Transform;
        var to = mainCam.Position - t.Position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-8f) t.Rotation = Rotations.LookRotation(to);
    }
}
