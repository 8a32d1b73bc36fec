using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Characters;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Runner;

/// <summary>
/// A run in a fresh world: the first hero, made runnable, standing on a long floor in the
/// middle lane, past the tutorial, with the power-up panels on a HUD, the worn models and the
/// icons in the store and the panels and buttons pointed at him.
/// </summary>
public abstract class PowerUpFixture : StoreFixture
{
    protected readonly World world = new();
    protected readonly RunItemsHud hud;
    protected readonly SceneObject heroObject;
    protected readonly HeroController hero;

    /// <summary>Physics steps in a second.</summary>
    protected static readonly int StepsPerSecond = Modules.SecondsToTimePerFrame(1);

    protected PowerUpFixture()
    {
        Modules.gameGuide = "NO";
        hud = RunItemsLayout.Build(UiKit.Canvas("Hud"));
        Modules.itemShoeLeft = AttachmentModels.itemShoeLeft;
        Modules.itemShoeRight = AttachmentModels.itemShoeRight;
        Modules.itemMagnet = AttachmentModels.itemMagnet;
        Modules.itemRocket = AttachmentModels.itemRocket;
        Modules.itemCable = AttachmentModels.itemCable;
        for (int i = 0; i < 6; i++) Modules.listIconItem.Add(new Sprite(GameIcons.powerUps[i]));
        Modules.textXPointPlay = new SceneObject("TextXPoint").AddComponent<Label>();
        Modules.containEffectAddPoint = new SceneObject("Effects");

        var floor = new SceneObject("Floor") { tag = "MCG-Terrain", layer = GameLayers.ground };
        floor.localScale = new Vector3(30f, 1f, 400f);
        floor.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>();

        heroObject = HeroSetup.Build("001")!;
        heroObject.position = Vector3.Zero;
        hero = heroObject.GetComponent<HeroController>()!;
        Modules.mainCharacter = heroObject;
        PointHooksAtHero();
        Modules.statusGame = StatusGame.play;
        Step();
        hero.ReStart();
        Steps(StepsPerSecond / 2);
    }

    /// <summary>The panels' and buttons' hooks reach this hero.</summary>
    void PointHooksAtHero()
    {
        MainWiring.current = new MainWiring
        {
            removePowerItem = () => hero.RemovePowerItem(),
            removeMagnetItem = setAni => hero.RemoveMagnetItem(setAni),
            removeXPointItem = () => hero.RemoveXPointItem(),
            removeSkisItem = setAni => hero.RemoveSkisItem(setAni),
            runFunctionItem = (kind, x, bought) => hero.RunFunctionItem(kind, x, bought),
        };
    }

    /// <summary>Frames of exactly one physics step each.</summary>
    protected void Steps(int count)
    {
        for (int i = 0; i < count; i++) world.Step(Time.fixedDeltaTime);
    }

    protected void Step() => Steps(1);

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="seconds"/>; the seconds taken.</summary>
    protected float StepUntil(Func<bool> done, float seconds)
    {
        int max = (int)(seconds * StepsPerSecond);
        for (int i = 0; i < max; i++)
        {
            if (done()) return i / (float)StepsPerSecond;
            Step();
        }
        return done() ? seconds : float.PositiveInfinity;
    }

    protected bool Wears(string model) => heroObject.FindDeep(model) is { isDestroyed: false };

    protected PanelShowUseItem[] Panels() =>
        [.. hud.containMesItems.Children.Where(c => !c.isDestroyed).Select(c => c.GetComponent<PanelShowUseItem>()!)];

    protected float Y => heroObject.position.Y;
}
