using ApexTide.Platform;

namespace ApexTide;

/// <summary>The shore and side-scenery planes of one boss stage.</summary>
public sealed class EnvironmentDataList
{
    public string desciption = "";
    public List<Template> enviroments = new();
}
