/*
 * Builds three particle systems that stay silent until played, since playOnAwake is off for each,
 * and returns them as a tuple. The speed lines hang on the camera and move with it; the two bursts
 * hang on the given parent at a fixed place. Burst holds the settings they share, leaving name,
 * colours and particle count to differ.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The run's particle effects: speed lines during flights, the revive burst and the board's break.</summary>
static class RunEffects
{
    public static (SceneObject speedFly, SceneObject reborn, SceneObject skisBreak) Build(SceneObject camera, SceneObject parent)
    {
        var speedFly = new SceneObject("Speed Lines", camera);
        speedFly.localPosition = new Vector3(0f, 0f, 14f);
        speedFly.localRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f); // streams towards the camera
        speedFly.AddComponent<ParticleSystem>(p =>
        {
            p.playOnAwake = false;
            // At 90 a second and at most 0.4 seconds of life, about 36 particles live at once,
            // well under the limit of 80.
            p.rate = 90f;
            p.shape = ParticleShape.Box;
            p.boxSize = new Vector3(14f, 9f, 2f);
            p.speed = new Vector2(35f, 50f);
            p.lifetime = new Vector2(0.25f, 0.4f);
            p.size = new Vector2(0.05f, 0.1f);
            p.endSize = 1f;
            p.colorA = new Color(1f, 1f, 1f, 0.8f);
            p.colorB = new Color(0.7f, 0.9f, 1f, 0.6f);
            p.maxParticles = 80;
        });

        var reborn = Burst("Reborn Burst", parent, new Color(1f, 0.95f, 0.5f), new Color(0.5f, 0.9f, 1f), 60);
        var skisBreak = Burst("Board Break", parent, new Color(1f, 0.6f, 0.2f), new Color(1f, 1f, 0.6f), 40);
        return (speedFly, reborn, skisBreak);
    }

    /// <summary>A burst round the hero's place (he stays near the origin): a short once system.</summary>
    static SceneObject Burst(string name, SceneObject parent, Color a, Color b, int count)
    {
        var obj = new SceneObject(name, parent);
        obj.localPosition = new Vector3(0f, 1.5f, 0.5f);
        obj.AddComponent<ParticleSystem>(p =>
        {
            p.playOnAwake = false;
            p.loop = false;
            p.duration = 0.12f;
            // Spreads count over the whole duration: 60 / 0.12 is 500 a second for 0.12 seconds.
            // The two 0.12 values have to change together, or the burst no longer emits count
            // particles.
            p.rate = count / 0.12f;
            p.speed = new Vector2(3f, 7f);
            p.lifetime = new Vector2(0.4f, 0.8f);
            p.size = new Vector2(0.12f, 0.25f);
            p.colorA = a;
            p.colorB = b;
            p.acceleration = new Vector3(0f, -6f, 0f);
            // Ten above count, so the limit does not cut the burst short.
            p.maxParticles = count + 10;
        });
        return obj;
    }
}
