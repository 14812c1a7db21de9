namespace ApexTide.Platform;

/// <summary>Simple draws the whole shape; Filled draws the part given by the fill amount.</summary>
public enum ImageType { Simple, Filled }
