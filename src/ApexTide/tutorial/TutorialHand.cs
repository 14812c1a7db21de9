using System.Collections;
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A hand picture that mimes a gesture: a drag from side to side, a swipe up, or a bob next to a button.
/// Its loop starts over each time the picture is shown and stops when it is hidden.
/// </summary>
public sealed class TutorialHand : Component
{
    public const int Drag = 0, SizeUpgrade = 1, Jump = 2, SharknadoPress = 3, LevelUp = 4;

    /// <summary>Which gesture: 0 drag, 1 size upgrade, 2 jump, 3 sharknado press, 4 level-up.</summary>
    public int stage;
    /// <summary>The hand picture: its rectangle moves and resizes, the group on it fades it.</summary>
    public RectTransform? hand;
    /// <summary>The pressing and the released hand, two pictures of which one shows at a time.</summary>
    public GameObject? hold, rel;
    public Vector2 normScale, holdScale;
    /// <summary>Raised after each loop of the drag gesture.</summary>
    public event Action? OnTutorialCompleted;

    /// <summary>A bobbing hand stands by this element (when set) every frame, so it stays by it whatever the window's shape.</summary>
    public RectTransform? pointAt;
    /// <summary>The point of <see cref="pointAt"/> the hand is placed from, as a share of its rectangle (the middle by default).</summary>
    public Vector2 pointAnchor = new(0.5f, 0.5f);
    /// <summary>Where the fingertip stands from that point at the start of each bob, in canvas units as the element is designed (a shrunk element brings the hand closer).</summary>
    public Vector2 pointOffset;
    /// <summary>A pointing hand's bob, along its finger; a hand that points at nothing bobs the way its gesture says.</summary>
    public Vector2 pointWay;

    /// <summary>The position at the beginning of the current loop.</summary>
    public Vector2 start;

    const float Slack = 1e-4f;

    CanvasGroup? group;
    float clock;
    Tween? move, size, fade;

    public override void Awake()
    {
        hand ??= GetComponent<RectTransform>();
        if (hand != null) group = hand.GetComponent<CanvasGroup>() ?? hand.gameObject.AddComponent(new CanvasGroup());
    }

    public override void OnEnable()
    {
        StopAllRoutines();
        KillTweens();
        if (hand == null) return;
        if (pointAt != null)
        {
            // The hand shrinks with what it points at, where a small canvas shrinks that.
            hand.fitRoom = pointAt.fitRoom;
            hand.position = Pointed();
        }
        start = hand.anchoredPosition;
        Sprite(pressed: false);
        hand.sizeDelta = normScale;
        SetAlpha(1f);
        if (stage == Drag) StartRoutine(DragLoop());
        else if (stage == Jump) StartRoutine(JumpLoop());
    }

    public override void OnDisable() => KillTweens();

    public override void Update()
    {
        if (hand == null) return;
        Vector2 way;
        switch (stage)
        {
            case SizeUpgrade: way = new Vector2(0f, -50f); break;
            case SharknadoPress: way = new Vector2(50f, 0f); break;
            case LevelUp: way = new Vector2(0f, 50f); break;
            default: return;
        }
        // Rises from 0 to 1 over half a second and falls back over the next half.
        float p = Mathf.PingPong(2f * Time.time, 1f);
        if (pointAt != null) hand.position = Pointed() + pointWay * (p * pointAt.fit);
        else hand.anchoredPosition = start + way * p;
    }

    /// <summary>Where the fingertip starts its bob: by the pointed element as it is laid out (and shrunk) for this window.</summary>
    Vector2 Pointed()
    {
        var r = pointAt!.rect;
        var at = new Vector2(r.x + r.width * pointAnchor.X, r.y + r.height * pointAnchor.Y);
        return Vector2.Transform(at, pointAt.localToCanvasMatrix) + pointOffset * pointAt.fit;
    }

    IEnumerator DragLoop()
    {
        clock = Time.time;
        Restart();
        yield return Pause(0.3f);
        while (true)
        {
            FadeTo(1f, 0.3f);
            yield return Pause(0.3f);
            Press(true, 0.3f);
            yield return Pause(0.5f);
            MoveTo(start + new Vector2(-150f, 0f), 1f);
            yield return Pause(1f);
            MoveTo(start + new Vector2(150f, 0f), 1f);
            yield return Pause(1f);
            MoveTo(start + new Vector2(-150f, 0f), 1f);
            yield return Pause(1f);
            MoveTo(start, 1f);
            yield return Pause(1f);
            Press(false, 0.5f);
            yield return Pause(0.5f);
            FadeTo(0f, 0.5f);
            yield return Pause(1f);
            OnTutorialCompleted?.Invoke();
            yield return Wait.Frame;
            clock = Time.time;
            Restart();
            yield return Pause(0.3f);
        }
    }

    IEnumerator JumpLoop()
    {
        clock = Time.time;
        Restart();
        yield return Pause(0.3f);
        while (true)
        {
            FadeTo(1f, 0.3f);
            yield return Pause(0.3f);
            Press(true, 0.3f);
            yield return Pause(0.3f);
            MoveTo(start + new Vector2(0f, 150f), 1f);
            yield return Pause(0.5f);
            Press(false, 0.5f);
            yield return Pause(0.5f);
            MoveTo(start, 1f);
            yield return Pause(1f);
            Press(true, 0.5f);
            yield return Pause(0.5f);
            MoveTo(start + new Vector2(0f, 150f), 1f);
            yield return Pause(1f);
            Press(false, 0.5f);
            yield return Pause(0.5f);
            MoveTo(start, 1f);
            yield return Pause(1f);
            FadeTo(0f, 0.5f);
            yield return Pause(0.6f);
            yield return Wait.Frame;
            clock = Time.time;
            Restart();
            yield return Pause(0.3f);
        }
    }

    /// <summary>
    /// A wait measured from the loop's own clock rather than from the frame it began in, so the frames that
    /// each wait rounds up to do not add up: the drag reports after 6.6 s however many waits it has.
    /// </summary>
    IEnumerator Pause(float seconds)
    {
        clock += seconds;
        while (Time.time < clock - Slack) yield return Wait.Frame;
    }

    /// <summary>The beginning of a loop: the start is taken where the picture is, and it turns transparent.</summary>
    void Restart()
    {
        if (hand != null) start = hand.anchoredPosition;
        Kill(ref fade);
        SetAlpha(0f);
    }

    void Press(bool pressed, float seconds)
    {
        Sprite(pressed);
        Kill(ref size);
        if (hand != null) size = hand.DOSize(pressed ? holdScale : normScale, seconds);
    }

    void Sprite(bool pressed)
    {
        hold?.SetActive(pressed);
        rel?.SetActive(!pressed);
    }

    void MoveTo(Vector2 to, float seconds)
    {
        Kill(ref move);
        var h = hand;
        if (h != null) move = Tweens.To(() => h.anchoredPosition, v => h.anchoredPosition = v, to, seconds);
    }

    void FadeTo(float alpha, float seconds)
    {
        Kill(ref fade);
        if (group != null) fade = group.DOFade(alpha, seconds);
    }

    void SetAlpha(float alpha)
    {
        if (group != null) group.alpha = alpha;
    }

    static void Kill(ref Tween? tween)
    {
        tween?.Kill();
        tween = null;
    }

    void KillTweens()
    {
        Kill(ref move);
        Kill(ref size);
        Kill(ref fade);
    }
}
