namespace BasketDash.Engine.Rendering;

/// <summary>
/// The built-in shapes. All fit a unit cube centred on the origin (a box of side 1, a sphere of diameter 1, a
/// cylinder and a cone of diameter 1 and height 1, a plane of 1 × 1 facing up, a torus of outer diameter 1), except
/// the capsule: diameter 1 and height 2 like a standing character.
/// </summary>
public enum MeshShape
{
    Custom,
    Box,
    Sphere,
    Cylinder,
    Cone,
    Capsule,
    Plane,
    Torus,
}
