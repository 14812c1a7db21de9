using ApexTide.Platform;

namespace ApexTide;

/// <summary>The parts of the shark being shown; the roster points it at the chosen model.</summary>
public sealed class SnakeProperties : Component
{
    public SnakeEatEffect? snakeEatEffect;
    public Animator? animator;
    public GameObject? snakeTrail;
    public Transform? laserStartPoint;

    public void SetupProperties(SnakePropertiesLinker linker)
    {
        snakeEatEffect = linker.snakeEatEffect;
        animator = linker.animator;
        snakeTrail = linker.snakeTrail;
        laserStartPoint = linker.laserStartPoint;
    }
}
