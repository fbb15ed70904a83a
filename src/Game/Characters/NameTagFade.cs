using System.Numerics;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;

namespace BasketDash.Game.Characters;

/// <summary>
/// Fades a name tag out as it nears the camera and down to a faint trace beside the player, so tags never cover
/// the girl or fill the view.
/// </summary>
public sealed class NameTagFade : Component
{
    /// <summary>Depths in front of the camera between which the tag fades out completely.</summary>
    public float CameraFadeFrom = 7f, CameraFadeTo = 4f;

    /// <summary>Distances from the player between which the tag fades down to <see cref="NearPlayerAlpha"/>.</summary>
    public float PlayerFadeFrom = 3.2f, PlayerFadeTo = 1.6f;

    public float NearPlayerAlpha = 0.2f;

    private CanvasGroup? _group;

    public float Alpha => _group?.Alpha ?? 1f;

    protected override void OnCreate() => _group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    protected override void OnLateUpdate()
    {
        if (_group is null || Camera.Main is not { } camera) return;
        Vector3 at = Transform.Position;
        float depth = Vector3.Dot(at - camera.Position, camera.Transform.Forward);
        float alpha = Maths.InverseLerp(CameraFadeTo, CameraFadeFrom, depth);
        if (Player.HasInstance && Transform.Parent != Player.Instance.Transform)
        {
            float near = Maths.InverseLerp(PlayerFadeFrom, PlayerFadeTo, Vector3.Distance(at.Flat(), Player.Instance.Transform.Position.Flat()));
            alpha *= float.Lerp(1f, NearPlayerAlpha, near);
        }
        // The shop's own view covers the level, and the tags of the hoods standing in it with it.
        if (GameManager.HasInstance && GameManager.Instance.ActualGameState == GameState.Shop) alpha = 0f;
        _group.Alpha = alpha;
    }
}
