using ApexTide.Platform;

namespace ApexTide;

/// <summary>The parts of one shark model that the mouth, the controller and the abilities work with.</summary>
public sealed class SnakePropertiesLinker : Component
{
    public SnakeEatEffect? snakeEatEffect;
    public Animator? animator;
    public GameObject? snakeTrail;
    public Transform? laserStartPoint;
}
