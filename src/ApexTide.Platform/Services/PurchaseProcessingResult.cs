namespace ApexTide.Platform;

/// <summary>The game's answer to a delivered purchase: Complete, or Pending to have it delivered again later.</summary>
public enum PurchaseProcessingResult { Complete, Pending }
