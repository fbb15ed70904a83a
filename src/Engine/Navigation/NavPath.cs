using System.Numerics;

namespace BasketDash.Engine.Navigation;

/// <summary>A planned route: its corners from the start to the end, straight lines between them. Reused between plans.</summary>
public sealed class NavPath
{
    private readonly List<Vector3> _corners = new();

    public IReadOnlyList<Vector3> Corners => _corners;

    public NavPathStatus Status { get; internal set; }

    /// <summary>Length along the corners.</summary>
    public float Length
    {
        get
        {
            float total = 0f;
            for (int i = 1; i < _corners.Count; i++) total += Vector3.Distance(_corners[i - 1], _corners[i]);
            return total;
        }
    }

    internal void Clear()
    {
        _corners.Clear();
        Status = NavPathStatus.Invalid;
    }

    internal void Add(Vector3 corner) => _corners.Add(corner);
}
