namespace Whistlestop.Desktop.Tests;

/// <summary>
/// Tests that open a real window run one after another: two Xvfb servers started in the same instant can
/// pick the same display number, and one of them then fails.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Real window";
}
