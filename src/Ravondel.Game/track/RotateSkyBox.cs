using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>Turns the sky slowly with game time, unless effects are at their lowest.</summary>
public sealed class RotateSkyBox : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 1f;

    protected override void Update()
    {
        if (Modules.reducedEffect < 2) RenderSettings.skyRotation = Time.time * speed;
    }
}
