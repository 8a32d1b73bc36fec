using Ravondel.Engine;
using Ravondel.Game.Sounds;
using static Ravondel.Game.Scenes.ItemPalette;

namespace Ravondel.Game.Scenes;

/// <summary>The sparkles of the coins and items: the shine of a coin coming near and the bursts of a pick-up.</summary>
public static class ItemEffects
{
    /// <summary>A brief twinkle on a coin as it comes into view; it plays once when started.</summary>
    public static SceneObject CoinShine(SceneObject? parent = null)
    {
        var shine = new SceneObject("Coin Shine", parent);
        shine.AddComponent<ParticleSystem>(p =>
        {
            p.playOnAwake = false;
            p.loop = false;
            p.duration = 0.8f;
            p.rate = 14f;
            p.lifetime = new Vector2(0.12f, 0.22f);
            p.speed = new Vector2(0.2f, 0.8f);
            p.size = new Vector2(0.3f, 0.5f);
            p.endSize = 0.1f;
            p.shapeRadius = 0.55f;
            p.colorA = Color.white;
            p.colorB = new Color(1f, 0.95f, 0.6f);
            p.maxParticles = 16;
        });
        return shine;
    }

    /// <summary>The burst of a coin picked up: gold chips and white stars, with the coin sound.</summary>
    public static SceneObject CoinPickUp(SceneObject? parent = null)
    {
        var effect = new SceneObject("Coin Pick Up", parent);
        effect.AddComponent<PlayParticle>(p => p.audioPlay = GameSounds.Get(GameSounds.EatCoinName));
        Burst(effect, "Chips", 18, new Vector2(2.5f, 5f), new Vector2(0.25f, 0.45f), new Vector2(0.12f, 0.22f), gold, goldLight);
        Burst(effect, "Stars", 8, new Vector2(1f, 2.5f), new Vector2(0.2f, 0.35f), new Vector2(0.25f, 0.4f), Color.white, new Color(1f, 1f, 0.7f));
        return effect;
    }

    /// <summary>The bigger, many-coloured burst of an item picked up.</summary>
    public static SceneObject ItemPickUp(SceneObject? parent = null)
    {
        var effect = new SceneObject("Item Pick Up", parent);
        effect.AddComponent<PlayParticle>(p => p.audioPlay = GameSounds.Get(GameSounds.EatItemName));
        Burst(effect, "Confetti", 36, new Vector2(3f, 7f), new Vector2(0.4f, 0.7f), new Vector2(0.15f, 0.3f), cyan, pink);
        Burst(effect, "Sparks", 24, new Vector2(2f, 5f), new Vector2(0.3f, 0.6f), new Vector2(0.12f, 0.25f), yellow, green);
        Burst(effect, "Flash", 6, new Vector2(0.2f, 0.8f), new Vector2(0.18f, 0.28f), new Vector2(0.7f, 1.1f), Color.white, new Color(1f, 1f, 0.8f));
        return effect;
    }

    /// <summary>A child whose particle system throws <paramref name="count"/> particles in one go when played.</summary>
    static void Burst(SceneObject parent, string name, int count, Vector2 speed, Vector2 lifetime, Vector2 size, Color a, Color b)
    {
        // long enough to span a few frames, so a slow frame still throws the whole burst
        const float BurstTime = 0.12f;
        var child = new SceneObject(name, parent);
        child.AddComponent<ParticleSystem>(p =>
        {
            p.playOnAwake = false;
            p.loop = false;
            p.duration = BurstTime;
            p.rate = count / BurstTime;
            p.speed = speed;
            p.lifetime = lifetime;
            p.size = size;
            p.colorA = a;
            p.colorB = b;
            p.shapeRadius = 0.3f;
            p.acceleration = new Vector3(0f, -5f, 0f);
            p.maxParticles = count + 4;
        });
    }
}
