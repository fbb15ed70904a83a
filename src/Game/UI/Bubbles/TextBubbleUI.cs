using System.Numerics;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Tweening;
using BasketDash.Engine.UI;
using BasketDash.Game.Data;
using BasketDash.Game.UI.Panels;

namespace BasketDash.Game.UI;

/// <summary>
/// A comic speech bubble over a character: it types its sentence over <see cref="TotalTime"/>, unfolds when shown
/// and folds away when hidden, and closes by itself <see cref="LingerTime"/> after the sentence is complete unless it
/// is a monologue. It points at a world position and stays wholly on screen, and folds away while that position is
/// out of view. Its tweens run on the real clock, so it reads the same in slow motion and while the game is frozen.
/// </summary>
public sealed class TextBubbleUI : UIPanel
{
    /// <summary>The linger time of a bubble as built; the tutorial spaces its lines with it when there is no bubble.</summary>
    public const float DefaultLingerTime = 1.6f;

    /// <summary>Where the sentence is typed.</summary>
    public Text? BubbleText;

    /// <summary>Seconds to type a whole sentence.</summary>
    public float TotalTime = 0.8f;

    /// <summary>Seconds the complete sentence stays before the bubble closes.</summary>
    public float LingerTime = DefaultLingerTime;

    /// <summary>The bubble's tilt when shown, in degrees.</summary>
    public float ShowAngle = 75f;

    /// <summary>Its tilt once hidden: the next show unfolds from there.</summary>
    public float FoldAngle = -23f;

    /// <summary>The drawn bubble, resized to the sentence and squashed by the fold.</summary>
    public BubbleShape? Shape;

    private string? _tweenId;
    private string? _tween1, _tween2, _tween3, _tween4;
    private string _sentence = "";
    private int _typed = -1;
    private Vector3 _worldAnchor;
    private bool _hasAnchor;

    /// <summary>The bubble's own identifier, which its tween ids end with.</summary>
    public string TweenId => _tweenId ??= Utilities.GenerateUniqueId();

    /// <summary>The typing.</summary>
    public string Tween1 => _tween1 ??= "TextBubbleUI" + TweenId;

    /// <summary>The automatic close.</summary>
    public string Tween2 => _tween2 ??= "TextBubbleU2" + TweenId;

    /// <summary>The unfolding.</summary>
    public string Tween3 => _tween3 ??= "TextBubbleU3" + TweenId;

    /// <summary>A running monologue.</summary>
    public string Tween4 => _tween4 ??= "DoMonologue" + TweenId;

    /// <summary>The tilt now, between <see cref="FoldAngle"/> and a little past <see cref="ShowAngle"/> while it springs open.</summary>
    public float Angle { get; private set; }

    /// <summary>The sentence being said, whole.</summary>
    public string Sentence => _sentence;

    /// <summary>A bubble starts hidden and never takes the keyboard's focus.</summary>
    public TextBubbleUI()
    {
        isActiveOnStart = false;
        TakesFocus = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Angle = FoldAngle;
        GetCanvasGroup.Alpha = 0f;
    }

    /// <summary>Types <paramref name="text"/> into the bubble; a bubble that is not a monologue closes by itself.</summary>
    public void ShowBubble(string? text, bool isMonologue)
    {
        if (string.IsNullOrEmpty(text)) return;
        Tween.KillById(Tween1);
        Tween.KillById(Tween2);
        Tween.KillById(Tween3);
        _sentence = text;
        Shape?.FitTo(text);
        if (BubbleText is not null) BubbleText.Value = text;
        _typed = -1;
        SetTyped(0);
        Tween.Value(0f, text.Length, TotalTime, value => SetTyped((int)value))
            .SetEase(Ease.Linear).SetId(Tween1).SetRealClock();
        if (!isMonologue)
        {
            Tween.NewSequence().AppendInterval(TotalTime + LingerTime).AppendCallback(DeactivatePanel)
                .SetId(Tween2).SetRealClock();
        }
        ActivatePanel();
    }

    /// <summary>
    /// Says <paramref name="text"/> one sentence after another, each as a monologue in a slot of its typing, its
    /// linger time and <paramref name="monoLogueGap"/>, then hides the bubble.
    /// </summary>
    public static void DoMonologue(TextBubbleUI bubble, float monoLogueGap, params string[] text)
    {
        Tween.KillById(bubble.Tween4);
        float slot = bubble.TotalTime + bubble.LingerTime + monoLogueGap;
        Sequence monologue = Tween.NewSequence();
        for (int k = 0; k < text.Length; k++)
        {
            string sentence = text[k];
            monologue.InsertCallback(k * slot, () => bubble.ShowBubble(sentence, true));
        }
        monologue.InsertCallback(text.Length * slot, bubble.DeactivatePanel);
        monologue.SetId(bubble.Tween4).SetRealClock();
    }

    /// <summary>Ends a monologue and hides the bubble.</summary>
    public static void StopMonologue(TextBubbleUI bubble)
    {
        Tween.KillById(bubble.Tween4);
        bubble.DeactivatePanel();
    }

    /// <summary>True while a sentence is being typed or a monologue runs.</summary>
    public bool IsTalking() => Tween.IsRunning(Tween1) || Tween.IsRunning(Tween4);

    /// <summary>Hides the bubble: it fades out and folds away, and every tween it runs stops.</summary>
    public override void DeactivatePanel()
    {
        base.DeactivatePanel();
        Tween.KillById(Tween1);
        Tween.KillById(Tween2);
        Tween.KillById(Tween3);
        Tween.KillById(Tween4);
    }

    /// <summary>The fade in, while the bubble springs open to <see cref="ShowAngle"/>.</summary>
    public override Tween ShowAnimation()
    {
        Tween.To(() => Angle, a => Angle = a, ShowAngle, FadeInTime).SetEase(Ease.OutBack).SetId(Tween3).SetRealClock();
        return base.ShowAnimation();
    }

    /// <summary>The fade out; once hidden the bubble lies folded, ready to unfold again.</summary>
    public override Tween HideAnimation()
    {
        Tween.KillById(Tween1);
        Tween.KillById(Tween2);
        Tween.KillById(Tween3);
        return Tween.NewSequence().Append(base.HideAnimation()).AppendCallback(() => Angle = FoldAngle);
    }

    /// <summary>The bubble points at <paramref name="world"/> from now on.</summary>
    public void Follow(Vector3 world)
    {
        _worldAnchor = world;
        _hasAnchor = true;
    }

    protected override void OnLateUpdate()
    {
        if (Shape is null) return;
        float unfolded = Math.Max(0f, (Angle - FoldAngle) / (ShowAngle - FoldAngle));
        if (_hasAnchor && Camera.Main is { } camera)
        {
            ScreenInfo screen = PlatformServices.Screen;
            Vector3 point = camera.WorldToScreenPoint(_worldAnchor, new Vector2(screen.Width, screen.Height));
            // A speaker out of view (while the camera swoops in from the intro) has nothing on screen to point at.
            var speaker = new Vector2(point.X, point.Y);
            if (point.Z <= 0f || !Shape.CanPointAt(speaker)) unfolded = 0f;
            else Shape.PointAt(speaker);
        }
        Shape.Unfold(unfolded);
    }

    private void SetTyped(int count)
    {
        count = Math.Clamp(count, 0, _sentence.Length);
        if (count == _typed) return;
        _typed = count;
        if (BubbleText is not null) BubbleText.VisibleCharacters = count;
    }
}
