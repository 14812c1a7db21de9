namespace ApexTide.Platform;

/// <summary>Store-specific calls beyond buying.</summary>
public interface IExtensionProvider
{
    IAppleExtensions? apple { get; }
}
