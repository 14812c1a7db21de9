namespace ApexTide.Platform;

/// <summary>The ticket a review flow is launched with.</summary>
public sealed class ReviewInfo
{
    public readonly int id;
    public ReviewInfo(int id) => this.id = id;
}
