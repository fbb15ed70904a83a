using System.Numerics;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Rendering;

/// <summary>
/// A model to be drawn once into <see cref="Result"/>, framed to fit, looking along <see cref="ViewDirection"/>, in
/// <see cref="Lighting"/> (the world's ambiance when none).
/// </summary>
public sealed record ThumbnailRequest(SceneObject Model, Texture Result, Vector3 ViewDirection, Ambiance? Lighting = null);
