using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;

namespace BasketDash.Game.Characters;

/// <summary>What building a hood model hands back: its pose animator and the slots that skins dress.</summary>
public sealed record HoodModelParts(HoodModelAnimator Animator, SceneObject HatSlot, SceneObject WaistSlot, MeshRenderer BodyMaterialSlot,
    SceneObject BackSlot);
