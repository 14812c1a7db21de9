using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// A control the pointer can use (button, slider, toggle). Its look is a tint on its target graphic for
/// each state; when it cannot be used the target is tinted and greyed.
/// </summary>
public abstract class Selectable : Component
{
    public bool interactable = true;

    /// <summary>The graphic that shows the state; the control's own graphic when left empty.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.92f, 0.92f, 0.92f);
    public Color pressedColor = new(0.74f, 0.74f, 0.74f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.7f);

    /// <summary>How far the disabled look drains the colour toward grey (0 keeps it, 1 is fully grey).</summary>
    public float disabledGreyAmount = 0.85f;

    public override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    /// <summary>Its own flag, and no group above it forbids interaction.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(gameObject);

    public SelectionState currentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            bool hovered = ReferenceEquals(EventSystem.hovered, this);
            if (ReferenceEquals(EventSystem.pressed, this) && hovered) return SelectionState.Pressed;
            return hovered ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    internal void ApplyTint()
    {
        // The graphic may have been added after the control.
        targetGraphic ??= GetComponent<Graphic>();
        if (targetGraphic == null) return;
        var state = currentState;
        targetGraphic.tint = state switch
        {
            SelectionState.Highlighted => highlightedColor,
            SelectionState.Pressed => pressedColor,
            SelectionState.Disabled => disabledColor,
            _ => normalColor,
        };
        targetGraphic.greyAmount = state == SelectionState.Disabled ? disabledGreyAmount : 0f;
    }

    /// <summary>The pointer went down on the control (canvas point).</summary>
    internal virtual void PointerDown(Vector2 canvasPoint) { }

    /// <summary>The pointer moved while held after going down on the control.</summary>
    internal virtual void PointerDrag(Vector2 canvasPoint) { }

    /// <summary>The pointer went down and came up on the control.</summary>
    internal virtual void PointerClick() { }
}
