using ApexTide.Platform;

namespace ApexTide;

/// <summary>The developer's camera switch: the fixed camera first, and key C swaps it for the free one and back.</summary>
public sealed class SimpleCamera : Component
{
    public SimpleFixedCamera? simpleFixCamera;
    public SimpleFreeCamera? simpleFreeCamera;

    public override void Start()
    {
        if (simpleFixCamera != null) simpleFixCamera.enabled = true;
        if (simpleFreeCamera != null) simpleFreeCamera.enabled = false;
    }

    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.C)) return;
        if (simpleFixCamera != null) simpleFixCamera.enabled = !simpleFixCamera.enabled;
        if (simpleFreeCamera != null) simpleFreeCamera.enabled = !simpleFreeCamera.enabled;
    }
}
