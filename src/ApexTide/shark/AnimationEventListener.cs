using ApexTide.Platform;

namespace ApexTide;

/// <summary>Hears the shark model's animation events and hands the landing of an attack bite to the controller.</summary>
public sealed class AnimationEventListener : Component
{
    public const string AttackEvent = "OnSnakeAttack";

    public PlayerController? controller;
    Animator? animator;

    public event Action? OnSnakeAttacks;

    public override void Awake()
    {
        animator = GetComponent<Animator>();
        if (animator != null) animator.AnimationEvent += OnAnimationEvent;
    }

    public override void OnDestroy()
    {
        if (animator != null) animator.AnimationEvent -= OnAnimationEvent;
    }

    void OnAnimationEvent(string name)
    {
        if (name == AttackEvent) OnSnakeAttack();
    }

    public void OnSnakeAttack()
    {
        OnSnakeAttacks?.Invoke();
        (controller ?? PlayerController.instance)?.OnAttack();
    }
}
