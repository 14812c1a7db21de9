namespace ApexTide;

/// <summary>The countries whose players are asked about personalised ads, as the consent checks list them.</summary>
public static class ConsentCountries
{
    /// <summary>"ES" stands in the list twice, and the checks walk every entry.</summary>
    public static string[] European() => new[]
    {
        "US", "ES", "BE", "BG", "CZ", "DK", "DE", "EE", "IE", "EL", "ES", "FR", "HR", "IT", "CY", "LV",
        "LT", "LU", "HU", "MT", "NL", "AT", "PL", "PT", "RO", "SI", "SK", "FI", "SE", "UK", "UA",
    };
}
