/*
 * Plays sentences through a speech bubble and checks its text, visibility and tweens at chosen
 * moments. The constructor builds a fresh bubble that types for 1 s and lingers for 2 s, and the
 * expected times in the tests follow from those two values. ShowBubble handles one sentence,
 * closing by itself or staying open depending on its flag, while DoMonologue chains several and
 * StopMonologue cuts the chain short. Time moves only when a test runs frames, so state checked
 * straight after a call shows what that call did at once.
 */
using BasketDash.Engine.Tweening;
using BasketDash.Game.UI;

namespace BasketDash.Game.Tests.UI;

/// <summary>The speech bubble on the fixed 60 Hz clock, on its own canvas.</summary>
public class TextBubbleTests : GameFixture
{
    private readonly TextBubbleUI _bubble;

    public TextBubbleTests()
    {
        _bubble = SpeechBubbleBuilder.Build("Bubble");
        _bubble.TotalTime = 1f;
        _bubble.LingerTime = 2f;
        RunFrames(1);
    }

    /// <summary>
    /// Turns seconds into whole frames. Rounding keeps a product that lands just under a whole
    /// number from losing a frame.
    /// </summary>
    private void RunSeconds(double seconds) => RunFrames((int)Math.Round(seconds * 60));

    /// <summary>
    /// Two letters over 1 s take 0.5 s each, so "H" is due at 0.5 s, "Hi" at 1 s and the close at 1
    /// + 2 = 3 s. Each sample sits 0.05 s, or three frames, away from one of those moments.
    /// </summary>
    [Theory]
    [InlineData(0.45, "", true)]
    [InlineData(0.55, "H", true)]
    [InlineData(1.05, "Hi", true)]
    [InlineData(2.95, "Hi", true)]
    [InlineData(3.05, "Hi", false)]
    public void A_two_letter_sentence_types_over_the_total_time_and_closes_after_the_linger_time(double seconds, string typed, bool shown)
    {
        _bubble.ShowBubble("Hi", false);
        RunSeconds(seconds);
        Assert.Equal(typed, _bubble.BubbleText!.VisibleText);
        Assert.Equal(shown, _bubble.IsShownOrShowing);
    }

    [Fact]
    public void Typing_a_sentence_out_letter_by_letter_allocates_nothing()
    {
        const string sentence = "Grandmother waits for an apple, an egg and some flour.";
        _bubble.TotalTime = 2f;
        _bubble.ShowBubble(sentence, true);
        // Lets the sentence get under way first, so the cost of starting it is not measured.
        RunFrames(2);

        // This counter covers the current thread only, so tests running on other threads cannot
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that letters really were typed during the measurement: 62 of 120 frames is about
        // half of the 54 characters.
        Assert.InRange(_bubble.BubbleText!.VisibleText.Length, 20, sentence.Length - 10);
        Assert.StartsWith(_bubble.BubbleText.VisibleText, sentence);
    }

    [Fact]
    public void A_second_sentence_restarts_the_typing_and_the_close()
    {
        _bubble.ShowBubble("Hi", false);
        RunSeconds(2);
        _bubble.ShowBubble("Yo", false);
        Assert.Equal("", _bubble.BubbleText!.VisibleText);
        // That makes 4.9 s since the first sentence, which alone would have closed at 3 s. The
        // second one is due to close at 2 + 3 = 5 s.
        RunSeconds(2.9);
        Assert.True(_bubble.IsShownOrShowing);
        Assert.Equal("Yo", _bubble.BubbleText.VisibleText);
        RunSeconds(0.2);
        Assert.False(_bubble.IsShownOrShowing);
    }

