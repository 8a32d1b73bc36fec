using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>Turns the speed streaks so they fan out across a wide screen as well as a tall one.</summary>
public sealed class RotateParticleSpeed : Component
{
    public int numChange = 15;

    protected override void Update()
    {
        int height = Device.screenHeight;
        int q = height > 0 ? Device.screenWidth / height : 0;
        float a = (-120f - numChange) + numChange * q * 5f / 3f;
        sceneObject.localEulerAngles = new Vector3(0f, Math.Clamp(a, -135f, -110f), 0f);
    }
}
