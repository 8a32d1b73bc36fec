using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Characters;

namespace Ravondel.Game.Tests.Characters;

/// <summary>The paint mist of the main page's spraying pose, against the hero's own head.</summary>
public class SprayMistTests : CharacterWorld
{
    public static TheoryData<string> HeroCodes()
    {
        var codes = new TheoryData<string>();
        foreach (var hero in Catalog.heroes) codes.Add(hero.idHero);
        return codes;
    }

    [Theory]
    [MemberData(nameof(HeroCodes))]
    public void The_mist_never_drifts_across_the_heros_face_while_he_sprays(string code)
    {
        var model = Hero(code);
        var mist = model.Find(HeroJoints.PathOf(HeroJoints.HandR))!.GetComponentInChildren<ParticleSystem>(true)!;
        // everywhere a mist particle can go: along the nozzle as far as the fastest lives, as big as it grows
        float reach = mist.speed.Y * mist.lifetime.Y;
        float grown = mist.size.Y * mist.endSize;
        var clip = Clips.aniActionMenu;
        for (int i = 0; i < 48; i++)
        {
            PoseAtShare(model, clip, i / 48f);
            var (min, max) = Extremes(Joint(model, HeroJoints.Head));
            var head = Bounds.FromMinMax(min, max).Expanded(grown);
            var nozzle = mist.sceneObject.position;
            bool crosses = head.Contains(nozzle) || (head.RayEntry(nozzle, mist.sceneObject.forward, out float entry) && entry <= reach);
            Assert.False(crosses, $"{i / 48f:0.00} into the clip the mist reaches the face");
        }
    }
}
