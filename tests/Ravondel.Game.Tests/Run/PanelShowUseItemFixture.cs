using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Run;

/// <summary>
/// The run's power-up panels and item buttons on a canvas of a fresh world, in play, with the
/// runner's item operations recorded instead of run.
/// </summary>
public abstract class PanelShowUseItemFixture : StoreFixture
{
    protected readonly World world = new();
    protected readonly RunItemsHud hud;
    protected readonly List<string> ended = [];
    protected readonly List<(TypeItems kind, bool bought)> started = [];
    protected static readonly Sprite icon = new(GameIcons.powerUps[2]);

    protected PanelShowUseItemFixture()
    {
        hud = RunItemsLayout.Build(UiKit.Canvas("Hud"));
        Modules.statusGame = StatusGame.play;
        MainWiring.current = new MainWiring
        {
            removePowerItem = () => ended.Add("power"),
            removeMagnetItem = all => ended.Add("magnet " + all),
            removeXPointItem = () => ended.Add("xpoint"),
            removeSkisItem = all => ended.Add("skis " + all),
            runFunctionItem = (kind, _, bought) => started.Add((kind, bought)),
        };
    }

    /// <summary>Frames of exactly one physics step each.</summary>
    protected void Steps(int count)
    {
        for (int i = 0; i < count; i++) world.Step(Time.fixedDeltaTime);
    }

    protected PanelShowUseItem[] Panels() =>
        [.. hud.containMesItems.Children.Where(c => !c.isDestroyed).Select(c => c.GetComponent<PanelShowUseItem>()!)];

    protected PanelShowUseItem Panel(TypeItems kind) => Panels().Single(p => p.codeItemNow == kind);

    protected ButtonItemBuy? Button(string code) =>
        hud.containButtonBuy.Children.Where(c => !c.isDestroyed).Select(c => c.GetComponent<ButtonItemBuy>()).FirstOrDefault(b => b?.codeItem == code);
}
