namespace TrickStreet.Game.Tests.Pranks;

/// <summary>A night that runs one chosen prank and writes down the views and completions reported to it.</summary>
sealed class RecordingNight : PrankNight
{
    public Prank? Running;
    public readonly List<int> Views = new();
    public int Completions;

    internal override Prank? CurrentPrank => Running;
    internal override void AddViews(int views) => Views.Add(views);
    internal override void CompletePrank() => Completions++;
}
