namespace ApexTide.Tests.Layout;

/// <summary>One thing wrong on a screen: what kind, which elements, and a line a developer can act on.</summary>
sealed record LayoutFault(string screen, string kind, string first, string second, string detail)
{
    /// <summary>Identifies the fault across window sizes, for the list of faults known and not yet fixed.</summary>
    public string key => second.Length == 0 ? $"{screen} | {kind} | {first}" : $"{screen} | {kind} | {first} | {second}";

    public override string ToString() => $"{key}: {detail}";
}