    [Fact]
    public void A_monologue_stays_until_it_is_hidden_and_talks_only_while_typing()
    {
        _bubble.ShowBubble("Hello", true);
        Assert.True(_bubble.IsTalking());
        RunSeconds(1.1);
        Assert.False(_bubble.IsTalking());
        // Far beyond the 2 s linger, so only the true flag can be keeping the bubble open.
        RunSeconds(10);
        Assert.True(_bubble.IsPanelActive);
        _bubble.DeactivatePanel();
        RunSeconds(0.3);
        Assert.False(_bubble.IsShownOrShowing);
    }

    [Fact]
    public void Empty_text_changes_nothing()
    {
        _bubble.ShowBubble("Hi", true);
        RunSeconds(1.1);
        _bubble.ShowBubble("", false);
        _bubble.ShowBubble(null, false);
        // Longer than the 3 s after which a sentence shown with false closes, so an ignored call
        // must not have scheduled a close either.
        RunSeconds(4);
        Assert.Equal("Hi", _bubble.BubbleText!.VisibleText);
        Assert.True(_bubble.IsPanelActive);
    }

    [Fact]
    public void The_bubble_unfolds_to_its_show_angle_and_folds_back_once_hidden()
    {
        Assert.Equal(_bubble.FoldAngle, _bubble.Angle);
        _bubble.ShowBubble("Hi", true);
        RunSeconds(0.3);
        Assert.Equal(_bubble.ShowAngle, _bubble.Angle, 2);
        Assert.True(Tween.IsRunning(_bubble.Tween1));
        _bubble.DeactivatePanel();
        // No frame has run since the hide, so the call itself must stop this tween, ahead of the
        // fold.
        Assert.False(Tween.IsRunning(_bubble.Tween1));
        RunSeconds(0.3);
        Assert.Equal(_bubble.FoldAngle, _bubble.Angle);
    }

    [Fact]
    public void A_monologue_says_each_sentence_in_its_slot_then_hides()
    {
        // Slot: typing 1 s + linger 2 s + gap 0.5 s.
        TextBubbleUI.DoMonologue(_bubble, 0.5f, "One", "Two");
        RunFrames(1);
        Assert.Equal("One", _bubble.Sentence);
        RunSeconds(3.4);
        Assert.Equal("One", _bubble.Sentence);
        // Typing ended long ago, yet a monologue counts as talking through its lingers and gaps,
        // unlike a single sentence.
        Assert.True(_bubble.IsTalking());
        RunSeconds(0.2);
        Assert.Equal("Two", _bubble.Sentence);
        RunSeconds(3.3);
        Assert.True(_bubble.IsPanelActive);
        RunSeconds(0.2);
        Assert.False(_bubble.IsShownOrShowing);
        Assert.False(_bubble.IsTalking());
    }

    [Fact]
    public void Stopping_a_monologue_hides_the_bubble_and_says_no_more()
    {
        TextBubbleUI.DoMonologue(_bubble, 0.5f, "One", "Two");
        RunSeconds(1);
        TextBubbleUI.StopMonologue(_bubble);
        Assert.False(_bubble.IsTalking());
        // "Two" would have started at 3.5 s, so this wait shows that the rest of the chain is
        // gone. The last sentence stays readable after the hide.
        RunSeconds(5);
        Assert.Equal("One", _bubble.Sentence);
        Assert.False(_bubble.IsShownOrShowing);
    }

    /// <summary>
    /// Tweens are looked up by these strings, so two bubbles with equal tags could not be told
    /// apart.
    /// </summary>
    [Fact]
    public void Each_bubble_tags_its_tweens_with_its_own_id()
    {
        TextBubbleUI other = SpeechBubbleBuilder.Build("Other");
        Assert.NotEqual(_bubble.TweenId, other.TweenId);
        Assert.Equal("TextBubbleUI" + _bubble.TweenId, _bubble.Tween1);
        Assert.Equal("TextBubbleU2" + _bubble.TweenId, _bubble.Tween2);
        Assert.Equal("TextBubbleU3" + _bubble.TweenId, _bubble.Tween3);
        Assert.Equal("DoMonologue" + _bubble.TweenId, _bubble.Tween4);
    }
}
