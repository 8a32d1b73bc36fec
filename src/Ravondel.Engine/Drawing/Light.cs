namespace Ravondel.Engine;

/// <summary>The directional sun: while enabled, its object's forward is the sunlight's direction.</summary>
public sealed class Light : Component
{
    public Color color = new(1f, 0.97f, 0.9f);
    public float intensity = 1f;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    void Apply()
    {
        RenderSettings.sunDirection = sceneObject.forward;
        RenderSettings.sunColor = new Color(color.r * intensity, color.g * intensity, color.b * intensity);
    }
}
