using BasketDash.Game.Core;

namespace BasketDash.Game.Services;

/// <summary>A game moment felt and heard at once: its audio tag and its haptic.</summary>
public static class GameFeedback
{
    public static void Give(string audioTag, HapticKind haptic)
    {
        GameManager.PlayAudio(audioTag);
        VibrationManager.Request(haptic);
    }
}
