using Ravondel.Engine;

namespace Ravondel.Game.Services;

/// <summary>
/// The curved-world look: holds the four bend parameters and hands them to the renderer's
/// bend while it is enabled. Switched off (its object deactivated), the world is drawn flat;
/// switched on again, it bends as it did. Units are the renderer's: an offset of bend ×
/// (distance ahead − bias)² / 1000.
/// </summary>
public sealed class CurvedWorldShader : Component
{
    float xBend_;
    float yBend_ = 1f;
    float xBias_ = 10f;
    float yBias_ = 10f;

    /// <summary>Sideways bend; positive bends the far track to the right.</summary>
    public float xBend { get => xBend_; set { xBend_ = value; Apply(); } }
    /// <summary>Downward bend; positive makes the far track sink below the horizon.</summary>
    public float yBend { get => yBend_; set { yBend_ = value; Apply(); } }
    /// <summary>Distance ahead of the camera where the sideways bend begins.</summary>
    public float xBias { get => xBias_; set { xBias_ = value; Apply(); } }
    /// <summary>Distance ahead of the camera where the downward bend begins.</summary>
    public float yBias { get => yBias_; set { yBias_ = value; Apply(); } }

    protected override void OnEnable() => Apply();

    protected override void OnDisable() => RenderSettings.curve.Reset();

    void Apply()
    {
        if (!isActiveAndEnabled) return;
        var curve = RenderSettings.curve;
        curve.xBend = xBend_;
        curve.yBend = yBend_;
        curve.xBias = xBias_;
        curve.yBias = yBias_;
    }
}
