namespace ApexTide.Platform;

/// <summary>Anything with an opacity a tween can fade: interface groups, images, texts.</summary>
public interface IFadeable
{
    float alpha { get; set; }
}
