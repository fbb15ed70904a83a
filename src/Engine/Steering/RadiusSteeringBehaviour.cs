namespace BasketDash.Engine.Steering;

/// <summary>A behaviour that reacts to things between an inner and an outer radius around the agent.</summary>
public abstract class RadiusSteeringBehaviour : SteeringBehaviour
{
    /// <summary>Within this gap between bodies the reaction is at full strength.</summary>
    public float InnerRadius { get; set; } = 0.25f;

    /// <summary>Beyond this gap between bodies nothing is noticed; also the range a trigger around it may use.</summary>
    public float OuterRadius { get; set; } = 2.5f;

    /// <summary>1 within <see cref="InnerRadius"/>, falling to 0 at <see cref="OuterRadius"/>.</summary>
    protected float Strength(float gap)
    {
        if (gap <= InnerRadius) return 1f;
        if (gap >= OuterRadius || OuterRadius <= InnerRadius) return 0f;
        return 1f - (gap - InnerRadius) / (OuterRadius - InnerRadius);
    }
}
