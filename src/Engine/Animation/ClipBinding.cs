namespace TrickStreet.Engine;

/// <summary>A clip resolved against one rig: for each track, the rig binding it drives (-1 when its child is missing).</summary>
internal sealed class ClipBinding
{
    public ClipBinding(Clip clip, int[] bindingOfTrack)
    {
        Clip = clip;
        BindingOfTrack = bindingOfTrack;
    }

    public Clip Clip { get; }
    public int[] BindingOfTrack { get; }
}
