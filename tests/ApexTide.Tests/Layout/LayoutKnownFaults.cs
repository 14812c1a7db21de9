namespace ApexTide.Tests.Layout;

/// <summary>
/// Faults the layout check has found and that are not mended yet, each by its key. The check fails on any
/// fault not listed here, and (at the default sizes) on a listed fault that no longer happens, so the list
/// only ever shrinks. Mend a fault, then strike its line.
/// </summary>
static class LayoutKnownFaults
{
    public static readonly HashSet<string> keys = new()
    {
    };
}
