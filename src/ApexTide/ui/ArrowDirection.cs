using ApexTide.Platform;

namespace ApexTide;

/// <summary>Keeps an arrow turned toward its target.</summary>
public sealed class ArrowDirection : Component
{
    public Transform? target;

    public override void Update() { if (target != null) transform.LookAt(target); }
}
