using System.Collections;
using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Routines;

namespace BasketDash.Game.Characters;

/// <summary>
/// Keeps the navigation surface up to date in a box around a tracked object, one rebuild at a time. The box moves
/// in steps of a tenth of its size, so small movements of the tracked object leave the build area as it was.
/// </summary>
public sealed class CustomLocalNavMeshBuilder : Component
{
    /// <summary>The object the surface is rebuilt around; the builder's own object when not set.</summary>
    public Transform? m_Tracked;

    /// <summary>Size of the box rebuilt.</summary>
    public Vector3 m_Size = new(80f, 20f, 80f);

    /// <summary>The rebuild waiting for its frame, if any.</summary>
    public RoutineHandle? m_Operation;

    /// <summary>The tagged sources of the last rebuild.</summary>
    public readonly List<NavSurfaceSource> m_Sources = new();

    protected override void OnEnabled()
    {
        m_Tracked ??= Transform;
        UpdateNavMesh(false);
    }

    protected override void OnStart() => StartRoutine("RebuildForever", RebuildForever());

    private IEnumerator RebuildForever()
    {
        while (true)
        {
            UpdateNavMesh(true);
            yield return Wait.Until(() => m_Operation is not { IsRunning: true });
        }
    }

    /// <summary>Rebuilds the surface in <see cref="QuantizedBounds"/> from the tagged sources, now or on the next frame.</summary>
    public void UpdateNavMesh(bool asyncUpdate)
    {
        CustomNavMeshSourceTag.Collect(m_Sources);
        Bounds bounds = QuantizedBounds();
        if (asyncUpdate) m_Operation = StartRoutine("UpdateNavMesh", RebuildNextFrame(bounds));
        else Rebuild(bounds);
    }

    private IEnumerator RebuildNextFrame(Bounds bounds)
    {
        yield return null;
        Rebuild(bounds);
    }

    private void Rebuild(Bounds bounds)
    {
        if (m_Sources.Count > 0) NavigationSystem.Current.Rebuild(bounds);
    }

    /// <summary>A box of <see cref="m_Size"/> centred on the tracked position quantized to a tenth of the size.</summary>
    public Bounds QuantizedBounds()
    {
        Vector3 center = (m_Tracked ?? Transform).Position;
        return Bounds.FromCenterSize(Quantize(center, 0.1f * m_Size), m_Size);
    }

    /// <summary>Each component of <paramref name="v"/> snapped down to a whole multiple of that of <paramref name="quant"/>.</summary>
    public static Vector3 Quantize(Vector3 v, Vector3 quant) =>
        new(Snap(v.X, quant.X), Snap(v.Y, quant.Y), Snap(v.Z, quant.Z));

    private static float Snap(float value, float quant) => quant == 0f ? value : quant * MathF.Floor(value / quant);
}
