namespace TrickStreet.Desktop.Tests;

/// <summary>Tests that open the window in this process run one at a time: the window and its GL context are one per process.</summary>
[CollectionDefinition(Name)]
public sealed class OneWindow
{
    public const string Name = "One window";
}
