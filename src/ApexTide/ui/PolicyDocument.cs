namespace ApexTide;

/// <summary>One of the pages the player agrees to: its title, its plain text and, when one is set, its web address.</summary>
public sealed record PolicyDocument(string title, string text, string url);
