using System.Numerics;

namespace BasketDash.Engine.Steering;

/// <summary>
/// The interest and danger an agent's behaviours see in each of a fixed ring of ground-plane directions. Each
/// behaviour raises values (the strongest wins); the context then picks the most interesting safe direction.
/// </summary>
public sealed class SteeringMaps
{
    private readonly Vector3[] _directions;
    private readonly float[] _interest;
    private readonly float[] _danger;

    public SteeringMaps(int resolution)
    {
        if (resolution < 4) throw new ArgumentOutOfRangeException(nameof(resolution), resolution, "At least 4 directions are needed.");
        _directions = new Vector3[resolution];
        _interest = new float[resolution];
        _danger = new float[resolution];
        for (int i = 0; i < resolution; i++)
        {
            float angle = i * MathF.Tau / resolution;
            _directions[i] = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
        }
    }

    public int Resolution => _directions.Length;

    /// <summary>Unit direction of slot <paramref name="index"/>; slot 0 is +Z and the slots turn towards +X.</summary>
    public Vector3 Direction(int index) => _directions[index];

    public float Interest(int index) => _interest[index];

    public float Danger(int index) => _danger[index];

    public void RaiseInterest(int index, float value) => _interest[index] = MathF.Max(_interest[index], value);

    public void RaiseDanger(int index, float value) => _danger[index] = MathF.Max(_danger[index], value);

    /// <summary>Interest in every slot by how well it points along <paramref name="direction"/>: full ahead, none straight back.</summary>
    public void RaiseInterestToward(Vector3 direction, float weight)
    {
        for (int i = 0; i < _directions.Length; i++) RaiseInterest(i, weight * (Vector3.Dot(_directions[i], direction) + 1f) * 0.5f);
    }

    /// <summary>Danger in the slots pointing within 90 degrees of <paramref name="direction"/>, strongest straight at it.</summary>
    public void RaiseDangerToward(Vector3 direction, float strength)
    {
        for (int i = 0; i < _directions.Length; i++)
        {
            float alignment = Vector3.Dot(_directions[i], direction);
            if (alignment > 0f) RaiseDanger(i, strength * alignment * alignment);
        }
    }

    internal void Clear()
    {
        Array.Clear(_interest);
        Array.Clear(_danger);
    }
}
