namespace BasketDash.Engine.Cameras;

/// <summary>What a camera draws behind the scene.</summary>
public enum CameraClearMode
{
    /// <summary>A vertical gradient from <see cref="Camera.SkyHorizon"/> to <see cref="Camera.SkyTop"/>.</summary>
    Sky,

    /// <summary>Plain <see cref="Camera.ClearColor"/>.</summary>
    SolidColor,

    /// <summary>Nothing: the camera draws over what earlier cameras drew.</summary>
    DepthOnly,
}
