namespace ApexTide.Balance;

/// <summary>One target of the pacing, measured on one run: its figure and whether it was met (null: the schedule does not reach it).</summary>
public sealed record Check(string target, string figure, bool? met);
