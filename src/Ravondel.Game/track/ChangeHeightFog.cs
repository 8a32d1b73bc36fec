using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>
/// During the balloon flight the fog thins and the city backdrop fades as the hero climbs.
/// The hero switches it on for the flight; the landing and the main page switch it off.
/// </summary>
public sealed class ChangeHeightFog : Component
{
    /// <summary>Height at which the fog and the backdrop are gone.</summary>
    public float maxHeight = 50f;
    /// <summary>Fog start and end on the ground.</summary>
    public Vector2 fogOrigin = new(70f, 130f);
    /// <summary>Least fog start and end.</summary>
    public Vector2 fogMinValue = new(0f, 30f);
    /// <summary>The backdrop of the city, faded out high up.</summary>
    public Material? matBGFakeCity;
    public Color colorOrigin = Color.white;

    protected override void FixedUpdate()
    {
        var hero = Modules.mainCharacter;
        if (!SceneObject.Alive(hero) || Modules.statusGame != StatusGame.flyScene) return;
        float h = hero!.position.Y / maxHeight;
        RenderSettings.fogStart = MathF.Max(fogOrigin.X * (1f - h), fogMinValue.X);
        RenderSettings.fogEnd = MathF.Max(fogOrigin.Y * (1f - h), fogMinValue.Y);
        if (matBGFakeCity != null) matBGFakeCity.color = colorOrigin.WithAlpha(MathF.Max(1f - h, 0f));
    }

    public void ResetValue()
    {
        RenderSettings.fogStart = fogOrigin.X;
        RenderSettings.fogEnd = fogOrigin.Y;
        if (matBGFakeCity != null) matBGFakeCity.color = colorOrigin;
    }
}
